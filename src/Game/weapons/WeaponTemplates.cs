/*
 * Builds in code the object trees that held weapons, shots and explosions are made from, and ties
 * each tree to a template name. RegisterAll hands the builder methods to Templates under those
 * names; the static fields hold the templates fetched by the same names, and CreatePool and For
 * pass them on. Both weapon builders take the common tree from BuildWeapon, add their own two
 * components and let Wire connect them. Shots come from BuildProjectile, which follows a
 * ProjectileDesign, and the blast from BuildExplosion. RegisterAll has to run in an engine before
 * these builders can serve its templates.
 */
namespace Wavebound.Game.Weapons;

/// <summary>
/// The object templates of weapons: the two held-weapon templates every player body makes its weapons from,
/// one projectile template per ranged weapon (each with its own look), the default player shot, the taser
/// shot and the explosion. Numbers come from the weapon statistics; structure and looks come from here.
/// </summary>
public static class WeaponTemplates
{
    public const string MeleeName = "Weapons/Melee";
    public const string RangedName = "Weapons/Ranged";
    /// <summary>
    /// RegisterAll has no line of its own for this name or for TaserName: there they get a builder
    /// only through a design in ProjectileLooks.All whose TemplateName equals them.
    /// </summary>
    public const string DefaultProjectileName = "Projectiles/PlayerShot";
    public const string TaserName = "Projectiles/Taser";
    public const string ExplosionName = "Projectiles/Explosion";

    /// <summary>Radius of an explosion's area at scale 1.</summary>
    public const float ExplosionRadius = 60f;

    /// <summary>The sorting layer of shots and blasts.</summary>
    public const string EffectsLayer = "Effects";

    /// <summary>
    /// These four are fetched once, when the static fields are initialised. Nothing ties that
    /// moment to RegisterAll, so Templates.Get may be asked for a name before its builder is
    /// registered.
    /// </summary>
    public static readonly Template Melee = Templates.Get(MeleeName);
    public static readonly Template Ranged = Templates.Get(RangedName);
    public static readonly Template DefaultProjectile = Templates.Get(DefaultProjectileName);
    public static readonly Template Explosion = Templates.Get(ExplosionName);

    /// <summary>Registers every template of this file in the running engine.</summary>
    public static void RegisterAll()
    {
        // Runs before any builder is registered, so it is done by the time BuildWeapon asks
        // WeaponLayers for the range layer.
        WeaponLayers.Setup();
        Templates.Register(MeleeName, BuildMelee);
        Templates.Register(RangedName, BuildRanged);
        Templates.Register(ExplosionName, BuildExplosion);
        foreach (var design in ProjectileLooks.All)
        {
            var shot = design;
            // The lambda keeps hold of its own design, so one builder method serves every shot and
            // a new design needs no new line here.
            Templates.Register(shot.TemplateName, () => BuildProjectile(shot));
        }
    }

    /// <summary>The arena's projectile pool with the default shot and explosion; the scene makes one.</summary>
    public static ProjectilesPool CreatePool(Transform? parent = null)
    {
        var holder = new GameObject("ProjectilesPool");
        if (parent is not null)
            holder.Transform.SetParent(parent, worldPositionStays: false);
        var pool = holder.AddComponent<ProjectilesPool>();
        // Both defaults are set after AddComponent returns, so code that runs while the component
        // is being added does not see them yet.
        pool.DefaulPlayerProjectile = DefaultProjectile;
        pool.DefaultExplosionTemplate = Explosion;
        return pool;
    }

    /// <summary>The template a card's weapon is made from: ranged for a shooting card, melee otherwise.</summary>
    public static Template For(WeaponCard card) => card.AttackType == WeaponAttackType.SHOOT ? Ranged : Melee;

    static GameObject BuildMelee()
    {
        var root = BuildWeapon("MeleeWeapon", out var parts);
        var weapon = root.AddComponent<MeleeWeapon>();
        var shooting = root.AddComponent<MeleeWeaponShootingBehavior>();
        Wire(weapon, shooting, parts);
        return root;
    }

