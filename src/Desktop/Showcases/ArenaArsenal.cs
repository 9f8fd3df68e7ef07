/*
 * Keeps a fireball and a fixed pool of bolts working for one player unit. Build adds the component
 * to the unit's own object, stores the owner, hangs the fireball below it and fills the pool; from
 * then on OnUpdate drives everything. While the owner lives, an update turns the orbit, counts
 * down to the next shot and steps the bolts; once it is dead the fireball is switched off and only
 * bolts already in flight go on. Bolts are reused, not destroyed: Launch resets one, Step moves
 * and retires it, and OnHit, raised by its hit box, cuts its life short.
 */
using Wavebound.Game.Data.Weapons;
using Wavebound.Game.Flow;
using Wavebound.Game.Units;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The arena test's stand-in weapons for the local player, until real weapons are held: a fireball that
/// circles the player and sets what it touches burning, and a spray of piercing bolts that knock monsters
/// back. Every hit and kill is credited to the player.
/// </summary>
public sealed class ArenaArsenal : UpdatableBase
{
    /// <summary>
    /// A bolt lives 0.85 s and one leaves every 0.11 s at the fastest, so about 8 fly at once and
    /// 18 leaves room. A longer BoltLife or a shorter FireInterval eats into that room.
    /// </summary>
    const int BoltCount = 18;
    const float BoltSpeed = 760f;
    const float BoltLife = 0.85f;
    const float FireInterval = 0.11f;
    const float OrbitRadius = 105f;

    Unit? _owner;
    Transform? _fireball;
    HitBox? _fireHit;
    readonly List<Bolt> _bolts = [];
    float _fireTimer;
    float _sprayAngle;
    float _orbit;

    /// <summary>Hangs the arsenal on the player.</summary>
    public static ArenaArsenal Build(Unit owner)
    {
        var arsenal = owner.GameObject.AddComponent<ArenaArsenal>();
        // Must come before BuildFireball, which copies _owner into the fireball's hit box.
        arsenal._owner = owner;
        arsenal.BuildFireball();
        for (int i = 0; i < BoltCount; i++)
            arsenal._bolts.Add(Bolt.Make(i, owner));
        return arsenal;
    }

    void BuildFireball()
    {
        var ball = new GameObject("Fireball") { Layer = GameLayers.Get(GameLayers.PlayerHitBox) };
        ball.Transform.SetParent(Transform, worldPositionStays: false);
        _fireball = ball.Transform;
        ball.AddComponent<CircleCollider2D>().Radius = 30f;
        _fireHit = ball.AddComponent<HitBox>();
        _fireHit.From = _owner;
        _fireHit.SetDamage(1, 1f, 0f, 0f, new BurningData(1f, 1f, 10, 1, BurningKind.ELEMENTAL), false);
        var glow = ball.AddComponent<SpriteRenderer>();
        glow.Sprite = Sprite.FromShape(SpriteShape.Circle, 34f, 34f, "Fireball");
        glow.Color = new Engine.Color(1f, 0.8f, 0.35f);
        glow.SortingLayer = "Effects";
        var trail = ball.AddComponent<ParticleSystem>();
        trail.SortingLayer = "Effects";
        trail.Loop = true;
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

    public override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        // The dead fight no more; a rebirth brings the fire back.
        bool armed = _owner.IsAlive() && !_owner.IsDead;
        // Switches only when the state changes, so SetActive is not called every frame.
        if (_fireball is not null && _fireball.GameObject.ActiveSelf != armed)
            _fireball.GameObject.SetActive(armed);
        if (!armed)
        {
            // Bolts fired before the death still fly out and retire; without this they would hang
            // in the air until the owner is armed again.
            for (int i = 0; i < _bolts.Count; i++)
                _bolts[i].Step(dt);
            return;
        }
        // Radians, since it feeds Cos and Sin: at 4.2 a second one turn takes about 1.5 s.
        _orbit += dt * 4.2f;
        if (_fireball is not null && _fireHit is not null)
        {
            var offset = new Vector2(MathF.Cos(_orbit), MathF.Sin(_orbit)) * OrbitRadius;
            _fireball.LocalPosition = new Vector3(offset + new Vector2(0f, 28f), 0f);
            // Swept along: the push follows the ball's swing.
            _fireHit.SetKnockBack(-new Vector2(-MathF.Sin(_orbit), MathF.Cos(_orbit)), 4f);
        }

        _fireTimer -= dt;
        if (_fireTimer <= 0f)
        {
            // Restarts from the full interval and drops any overshoot, so there is at most one
            // shot per update. At 60 updates a second a shot leaves every 7th one, about 0.117 s
            // apart.
            _fireTimer = FireInterval;
            _sprayAngle += 47f;
            FireBolt(GameMath.Rotate(Vector2.UnitX, _sprayAngle));
        }
        for (int i = 0; i < _bolts.Count; i++)
            _bolts[i].Step(dt);
    }

