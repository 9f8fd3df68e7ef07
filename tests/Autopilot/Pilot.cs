namespace Wavebound.Autopilot;

/// <summary>
/// Steers the local player as a player with a gamepad would: it is the engine's input source and pushes the
/// left stick, so the game reads it through the same movement stick as a real pad. Each frame it tries a ring
/// of directions (and standing still), looks half a second ahead along each, and takes the one that keeps the
/// body farthest from enemies (closing in at their own speed), from the enemy shots' lines and from the markers
/// where enemies are about to appear, off the arena's edge (it circles the centre, so a horde following it never
/// corners it), and closest to the pickups on the ground. The held weapons fire only while the player stands,
/// so it stands whenever an enemy is within their reach and none is about to touch it, and it drifts towards the
/// nearest enemy while health allows. Between waves and on pages the stick rests.
/// </summary>
public sealed class Pilot : IInputSource
{
    /// <summary>Directions tried around the player, evenly spread.</summary>
    public const int Directions = 16;

    /// <summary>Enemies within this are about to touch the player: to be avoided at nearly any price.</summary>
    public float ContactRadius = 160f;

    /// <summary>Enemies within this make a crowd the player had better leave; farther ones do not count.</summary>
    public float CrowdRadius = 320f;

    /// <summary>How much a step towards the nearest enemy out of the weapons' reach is worth, while health allows.</summary>
    public float HuntPull = 0.15f;

    /// <summary>How much standing still is worth while an enemy is within a weapon's reach: the weapons fire only then.</summary>
    public float FireBonus = 0.5f;

    /// <summary>The share of health below which the pilot stops looking for enemies.</summary>
    public float HuntHealth = 0.35f;

    /// <summary>Enemy shots passing farther than this do not count as danger.</summary>
    public float ShotRadius = 120f;

    /// <summary>Markers farther than this do not count as danger.</summary>
    public float BirthRadius = 110f;

    /// <summary>How close to the arena's edge the player may come before the edge weighs in.</summary>
    public float EdgeMargin = 320f;

    /// <summary>Seconds looked ahead along each direction.</summary>
    public float LookAhead = 0.5f;

    /// <summary>How much circling the arena's centre is worth: a horde led round in a ring never corners the player.</summary>
    public float OrbitPull = 0.4f;

    /// <summary>The ring circled, as a share of the arena's half extents.</summary>
    public float OrbitRadius = 0.55f;

    /// <summary>How much keeping the last direction is worth.</summary>
    public float Steadiness = 0.15f;

    /// <summary>The moments looked at along a direction, as shares of <see cref="LookAhead"/>, and what each weighs.</summary>
    static readonly float[] Moments = [0.3f, 0.6f, 1f];

    static readonly float[] MomentWeights = [1f, 0.7f, 0.5f];

    /// <summary>How much a step towards the chosen pickup is worth against danger.</summary>
    public float PickupPull = 0.6f;

    static readonly Vector2[] Ring = MakeRing();

    // The spawner's shared answer, asked once a frame.
    List<Entity> _enemies = [];
    Vector2 _last;

    /// <summary>The stick this frame, as last pushed.</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>Frames in which the stick was pushed; a run in which it never is was not steered.</summary>
    public int SteeredFrames { get; private set; }

    void IInputSource.Read(InputSnapshot into)
    {
        Stick = Steer();
        if (Stick != Vector2.Zero)
            SteeredFrames++;
        into.GamepadConnected = true;
        into.LeftStick = Stick;
    }

