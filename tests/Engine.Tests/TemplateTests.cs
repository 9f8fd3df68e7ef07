/*
 * Checks that a template's factory yields separate copies placed where the caller asks, that a
 * copy can be made switched off, and that an unknown name does no harm beyond a logged error. The
 * constructor registers a coin with a sprite; the inactive test registers a fuller object whose
 * hooks and collider show when it enters the world.
 */
namespace Wavebound.Engine.Tests;

public sealed class TemplateTests : EngineTest
{
    public TemplateTests() => Templates.Register("coin", () =>
    {
        var coin = new GameObject("Coin");
        coin.AddComponent<SpriteRenderer>().Sprite = Sprite.FromShape(SpriteShape.Circle, 8, 8);
        return coin;
    });

    [Fact]
    public void Instantiating_makes_a_fresh_copy_each_time_at_the_asked_place()
    {
        var parent = new GameObject("Loot");
        parent.Transform.Position = new Vector3(100, 0, 0);
        var template = Templates.Get("coin");

        var a = template.Instantiate(new Vector3(1, 2, 0), 30f, parent.Transform)!;
        var b = template.Instantiate(parent.Transform)!;

        Assert.NotSame(a, b);
        Assert.Same(parent.Transform, a.Transform.Parent);
        // The position is meant in world space: under a parent at x = 100 the copy still stands at
        // (1, 2), not (101, 2). Given only a parent, the other copy lands on it, at (100, 0).
        Assert.Equal(new Vector2(1, 2), a.Transform.Position2D);
        Assert.Equal(30f, a.Transform.Rotation, 3);
        Assert.Equal(new Vector2(100, 0), b.Transform.Position2D);
        // One sprite per copy; the template itself puts none in the world.
        Assert.Equal(2, RenderWorld.Current.Sprites.Count);
    }

    /// <summary>
    /// Keeps its own list per instance, so the order of hooks can be read without entries from
    /// other objects.
    /// </summary>
    sealed class Hooks : Behaviour
    {
        public readonly List<string> Seen = [];
        public override void OnCreate() { base.OnCreate(); Seen.Add("create"); }
        public override void OnActivate() { base.OnActivate(); Seen.Add("activate"); }
        public override void OnStart() { base.OnStart(); Seen.Add("start"); }
        protected override void Update() => Seen.Add("update");
    }

    [Fact]
    public void An_inactive_copy_runs_its_creation_hooks_only_and_joins_the_world_when_first_switched_on()
    {
        Templates.Register("shot", () =>
        {
            var shot = new GameObject("Shot");
            shot.AddComponent<Hooks>();
            shot.AddComponent<CircleCollider2D>().Radius = 4f;
            shot.AddComponent<SpriteRenderer>().Sprite = Sprite.FromShape(SpriteShape.Circle, 8, 8);
            return shot;
        });

        var made = Templates.InstantiateInactive(Templates.Get("shot"))!;
        Host.Step();

        var hooks = made.GetComponent<Hooks>()!;
        Assert.False(made.ActiveSelf);
        // A whole frame has passed, yet only the creation hook has run: activation, start, update,
        // collider and sprite all wait for the switch.
        Assert.Equal(["create"], hooks.Seen);
        Assert.False(made.GetComponent<CircleCollider2D>()!.IsActiveAndEnabled);
        Assert.Empty(RenderWorld.Current.Sprites);

        made.SetActive(true);
        Host.Step();

        // Activation, start and the first update all come within the one step after switching on,
        // and creation is not repeated.
        Assert.Equal(["create", "activate", "start", "update"], hooks.Seen);
        Assert.True(made.GetComponent<CircleCollider2D>()!.IsActiveAndEnabled);
        Assert.Single(RenderWorld.Current.Sprites);
    }

    [Fact]
    public void An_unknown_template_is_logged_and_makes_nothing()
    {
        using var log = Log.Capture();
        // Get returns a template object even for a name nobody registered. The caller learns of it
        // from the null copy, the log or IsRegistered.
        Assert.Null(Templates.Get("nothing").Instantiate(Vector3.Zero));
        Assert.Contains(log.Errors, e => e.Contains("nothing", StringComparison.Ordinal));
        Assert.False(Templates.Get("nothing").IsRegistered);
    }
}