    void FireBolt(Vector2 direction)
    {
        // Takes the first free bolt; when all are in flight the shot is dropped and the pool does
        // not grow.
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
        /// <summary>
        /// Seconds of flight left. Zero or less means free for FireBolt, which is how a newly made
        /// bolt starts.
        /// </summary>
        float _life;
        int _hits;
        Action<Unit>? _onHit;

        public bool Live => _life > 0f;

        public static Bolt Make(int index, Unit owner)
        {
            var bolt = new Bolt();
            var obj = new GameObject("Bolt " + index) { Layer = GameLayers.Get(GameLayers.PlayerHitBox) };
            obj.AddComponent<CircleCollider2D>().Radius = 14f;
            bolt._hit = obj.AddComponent<HitBox>();
            bolt._hit.SetDamage(2, 1f, 0.15f, 2f, null, false);
            bolt._hit.From = owner;
            var look = obj.AddComponent<SpriteRenderer>();
            look.Sprite = Sprite.FromShape(SpriteShape.Diamond, 34f, 14f, "Bolt");
            look.Color = new Engine.Color(0.6f, 1f, 0.95f);
            look.SortingLayer = "Effects";
            var core = new GameObject("Bolt core");
            core.Transform.SetParent(obj.Transform, worldPositionStays: false);
            var bright = core.AddComponent<SpriteRenderer>();
            bright.Sprite = Sprite.FromShape(SpriteShape.Diamond, 18f, 6f, "Bolt core");
            bright.Color = Engine.Color.White;
            bright.SortingLayer = "Effects";
            bright.SortingOrder = 1;
            bolt._object = obj;
            bolt._onHit = bolt.OnHit;
            // Subscribed once here and kept through every relaunch; subscribing in Launch would
            // count each hit several times.
            bolt._hit.OnHitSomeThins += bolt._onHit;
            obj.SetActive(false);
            return bolt;
        }

        public void Launch(Vector2 from, Vector2 direction)
        {
            _hits = 0;
            _life = BoltLife;
            _velocity = direction * BoltSpeed;
            // Units struck on the last flight can be struck again on this one.
            _hit.IgnoredObjects.Clear();
            // Shots push along their flight: the direction points back at the shooter.
            _hit.SetKnockBack(-direction, 7f);
            _object.Transform.Position = new Vector3(from, 0f);
            _object.Transform.Rotation = GameMath.Angle(direction);
            // Activated last, so the bolt does not appear at the spot where it last retired.
            _object.SetActive(true);
        }

        public void Step(float dt)
        {
            if (!Live)
                return;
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
            _hit.IgnoredObjects.Add(unit);
            // A sliver of life, not zero: the bolt must still be Live for the next Step to switch
            // its object off. At zero Step would return early and leave it visible.
            if (++_hits >= 3)
                _life = 0.0001f;
        }
    }
}
