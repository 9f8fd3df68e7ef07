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
        Assert.Equal(new Vector2(1, 2), a.Transform.Position2D);
        Assert.Equal(30f, a.Transform.Rotation, 3);
        Assert.Equal(new Vector2(100, 0), b.Transform.Position2D);
        Assert.Equal(2, RenderWorld.Current.Sprites.Count);
    }

    [Fact]
    public void An_unknown_template_is_logged_and_makes_nothing()
    {
        using var log = Log.Capture();
        Assert.Null(Templates.Get("nothing").Instantiate(Vector3.Zero));
        Assert.Contains(log.Errors, e => e.Contains("nothing", StringComparison.Ordinal));
        Assert.False(Templates.Get("nothing").IsRegistered);
    }
}