    static GameObject BuildRanged()
    {
        var root = BuildWeapon("RangeWeapon", out var parts);
        var weapon = root.AddComponent<RangeWeapon>();
        var shooting = root.AddComponent<RangedWeaponShootingBehavior>();
        Wire(weapon, shooting, parts);
        return root;
    }

    /// <summary>
    /// Carries the parts from BuildWeapon to Wire. It is filled by position, and Muzzle and Attach
    /// are neighbours of the same type, so swapping those two would still compile and the weapon
    /// would hold and fire from the wrong points.
    /// </summary>
    record struct WeaponParts(SpriteRenderer Sprite, WeaponLook Look, HitBox Hitbox, BoxCollider2D Box, Transform Muzzle, Transform Attach, CircleCollider2D Range, OnTriggerEvent Relay, List<ParticleSystem> Particles);

    /// <summary>
    /// Root (aims), the grip point, the picture (moved and turned by the attacks) with its drawn look, the
    /// weapon's hit box and the muzzle on it, and the range trigger on the root.
    /// </summary>
    static GameObject BuildWeapon(string name, out WeaponParts parts)
    {
        var root = new GameObject(name);
        var attach = Child(root.Transform, "Attach");

        // Look, hit box and muzzle hang under this object, so they follow when an attack moves or
        // turns the picture; Attach and Range hang under the root and stay put.
        var spriteObject = Child(root.Transform, "Sprite");
        var sprite = spriteObject.GameObject.AddComponent<SpriteRenderer>();
        // The drawn look shows the weapon; the sprite only carries its size, grip and outline colour.
        sprite.Enabled = false;
        sprite.SortingLayer = WeaponLook.SortingLayer;
        sprite.SortingOrder = WeaponLook.FirstOrder;

        var look = Child(spriteObject, "Look").GameObject.AddComponent<WeaponLook>();

        var hitObject = Child(spriteObject, "Hitbox");
        hitObject.GameObject.Layer = GameLayers.Get(GameLayers.PlayerHitBox);
        var box = hitObject.GameObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(40f, 10f);
        // The box starts switched off and nothing in these builders switches it on; the code that
        // runs an attack has to.
        box.Enabled = false;
        var hitbox = hitObject.GameObject.AddComponent<HitBox>();

        var muzzle = Child(spriteObject, "Muzzle");
        // The order is the effect's number: wisps are 0 and fire is 1. A new effect belongs at the
        // end, or the existing numbers shift.
        var particles = new List<ParticleSystem> { MuzzleGhost(muzzle), MuzzleFire(muzzle) };

        var rangeObject = Child(root.Transform, "Range");
        rangeObject.GameObject.Layer = WeaponLayers.Get(WeaponLayers.WeaponRange);
        var range = rangeObject.GameObject.AddComponent<CircleCollider2D>();
        // No card is known while the tree is built, so the circle starts at the margin alone,
        // without any weapon's reach in it.
        range.Radius = WeaponBase.RangeTriggerMargin;
        // The relay sits on the collider's own object because the weapon component is on the root;
        // the weapon gets it as OnRangeTrigger.
        var relay = rangeObject.GameObject.AddComponent<OnTriggerEvent>();

        parts = new WeaponParts(sprite, look, hitbox, box, muzzle, attach, range, relay, particles);
        return root;
    }

    /// <summary>
    /// Takes the base types, so one method connects both weapon kinds. A part added to BuildWeapon
    /// reaches the weapon only if it is also added to WeaponParts and assigned here.
    /// </summary>
    static void Wire(WeaponBase weapon, WeaponShootingBehavior shooting, WeaponParts parts)
    {
        weapon.weaponSprite = parts.Sprite;
        weapon.Look = parts.Look;
        weapon.Hitbox = parts.Hitbox;
        weapon.BoxCollider = parts.Box;
        weapon.Muzzle = parts.Muzzle;
        weapon.Attach = parts.Attach;
        weapon.RangeCollider = parts.Range;
        weapon.OnRangeTrigger = parts.Relay;
        weapon.WeaponMuzzleParticles = parts.Particles;
        weapon.ShootingBehavior = shooting;
    }

