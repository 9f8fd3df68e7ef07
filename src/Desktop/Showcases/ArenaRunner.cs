/*
 * Moves a decoy hero along a fixed curve and fights from it without any input. Build puts the
 * whole thing together and returns the root object: the path's start, the drawn hero, the fireball
 * and a pool of bolts. OnUpdate then advances one clock, _time, which sets both the place on the
 * curve and the hero's hop, and afterwards handles the orbit, the shots and the bolts in flight.
 * The hero's parts hang under their own child, so they can be mirrored and bobbed without
 * disturbing the fireball, which hangs on the root. Bolts have no parent and fly on their own once
 * launched.
 */
using Wavebound.Game.Data.Weapons;
using Wavebound.Game.Flow;
using Wavebound.Game.Units;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The arena test's runner: the target every monster aims at. It runs a long loop across the arena with
/// a fireball circling it that sets what it touches burning, and sprays piercing bolts that knock monsters
/// back. It is not the player; it only carries the player's root so the monsters have something to chase.
/// </summary>
public sealed class ArenaRunner : UpdatableBase
{
    const int BoltCount = 18;
    /// <summary>
    /// With BoltLife this sets the reach: 760 x 0.85 is about 646 units.
    /// </summary>
    const float BoltSpeed = 760f;
    const float BoltLife = 0.85f;
    /// <summary>
    /// The pool would run dry only if bolts lived longer than 18 x 0.11, about 2 s.
    /// </summary>
    const float FireInterval = 0.11f;
    const float OrbitRadius = 105f;

    public Vector2 ArenaHalf;
    Transform? _body;
    Transform? _fireball;
    HitBox? _fireHit;
    readonly List<Bolt> _bolts = [];
    /// <summary>
    /// Seconds along the path. Starting at 7 puts the runner at about 0.72 of the half width to the
    /// right and 0.18 of the half height below the centre, half a second before it turns back left.
    /// </summary>
    float _time = 7f;
    float _fireTimer;
    float _sprayAngle;
    float _orbit;
    /// <summary>
    /// Position at the previous update; the difference from the present one tells which way the
    /// hero faces.
    /// </summary>
    Vector2 _last;

    public static GameObject Build(Vector2 arenaHalf)
    {
        var root = new GameObject("Runner");
        root.AddComponent<PlayerReferences>();
        var runner = root.AddComponent<ArenaRunner>();
        // Needed before PathAt is called, since a zero ArenaHalf would put every point of the path
        // at the origin.
        runner.ArenaHalf = arenaHalf;
        runner.Transform.Position = new Vector3(runner.PathAt(runner._time), 0f);
        // Without this the first update would measure its step from the origin and could turn the
        // hero the wrong way.
        runner._last = runner.Transform.Position2D;
        runner.BuildLooks();
        runner.BuildFireball();
        for (int i = 0; i < BoltCount; i++)
            runner._bolts.Add(Bolt.Make(i));
        return root;
    }

    /// <summary>
    /// Two sines of different pace, so x stays within 72% of the half width and y within 68% of the
    /// half height. A sweep across takes about 30 s there and back, one up and down about 19 s, and
    /// the whole figure repeats after about 209 s.
    /// </summary>
    Vector2 PathAt(float t) => new(MathF.Sin(t * 0.21f) * ArenaHalf.X * 0.72f, MathF.Sin(t * 0.33f + 1.1f) * ArenaHalf.Y * 0.68f);

