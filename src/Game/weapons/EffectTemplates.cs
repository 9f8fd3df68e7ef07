/*
 * Builds the objects behind the fight's effects in code and hands them to the pool that plays
 * them. RegisterAll stores a factory under each name, and CreatePool looks the same names up to
 * fill the pool's template fields, so registration belongs before pool creation. Five effects come
 * from Burst, as a one-shot particle system with a ParticleEvent beside it, which the pool
 * instantiates, plays and queues for reuse. The hit mark is an animated sprite object instead,
 * instantiated 25 times under the pool and started by a trigger.
 */
namespace Wavebound.Game.Weapons;

/// <summary>
/// The pooled effects of a fight, each with its own colour and motion: a white-orange spray of sparks for a
/// hit, rising green crosses of light for a heal, a red-violet burst for a boost, pale blue frost flakes
/// for a slow, a gold sparkle for collected gold, and the hit mark, a yellow star that pops and fades.
/// </summary>
public static class EffectTemplates
{
    public const string HitName = "Effects/Hit";
    public const string HealName = "Effects/Heal";
    public const string StatsBoostName = "Effects/StatsBoost";
    public const string SpeedRemovedName = "Effects/SpeedRemoved";
    public const string GoldName = "Effects/GoldPickUp";
    public const string HitMarkName = "Effects/HitMark";

    /// <summary>Seconds a hit mark shows.</summary>
    public const float HitMarkLength = 0.22f;