    /// <summary>Muzzle effect 0: pale ghostly wisps.</summary>
    static ParticleSystem MuzzleGhost(Transform muzzle)
    {
        var system = Child(muzzle, "MuzzleGhost").GameObject.AddComponent<ParticleSystem>();
        system.SortingLayer = EffectsLayer;
        system.Loop = true;
        system.EmissionRate = 14f;
        system.MinSpeed = 8f;
        system.MaxSpeed = 20f;
        system.MinLifetime = 0.4f;
        system.MaxLifetime = 0.8f;
        system.MinSize = 5f;
        system.MaxSize = 9f;
        system.EndSizeFactor = 0.2f;
        // Points up, so the wisps rise: one that lives 0.8 seconds gains 24 units a second, more
        // than the 20 it can start with.
        system.Gravity = new Vector2(0f, 30f);
        system.ColorOverLifetime = new Gradient(new GradientKey(0f, new Color(0.8f, 0.9f, 1f, 0.9f)), new GradientKey(1f, new Color(0.55f, 0.4f, 1f, 0f)));
        return system;
    }

    /// <summary>Muzzle effect 1: sparks and flame licks.</summary>
    static ParticleSystem MuzzleFire(Transform muzzle)
    {
        var system = Child(muzzle, "MuzzleFire").GameObject.AddComponent<ParticleSystem>();
        system.SortingLayer = EffectsLayer;
        system.Loop = true;
        system.EmissionRate = 30f;
        system.Radius = 3f;
        system.MinSpeed = 15f;
        system.MaxSpeed = 40f;
        system.MinLifetime = 0.2f;
        system.MaxLifetime = 0.45f;
        system.MinSize = 4f;
        system.MaxSize = 8f;
        system.EndSizeFactor = 0.1f;
        // Three times the pull on the wisps, to lift flames that live at most 0.45 seconds: 90 ×
        // 0.45 gives 40.5, just over the top starting speed of 40.
        system.Gravity = new Vector2(0f, 90f);
        system.ColorOverLifetime = new Gradient(
            new GradientKey(0f, new Color(1f, 0.95f, 0.55f)),
            new GradientKey(0.5f, new Color(1f, 0.5f, 0.12f, 0.9f)),
            new GradientKey(1f, new Color(0.7f, 0.1f, 0.05f, 0f)));
        return system;
    }

    /// <summary>A projectile object of the design: its hit box, its drawn picture and the projectile class of its kind.</summary>
    public static GameObject BuildProjectile(ProjectileDesign design)
    {
        var root = new GameObject(design.Name) { Layer = GameLayers.Get(GameLayers.PlayerHitBox) };
        root.AddComponent<CircleCollider2D>().Radius = design.HitRadius;
        root.AddComponent<HitBox>();
        // Stays null for kinds without a slowing area. The test below must name the same kinds as
        // the taser cases further down, or a taser would be wired with no slow box.
        HitBox? slow = null;
        if (design.Kind is ProjectileKind.Taser or ProjectileKind.DelayedTaser)
        {
            var slowObject = new GameObject("SlowHitBox") { Layer = GameLayers.Get(GameLayers.PlayerHitBox) };
            slowObject.Transform.SetParent(root.Transform, worldPositionStays: false);
            // Three times the shot's own radius: a design with a hit radius of 8 gets a slowing
            // circle of 24. As a child of the shot it travels along.
            slowObject.AddComponent<CircleCollider2D>().Radius = design.HitRadius * 3f;
            slow = slowObject.AddComponent<HitBox>();
        }
        // The picture is drawn before the projectile component is added, so that component joins a
        // finished object.
        design.Draw(new ProjectileLookBuilder(root));

        // A kind not listed falls through to the plain PlayerProjectile without an error, so a new
        // kind with its own class needs a case here.
        PlayerProjectile projectile = design.Kind switch
        {
            ProjectileKind.Delayed => root.AddComponent<DelayedPlayerProjectile>(),
            ProjectileKind.Taser => root.AddComponent<TaserProjectile>(),
            ProjectileKind.DelayedTaser => root.AddComponent<DelayedTaserProjectile>(),
            _ => root.AddComponent<PlayerProjectile>(),
        };
        projectile.RotationSpeed = design.RotationSpeed;
        projectile.EnablePhysicsProcess = true;
        // DelayedTaserProjectile does not derive from TaserProjectile, or the compiler would
        // reject its case as already handled; so each class gets the same two assignments.
        switch (projectile)
        {
            case TaserProjectile taser:
                taser.SlowHitBox = slow;
                taser.m_Layer = root.Layer;
                break;
            case DelayedTaserProjectile delayedTaser:
                delayedTaser.SlowHitBox = slow;
                delayedTaser.m_Layer = root.Layer;
                break;
        }
        return root;
    }