    /// <summary>
    /// Makes one shape as a child of the parent, with position and rotation local to it, so it
    /// follows the parent's bobbing and mirroring.
    /// </summary>
    static SpriteRenderer Part(Transform parent, string name, SpriteShape shape, float w, float h, Engine.Color color, float x, float y, int order, float rotation = 0f)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        obj.Transform.LocalRotation = rotation;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromShape(shape, w, h, name);
        renderer.Color = color;
        renderer.SortingLayer = "Units";
        renderer.SortingOrder = order;
        return renderer;
    }

    void BuildLooks()
    {
        var ring = Part(Transform, "Aura", SpriteShape.Ring, 90f, 34f, new Engine.Color(0.5f, 0.9f, 1f, 0.55f), 0f, 0f, 30000);
        // Part puts everything on "Units"; the ring is moved so that it sorts with the shadows.
        ring.SortingLayer = "Shadows";
        var body = new GameObject("Hero");
        body.Transform.SetParent(Transform, worldPositionStays: false);
        _body = body.Transform;
        var ink = MonsterBody.Ink;
        // Each ink shape is 8 units larger than the one it backs, which leaves a rim around it.
        // The ink orders, 30001 to 30003, all lie below the coloured ones from 30010 up, so no rim
        // cuts across a neighbouring part.
        Part(_body, "Cape ink", SpriteShape.Triangle, 46f, 40f, ink, -10f, 26f, 30001, 250f);
        Part(_body, "Cape", SpriteShape.Triangle, 38f, 32f, new Engine.Color(0.85f, 0.2f, 0.25f), -10f, 26f, 30010, 250f);
        Part(_body, "Body ink", SpriteShape.Circle, 36f, 42f, ink, 0f, 24f, 30002);
        Part(_body, "Body", SpriteShape.Circle, 28f, 34f, new Engine.Color(0.25f, 0.45f, 0.85f), 0f, 24f, 30011);
        Part(_body, "Belt", SpriteShape.Rectangle, 26f, 5f, new Engine.Color(0.95f, 0.78f, 0.3f), 0f, 18f, 30012);
        Part(_body, "Head ink", SpriteShape.Circle, 32f, 32f, ink, 2f, 50f, 30003);
        Part(_body, "Head", SpriteShape.Circle, 24f, 24f, new Engine.Color(0.98f, 0.82f, 0.66f), 2f, 50f, 30013);
        Part(_body, "Hair", SpriteShape.Circle, 24f, 12f, new Engine.Color(0.35f, 0.22f, 0.12f), 0f, 59f, 30014);
        // Set right of the head's centre, so the unmirrored hero faces right; OnUpdate relies on
        // this when it picks the scale.
        Part(_body, "Eye", SpriteShape.Circle, 4f, 5f, new Engine.Color(0.1f, 0.1f, 0.15f), 8f, 50f, 30015);
        Part(_body, "Staff", SpriteShape.Rectangle, 5f, 54f, new Engine.Color(0.55f, 0.38f, 0.2f), 16f, 30f, 30016, -12f);
        Part(_body, "Gem", SpriteShape.Diamond, 14f, 16f, new Engine.Color(0.55f, 1f, 0.95f), 22f, 58f, 30017);
    }

    void BuildFireball()
    {
        var ball = new GameObject("Fireball") { Layer = GameLayers.Get(GameLayers.PlayerHitBox) };
        // A child of the root, so its local position is an offset from the runner and the orbit
        // travels along.
        ball.Transform.SetParent(Transform, worldPositionStays: false);
        _fireball = ball.Transform;
        ball.AddComponent<CircleCollider2D>().Radius = 30f;
        _fireHit = ball.AddComponent<HitBox>();
        _fireHit.SetDamage(1, 1f, 0f, 0f, new BurningData(1f, 1f, 10, 1, BurningKind.ELEMENTAL), false);
        var glow = ball.AddComponent<SpriteRenderer>();
        glow.Sprite = Sprite.FromShape(SpriteShape.Circle, 34f, 34f, "Fireball");
        glow.Color = new Engine.Color(1f, 0.8f, 0.35f);
        glow.SortingLayer = "Effects";
        var trail = ball.AddComponent<ParticleSystem>();
        trail.SortingLayer = "Effects";
        trail.Loop = true;
        // With lifetimes of 0.25 to 0.5 s, about 26 particles are alive at a time.
        trail.EmissionRate = 70f;
        trail.Radius = 10f;
        trail.MinSpeed = 5f;
        trail.MaxSpeed = 25f;
        trail.MinLifetime = 0.25f;
        trail.MaxLifetime = 0.5f;
        trail.MinSize = 10f;
        trail.MaxSize = 20f;
        trail.EndSizeFactor = 0.1f;
        trail.ColorOverLifetime = new Gradient(
            new GradientKey(0f, new Engine.Color(1f, 0.95f, 0.6f)),
            new GradientKey(0.5f, new Engine.Color(1f, 0.45f, 0.1f, 0.8f)),
            new GradientKey(1f, new Engine.Color(0.5f, 0.05f, 0.05f, 0f)));
        trail.Play();
    }

    /// <summary>
    /// The root moves first, so a bolt fired in the same update leaves from the new position.
    /// </summary>
    public override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        _time += dt;
        var here = PathAt(_time);
        Transform.Position = new Vector3(here, 0f);
        var step = here - _last;
        _last = here;
        // Tiny sideways steps keep the last facing, so the hero does not flicker at the ends of a
        // sweep, where x hardly changes.
        if (_body is not null && MathF.Abs(step.X) > 0.01f)
            _body.LocalScale = new Vector3(step.X > 0f ? 1f : -1f, 1f, 1f);
        // The absolute sine gives hops instead of a swing: 4 units high, one about every 0.35 s.
        if (_body is not null)
            _body.LocalPosition = new Vector3(0f, MathF.Abs(MathF.Sin(_time * 9f)) * 4f, 0f);

        _orbit += dt * 4.2f;
        if (_fireball is not null && _fireHit is not null)
        {
            // A circle of radius 105 whose centre is lifted 28 units to body height; at _orbit 0
            // the ball sits at (105, 28) and moves straight up.
            var offset = new Vector2(MathF.Cos(_orbit), MathF.Sin(_orbit)) * OrbitRadius;
            _fireball.LocalPosition = new Vector3(offset + new Vector2(0f, 28f), 0f);
            // Swept along: the push follows the ball's swing.
            _fireHit.SetKnockBack(-new Vector2(-MathF.Sin(_orbit), MathF.Cos(_orbit)), 4f);
        }

        _fireTimer -= dt;
        if (_fireTimer <= 0f)
        {
            _fireTimer = FireInterval;
            // Added before firing, so the first shot goes out at 47, the next at 94. As 47 does
            // not divide 360, the directions keep shifting from round to round.
            _sprayAngle += 47f;
            FireBolt(GameMath.Rotate(Vector2.UnitX, _sprayAngle));
        }
        for (int i = 0; i < _bolts.Count; i++)
            _bolts[i].Step(dt);
    }

    void FireBolt(Vector2 direction)
    {
        // Bolts launched here are also stepped later in the same update, so they have already
        // moved when first seen.
        for (int i = 0; i < _bolts.Count; i++)
        {
            if (_bolts[i].Live)
                continue;
            _bolts[i].Launch(Transform.Position2D + new Vector2(0f, 30f), direction);
            return;
        }
    }

    /// <summary>A piercing bolt: hits each monster once, pushes it along the shot, and fades after three hits or its range.</summary>
    sealed class Bolt
    {
        GameObject _object = null!;
        HitBox _hit = null!;
        Vector2 _velocity;
        float _life;
        int _hits;
        Action<Unit>? _onHit;

        public bool Live => _life > 0f;

        /// <summary>
        /// Builds a bolt switched off and with no life left, ready for FireBolt to pick.
        /// </summary>
        public static Bolt Make(int index)
        {
            var bolt = new Bolt();
            var obj = new GameObject("Bolt " + index) { Layer = GameLayers.Get(GameLayers.PlayerHitBox) };
            obj.AddComponent<CircleCollider2D>().Radius = 14f;
            bolt._hit = obj.AddComponent<HitBox>();
            bolt._hit.SetDamage(2, 1f, 0.15f, 2f, null, false);
            var look = obj.AddComponent<SpriteRenderer>();
            look.Sprite = Sprite.FromShape(SpriteShape.Diamond, 34f, 14f, "Bolt");
            look.Color = new Engine.Color(0.6f, 1f, 0.95f);
            look.SortingLayer = "Effects";
            var core = new GameObject("Bolt core");
            // As a child the bright core turns, moves and hides with its bolt.
            core.Transform.SetParent(obj.Transform, worldPositionStays: false);
            var bright = core.AddComponent<SpriteRenderer>();
            bright.Sprite = Sprite.FromShape(SpriteShape.Diamond, 18f, 6f, "Bolt core");
            bright.Color = Engine.Color.White;
            bright.SortingLayer = "Effects";
            bright.SortingOrder = 1;
            bolt._object = obj;
            bolt._onHit = bolt.OnHit;
            bolt._hit.OnHitSomeThins += bolt._onHit;
            obj.SetActive(false);
            return bolt;
        }

        public void Launch(Vector2 from, Vector2 direction)
        {
            _hits = 0;
            _life = BoltLife;
            _velocity = direction * BoltSpeed;
            // OnHit fills this list during a flight; left uncleared, a reused bolt would pass
            // through its earlier targets.
            _hit.IgnoredObjects.Clear();
            // Shots push along their flight: the direction points back at the shooter.
            _hit.SetKnockBack(-direction, 7f);
            _object.Transform.Position = new Vector3(from, 0f);
            _object.Transform.Rotation = GameMath.Angle(direction);
            _object.SetActive(true);
        }

        public void Step(float dt)
        {
            if (!Live)
                return;
            // Life is checked before moving, so an expired bolt vanishes where it stood and is
            // free from the next update's shot on.
            _life -= dt;
            if (_life <= 0f)
            {
                _object.SetActive(false);
                return;
            }
            _object.Transform.Position += new Vector3(_velocity * dt, 0f);
        }

        void OnHit(Unit unit)
        {
            // Ignoring the unit is what makes the bolt pierce: it flies on through without
            // striking the same one again.
            _hit.IgnoredObjects.Add(unit);
            // The bolt stays active until its next Step, so further hits may push the count past
            // three; hence the comparison is not for equality. The tiny remainder keeps it Live,
            // so that Step gets to switch it off.
            if (++_hits >= 3)
                _life = 0.0001f;
        }
    }
}