    static Vector2[] MakeRing()
    {
        var ring = new Vector2[Directions];
        for (int i = 0; i < Directions; i++)
        {
            float angle = 2f * MathF.PI * i / Directions;
            ring[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return ring;
    }

    /// <summary>The stick for this moment of the run: a unit direction, or zero to stand.</summary>
    public Vector2 Steer()
    {
        if (GameManager.State != MatchState.Playing || MainService.Instance is not { } service || service.Player is not { IsDead: false } player)
        {
            _last = Vector2.Zero;
            return Vector2.Zero;
        }
        var spawner = GameManager.Instance?.EntitySpawnerManager;
        _enemies = spawner?.GetllAllEnemies() ?? [];
        var here = player.Transform.Position2D;
        float speed = MathF.Max(player.MaxStats.speed, 60f);
        var bounds = MapMananger.Instance?.CurMapSize ?? new Vector2(1000f, 1000f);
        var target = PickupTarget(service, player, here);
        var (prey, inReach) = Nearest(player, here);

        // Weapons fire only while the player stands, so standing within reach of an enemy is worth something.
        float best = Score(here, Vector2.Zero, speed, target, prey, spawner, bounds) + (inReach ? FireBonus : 0f);
        var choice = Vector2.Zero;
        for (int i = 0; i < Ring.Length; i++)
        {
            var score = Score(here, Ring[i], speed, target, prey, spawner, bounds);
            if (score > best)
            {
                best = score;
                choice = Ring[i];
            }
        }
        _last = choice;
        return choice;
    }

    /// <summary>
    /// Where the nearest enemy is and whether a held weapon reaches it; the prey is that enemy when it is out of
    /// reach and health allows going after it.
    /// </summary>
    (Vector2? Prey, bool InReach) Nearest(FirstPlayerController player, Vector2 here)
    {
        float reach = 0f;
        foreach (var weapon in player.CurrentWeapons)
            if (weapon is WeaponBase held)
                reach = MathF.Max(reach, held.GetMaxRange());
        Vector2? nearest = null;
        float distance = float.MaxValue;
        var enemies = _enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var at = enemies[i].Transform.Position2D;
            float d = Vector2.Distance(at, here);
            if (d < distance)
            {
                distance = d;
                nearest = at;
            }
        }
        bool inReach = nearest is not null && distance <= reach;
        bool hunting = player.MaxStats.health > 0 && player.CurrentStats.health >= HuntHealth * player.MaxStats.health;
        return (hunting && distance > reach * 0.8f ? nearest : null, inReach);
    }

    /// <summary>The nearest gold on the ground, or a consumable when it would be taken (food only while hurt).</summary>
    static Vector2? PickupTarget(MainService service, FirstPlayerController player, Vector2 here)
    {
        Vector2? best = null;
        float nearest = float.MaxValue;
        Consider(service.ActiveGold, here, ref best, ref nearest, hurt: true);
        bool hurt = player.CurrentStats.health < player.MaxStats.health;
        Consider(service.ActiveConsumables, here, ref best, ref nearest, hurt);
        return best;
    }

    static void Consider(List<PickupBase> pickups, Vector2 here, ref Vector2? best, ref float nearest, bool hurt)
    {
        for (int i = 0; i < pickups.Count; i++)
        {
            var pickup = pickups[i];
            if (!pickup.IsAlive() || !pickup.GameObject.ActiveInHierarchy || pickup.AttractedBy is not null)
                continue;
            if (pickup.PickupType == PickupKind.Food && !hurt)
                continue;
            var at = pickup.Transform.Position2D;
            float distance = Vector2.DistanceSquared(at, here);
            if (distance < nearest)
            {
                nearest = distance;
                best = at;
            }
        }
    }

    /// <summary>
    /// Higher is better: minus the danger met at a few moments along the way (enemies close in at their own
    /// speed, shots fly on), minus the edge's weight, plus the pull of the pickup and of the prey, and a little
    /// for keeping on course so the body does not dither.
    /// </summary>
    float Score(Vector2 here, Vector2 direction, float speed, Vector2? target, Vector2? prey, EntitySpawnerManager? spawner, Vector2 bounds)
    {
        float danger = 0f;
        for (int k = 0; k < Moments.Length; k++)
        {
            float t = Moments[k] * LookAhead;
            var point = here + direction * speed * t;
            danger += Danger(point, t, spawner) * MomentWeights[k];
            danger += EdgeWeight(point.X, bounds.X) + EdgeWeight(point.Y, bounds.Y);
        }
        danger += ShotDanger(here, direction * speed);
        float pull = 0f;
        if (direction != Vector2.Zero)
            pull = Pull(here, direction, target, PickupPull) + Pull(here, direction, prey, HuntPull) + Vector2.Dot(direction, _last) * Steadiness
                + Vector2.Dot(direction, Orbit(here, bounds)) * OrbitPull;
        return pull - danger;
    }

    /// <summary>Round the centre, anticlockwise, drawn back onto the ring when off it (in the arena's own proportions).</summary>
    Vector2 Orbit(Vector2 here, Vector2 bounds)
    {
        var scaled = new Vector2(here.X / MathF.Max(bounds.X, 1f), here.Y / MathF.Max(bounds.Y, 1f));
        float radius = scaled.Length();
        if (radius < 1e-3f)
            return Vector2.UnitX;
        var outward = scaled / radius;
        var round = new Vector2(-outward.Y, outward.X);
        var way = round + outward * (OrbitRadius - radius) * 3f;
        return way.LengthSquared() > 1e-6f ? Vector2.Normalize(way) : round;
    }

    /// <summary>The danger at a point <paramref name="t"/> seconds from now.</summary>
    float Danger(Vector2 point, float t, EntitySpawnerManager? spawner)
    {
        float danger = 0f;
        var enemies = _enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            float closing = enemy is Unit unit ? unit.CurrentStats.speed * t : 0f;
            float distance = MathF.Max(0f, Vector2.Distance(point, enemy.Transform.Position2D) - closing);
            danger += Falloff(distance, ContactRadius) * 4f + Falloff(distance, CrowdRadius) * 0.5f;
        }
        if (spawner is not null)
            for (int i = 0; i < spawner.ActiveBirths.Count; i++)
                if (spawner.ActiveBirths[i].IsAlive())
                    danger += Falloff(Vector2.Distance(point, spawner.ActiveBirths[i].Transform.Position2D), BirthRadius);
        return danger;
    }