    static GameObject BuildExplosion()
    {
        var root = new GameObject("Explosion") { Layer = GameLayers.Get(GameLayers.PlayerHitBox) };
        var area = root.AddComponent<CircleCollider2D>();
        area.Radius = ExplosionRadius;
        root.AddComponent<HitBox>();

        var flashObject = Child(root.Transform, "Flash");
        var flash = flashObject.GameObject.AddComponent<SpriteRenderer>();
        // The size is a diameter: 60 × 2 gives 120, so the disc covers exactly the hit circle.
        flash.Sprite = Sprite.FromShape(SpriteShape.Circle, ExplosionRadius * 2f, ExplosionRadius * 2f, "Blast");
        flash.Color = new Color(1f, 0.72f, 0.25f, 0.85f);
        flash.SortingLayer = EffectsLayer;
        flash.SortingOrder = 10;
        // A child of the flash, so it follows the flash's transform although PlayerExplosion is
        // given only the flash. At 132 across it reaches 66 from the centre, 6 beyond the hit
        // area.
        var ring = Child(flashObject, "Ring").GameObject.AddComponent<SpriteRenderer>();
        ring.Sprite = Sprite.FromShape(SpriteShape.Ring, ExplosionRadius * 2.2f, ExplosionRadius * 2.2f, "BlastRing");
        ring.Color = new Color(1f, 0.95f, 0.7f, 0.9f);
        ring.SortingLayer = EffectsLayer;
        ring.SortingOrder = 11;

        var smoke = root.AddComponent<ParticleSystem>();
        smoke.SortingLayer = EffectsLayer;
        // Orders 10, 11 and 12 put the flash lowest, the ring over it and the smoke on top.
        smoke.SortingOrder = 12;
        smoke.Loop = false;
        // Emission ends after 0.2 seconds but a puff can live 1.1, so smoke may linger for about
        // 1.3 seconds; an explosion removed sooner would cut it off.
        smoke.Duration = 0.2f;
        smoke.MaxParticles = 96;
        smoke.Radius = ExplosionRadius * 0.4f;
        smoke.MinSpeed = 30f;
        smoke.MaxSpeed = 110f;
        smoke.MinLifetime = 0.5f;
        smoke.MaxLifetime = 1.1f;
        smoke.MinSize = 14f;
        smoke.MaxSize = 30f;
        smoke.EndSizeFactor = 1.8f;
        smoke.Gravity = new Vector2(0f, 25f);
        smoke.FirstBurstCount = 40;
        // The fire colour turns to grey within the first quarter of a puff's life, then fades to
        // nothing.
        smoke.ColorOverLifetime = new Gradient(
            new GradientKey(0f, new Color(1f, 0.85f, 0.5f, 0.95f)),
            new GradientKey(0.25f, new Color(0.55f, 0.5f, 0.48f, 0.8f)),
            new GradientKey(1f, new Color(0.25f, 0.24f, 0.26f, 0f)));

        var explosion = root.AddComponent<PlayerExplosion>();
        explosion.Flash = flash;
        return root;
    }

    /// <summary>
    /// Keeping local values rather than world ones puts the new object at its parent's origin,
    /// wherever the parent is. It returns the Transform so that calls can be nested.
    /// </summary>
    static Transform Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child.Transform;
    }
}