    /// <summary>
    /// Text that does not parse gives white instead of an error, so a mistyped colour shows only on
    /// screen.
    /// </summary>
    static Color C(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    public static void RegisterAll()
    {
        // The pool turns each effect to UnsignedAngle(direction) − 180, and this is the one burst
        // with an arc below 360, so here the turn decides where the sparks go.
        Templates.Register(HitName, () => Burst("HitEffect", 14, 0.22f, 0.4f, 180f, 420f, 5f, 9f, 70f, Vector2.Zero,
            new Gradient(new GradientKey(0f, C("#ffffff")), new GradientKey(0.35f, C("#ffd27a")), new GradientKey(1f, C("#ff6a2a").WithAlpha(0f))), SpriteShape.Diamond));
        Templates.Register(HealName, () => Burst("HealEffect", 12, 0.6f, 0.9f, 30f, 80f, 9f, 14f, 360f, new Vector2(0f, 110f),
            new Gradient(new GradientKey(0f, C("#d9ffd6")), new GradientKey(0.5f, C("#4fe36a")), new GradientKey(1f, C("#1f9e3a").WithAlpha(0f))), SpriteShape.Rectangle, radius: 22f));
        Templates.Register(StatsBoostName, () => Burst("StatsBoostEffect", 18, 0.4f, 0.7f, 120f, 240f, 7f, 12f, 360f, new Vector2(0f, 60f),
            new Gradient(new GradientKey(0f, C("#ffd0f0")), new GradientKey(0.4f, C("#e0406e")), new GradientKey(1f, C("#6a1fa8").WithAlpha(0f))), SpriteShape.Triangle));
        // The one burst with negative Y gravity, so its flakes sink while those of the heal, boost
        // and gold rise.
        Templates.Register(SpeedRemovedName, () => Burst("SpeedRemovedEffect", 12, 0.5f, 0.8f, 40f, 110f, 6f, 11f, 360f, new Vector2(0f, -40f),
            new Gradient(new GradientKey(0f, C("#ffffff")), new GradientKey(0.5f, C("#8fd8ff")), new GradientKey(1f, C("#3a6fd8").WithAlpha(0f))), SpriteShape.Diamond, radius: 18f));
        Templates.Register(GoldName, () => Burst("GoldEffect", 10, 0.3f, 0.55f, 60f, 160f, 5f, 9f, 360f, new Vector2(0f, 80f),
            new Gradient(new GradientKey(0f, C("#fff6c2")), new GradientKey(0.5f, C("#ffc93a")), new GradientKey(1f, C("#c98a12").WithAlpha(0f))), SpriteShape.Circle));
        Templates.Register(HitMarkName, BuildHitMark);
    }

    /// <summary>The arena's effect pool with every effect template; the scene makes one.</summary>
    public static EffectPoolManager CreatePool(Transform? parent = null)
    {
        var holder = new GameObject("EffectPoolManager");
        if (parent is not null)
            holder.Transform.SetParent(parent, worldPositionStays: false);
        // The pool's OnStart makes its hit marks from HitEffect, so the template fields below must
        // be filled before it runs. The marks become children of this holder and get the hit
        // position as their local position, so an offset or scaled parent would shift them.
        var pool = holder.AddComponent<EffectPoolManager>();
        pool.HitPartycle = Templates.Get(HitName);
        pool.HealParticles = Templates.Get(HealName);
        pool.StatsBoostParticles = Templates.Get(StatsBoostName);
        pool.SpeedRemoveParticles = Templates.Get(SpeedRemovedName);
        pool.GoldPickUpParticles = Templates.Get(GoldName);
        pool.HitEffect = Templates.Get(HitMarkName);
        return pool;
    }

    static GameObject Burst(string name, int count, float minLife, float maxLife, float minSpeed, float maxSpeed, float minSize, float maxSize, float arc, Vector2 gravity, Gradient colour, SpriteShape shape, float radius = 4f)
    {
        var root = new GameObject(name);
        var system = root.AddComponent<ParticleSystem>();
        system.SortingLayer = WeaponTemplates.EffectsLayer;
        system.SortingOrder = 20;
        // The pool takes an effect back when it stops, so a looping one would hold its place in
        // the live count.
        system.Loop = false;
        system.Duration = 0.1f;
        // Room for two full bursts, 28 for a count of 14; the floor of 16 matters only for counts
        // below 8.
        system.MaxParticles = Math.Max(16, count * 2);
        // The full-strength count: the pool multiplies it by the play's scale, capped at 1, and
        // keeps at least one particle, so 14 at scale 0.5 gives 7.
        system.FirstBurstCount = count;
        system.MinLifetime = minLife;
        system.MaxLifetime = maxLife;
        system.MinSpeed = minSpeed;
        system.MaxSpeed = maxSpeed;
        system.MinSize = minSize;
        system.MaxSize = maxSize;
        system.EndSizeFactor = 0.25f;
        system.Arc = arc;
        system.Radius = radius;
        system.Gravity = gravity;
        system.ColorOverLifetime = colour;
        system.Sprite = Sprite.FromShape(shape, 16f, 16f, name + " particle");
        // The pool looks for this component on the instantiated root and plays through its
        // Particles; without either, nothing shows.
        var relay = root.AddComponent<ParticleEvent>();
        relay.Particles = system;
        return root;
    }

    /// <summary>A star that waits unseen until its "Hit" trigger, then pops out and fades.</summary>
    static GameObject BuildHitMark()
    {
        var root = new GameObject("HitMark");
        // The clips animate this child and find it by the name "Mark", which leaves the root's
        // position and rotation free for PlayHitEffect to set.
        var star = new GameObject("Mark");
        star.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Zero scale also hides the cross below, whose own colour is nearly opaque.
        star.Transform.LocalScale = Vector3.Zero;
        var back = star.AddComponent<SpriteRenderer>();
        back.Sprite = Sprite.FromShape(SpriteShape.Diamond, 64f, 16f, "Hit mark");
        back.Color = C("#fff3a0").WithAlpha(0f);
        back.SortingLayer = WeaponTemplates.EffectsLayer;
        back.SortingOrder = 30;
        var cross = new GameObject("Cross");
        cross.Transform.SetParent(star.Transform, worldPositionStays: false);
        cross.Transform.LocalRotation = 90f;
        var across = cross.AddComponent<SpriteRenderer>();
        across.Sprite = Sprite.FromShape(SpriteShape.Diamond, 44f, 12f, "Hit mark cross");
        across.Color = C("#ffffff").WithAlpha(0.9f);
        across.SortingLayer = WeaponTemplates.EffectsLayer;
        across.SortingOrder = 31;

        // Idle puts the scale back to zero after a pop, which ends at 0.8.
        var hidden = new AnimationClip("Idle", 0.1f);
        hidden.Track("Mark").Scale(0f, Vector2.Zero).Tint(0f, back.Color);
        // Over 0.22 seconds the star grows from 0.3 to 1.15 at 0.077, turns orange from 0.11 and
        // is transparent at the end.
        var pop = new AnimationClip(EffectPoolManager.HitTrigger, HitMarkLength);
        pop.Track("Mark")
            .Scale(0f, new Vector2(0.3f, 0.3f)).Scale(HitMarkLength * 0.35f, new Vector2(1.15f, 1.15f)).Scale(HitMarkLength, new Vector2(0.8f, 0.8f))
            .Tint(0f, C("#fff3a0")).Tint(HitMarkLength * 0.5f, C("#ffd04a")).Tint(HitMarkLength, C("#ff8a2a").WithAlpha(0f));
        var controller = new AnimatorController("Hit mark");
        controller.AddState("Idle", hidden);
        controller.AddState(EffectPoolManager.HitTrigger, pop);
        controller.AddTrigger(EffectPoolManager.HitTrigger);
        // PlayHitEffect sets this same trigger name, so state, trigger and transition must keep
        // sharing the constant.
        controller.AddTransition(null, EffectPoolManager.HitTrigger).WhenTrigger(EffectPoolManager.HitTrigger);
        controller.AddTransition(EffectPoolManager.HitTrigger, "Idle").AfterClip();
        root.AddComponent<Animator>().Controller = controller;
        return root;
    }
}