    static float Pull(Vector2 here, Vector2 direction, Vector2? goal, float weight)
    {
        if (goal is not { } at)
            return 0f;
        var toGoal = at - here;
        return toGoal.LengthSquared() > 1f ? Vector2.Dot(direction, Vector2.Normalize(toGoal)) * weight : 0f;
    }

    /// <summary>
    /// The enemy shots on the way: for each, how close it comes to the player walking at this velocity within the
    /// look-ahead (both move in straight lines), weighed steeply as that comes near.
    /// </summary>
    float ShotDanger(Vector2 here, Vector2 velocity)
    {
        if (ProjectilesPool.Instance is not { } pool)
            return 0f;
        float danger = 0f;
        var shots = pool.LiveProjectiles;
        for (int i = 0; i < shots.Count; i++)
        {
            if (shots[i] is not EnemyProjectile { Returned: false } shot)
                continue;
            var apart = shot.Transform.Position2D - here;
            var closing = new Vector2(shot.Velocity.X, shot.Velocity.Y) - velocity;
            float rate = closing.LengthSquared();
            float t = rate > 1e-4f ? Math.Clamp(-Vector2.Dot(apart, closing) / rate, 0f, LookAhead) : 0f;
            danger += Falloff((apart + closing * t).Length(), ShotRadius) * 4f;
        }
        return danger;
    }

    /// <summary>1 on top of the source, 0 at the radius and beyond, rising steeply as the source comes near.</summary>
    static float Falloff(float distance, float radius)
    {
        if (distance >= radius)
            return 0f;
        float closeness = (radius - distance) / radius;
        return closeness * closeness;
    }

    /// <summary>The arena's edge on one axis: nothing in the middle, growing steeply within the margin, large past the edge.</summary>
    float EdgeWeight(float coordinate, float halfExtent)
    {
        float margin = MathF.Min(EdgeMargin, halfExtent * 0.5f);
        float fromEdge = halfExtent - MathF.Abs(coordinate);
        if (fromEdge >= margin)
            return 0f;
        float depth = (margin - fromEdge) / MathF.Max(margin, 1f);
        return depth * depth * 6f;
    }
}
