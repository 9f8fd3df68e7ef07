using System.Collections.ObjectModel;
using System.Text;

namespace Wavebound.Game.Data.Weapons;

/// <summary>
/// Turns a weapon's base record into the numbers it fights with for its owner's run state, and writes the
/// small texts that show how a value scales with a statistic. Each Compute… function returns a new record
/// and each …Into one writes the same numbers into a weapon's own record; nothing is cached. It also fires projectiles and sets off explosions from the pools of the arena, which
/// the run state reaches through <see cref="RunServices.Weapons"/>.
/// </summary>
public static class WeaponUtils
{
    const string Tag = "WeaponUtils";

    public const string LineBreak = "\r\n";

    /// <summary>The icon tag the text widgets draw for each statistic.</summary>
    public static readonly IReadOnlyDictionary<string, string> StatIconTags = new ReadOnlyDictionary<string, string>(
        new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["stat_armor"] = "[0]",
            ["stat_attack_speed"] = "[1]",
            ["stat_lifesteal"] = "[2]",
            ["stat_crit_chance"] = "[3]",
            ["stat_percent_damage"] = "[4]",
            ["stat_dodge"] = "[5]",
            ["stat_elemental_damage"] = "[6]",
            ["stat_engineering"] = "[7]",
            ["stat_harvesting"] = "[8]",
            ["stat_max_hp"] = "[9]",
            ["stat_luck"] = "[10]",
            ["stat_melee_damage"] = "[11]",
            ["stat_range"] = "[12]",
            ["stat_ranged_damage"] = "[13]",
            ["stat_hp_regeneration"] = "[14]",
            ["stat_speed"] = "[15]",
        });

    /// <summary>
    /// A copy of <paramref name="baseStats"/> (a plain record with the defaults when none) with the owner's
    /// class bonuses, stacking effects, attack speed, scaling, percent damage, critical chance, life steal,
    /// range, knockback and burning. A structure ignores attack speed, percent damage, critical chance, life
    /// steal and range.
    /// </summary>
    public static WeaponStats ComputeStats(RunData runData, WeaponStats? baseStats, IReadOnlyList<CardType>? weaponClasses, IReadOnlyList<Effect>? effects, bool forStructure) =>
        Compute(runData, baseStats, weaponClasses, effects, forStructure, 1f);

    /// <summary>The common computation; <paramref name="rangeShare"/> is the share of the range statistic the weapon gains.</summary>
    static WeaponStats Compute(RunData runData, WeaponStats? baseStats, IReadOnlyList<CardType>? weaponClasses, IReadOnlyList<Effect>? effects, bool forStructure, float rangeShare)
    {
        var r = baseStats?.Copy() ?? new WeaponStats();
        Apply(r, runData, weaponClasses, effects, forStructure, rangeShare);
        return r;
    }

    /// <summary>
    /// The common computation written into <paramref name="target"/> instead of a new record: the same numbers
    /// <see cref="Compute"/> gives, with the target's own lists and burning record, so a weapon that is
    /// recomputed every few seconds allocates nothing. The base record itself is never a target: that is
    /// logged and nothing changes.
    /// </summary>
    static bool ComputeInto(WeaponStats target, RunData runData, WeaponStats baseStats, IReadOnlyList<CardType>? weaponClasses, IReadOnlyList<Effect>? effects, bool forStructure, float rangeShare)
    {
        if (ReferenceEquals(target, baseStats))
        {
            Log.Error(Tag, "the base record of " + baseStats.Name + " was given as the record to compute into; it stays as it is");
            return false;
        }
        target.TakeStoredFieldsOf(baseStats);
        Apply(target, runData, weaponClasses, effects, forStructure, rangeShare);
        return true;
    }

    /// <summary>The computation proper, on a record that holds the base's stored fields and default run-time values.</summary>
    static void Apply(WeaponStats r, RunData runData, IReadOnlyList<CardType>? weaponClasses, IReadOnlyList<Effect>? effects, bool forStructure, float rangeShare)
    {
        if (weaponClasses is not null && runData.GetList<ClassBonusEffect>(ClassBonusEffect.ListKey) is { } bonuses)
        {
            for (int i = 0; i < bonuses.Count; i++)
            {
                var bonus = bonuses[i];
                if (!Contains(weaponClasses, bonus.CardType))
                    continue;
                // Bonuses are whole percent points; a fraction property takes them as hundredths.
                RaiseProperty(r, bonus.StatName, IsFractionProperty(bonus.StatName) ? bonus.value * 0.01f : bonus.value);
            }
        }

        bool explodes = false;
        if (effects is not null)
        {
            // By index: a foreach over the interface would box its enumerator at every recompute.
            for (int i = 0; i < effects.Count; i++)
            {
                switch (effects[i])
                {
                    case BurningEffect burning:
                        r.BurningData.CopyFrom(burning.BurningData);
                        break;
                    case WeaponStackEffect stack:
                        int copies = 0;
                        var weapons = runData.Weapons;
                        for (int w = 0; w < weapons.Count; w++)
                            if (weapons[w] is { } weapon && weapon.ItemName == stack.WeaponStackedID)
                                copies++;
                        RaiseProperty(r, stack.StatName, Math.Max(0, copies - 1) * (float)stack.value);
                        break;
                    case ExplodingEffect:
                        explodes = true;
                        break;
                }
            }
        }

        float f = forStructure ? 0f : (runData.GetStat("stat_attack_speed") + r.AttackSpeedMod) * 0.01f;
        ComputeBurningInto(r.BurningData, runData, r.BurningData, false, forStructure);

        if (runData.GetInt("no_min_range") >= 1)
            r.minRange = 0;

        if (f > 0f)
        {
            float g = 1f + f;
            r.coolDown = Truncate(MathF.Max(2f, 1f / g * r.coolDown));
            r.Recoil = Truncate(r.Recoil / g);
            r.RecoilDuration /= g;
        }
        else
        {
            r.coolDown = Truncate(MathF.Max(2f, (MathF.Abs(f) + 1f) * r.coolDown));
        }

        r.damage += Truncate(GetScalingValue(runData, r.ScalingStats));

        float p = forStructure ? 1f : 1f + runData.GetStat("stat_percent_damage") * 0.01f;
        float x = explodes ? runData.GetStat("explosion_damage") * 0.01f : 0f;
        r.damage = GameUtils.ToInt(MathF.Max(1f, (p + x) * r.damage));

        if (!forStructure)
        {
            r.critChance = RoundToHundredths(r.critChance + runData.GetStat("stat_crit_chance") * 0.01f);
            r.lifeSteal = RoundToHundredths(r.lifeSteal + runData.GetStat("stat_lifesteal") * 0.01f);
            // One floor over base range plus the weapon's share of the range statistic, so a very negative
            // range still leaves 25 whatever the share.
            r.maxRange = Truncate(MathF.Max(25f, rangeShare * runData.GetStat("stat_range") + r.maxRange));
        }

        r.knockback = Math.Max(0, r.knockback + runData.GetInt("knockback"));
    }

    static bool Contains(IReadOnlyList<CardType> classes, CardType wanted)
    {
        for (int i = 0; i < classes.Count; i++)
            if (classes[i] == wanted)
                return true;
        return false;
    }

    /// <summary>
    /// <see cref="ComputeStats"/> for a melee record. A player's melee weapon gets half of the range
    /// statistic on its base range, never less than 25; a structure keeps its base range.
    /// </summary>
    public static MeleeWeaponStats ComputeMeleeStats(RunData runData, WeaponStats? baseStats, IReadOnlyList<CardType>? weaponClasses, IReadOnlyList<Effect>? effects, bool forStructure)
    {
        var melee = baseStats as MeleeWeaponStats;
        if (baseStats is not null && melee is null)
            Log.Error(Tag, "a melee computation was asked for the " + baseStats.GetType().Name + " " + baseStats.Name);
        // A record of the wrong kind keeps the numbers both kinds share; the copy carries AlternateAttackType
        // (false for a record of the wrong kind).
        return (MeleeWeaponStats)Compute(runData, melee ?? baseStats?.CopyAs<MeleeWeaponStats>() ?? new MeleeWeaponStats(), weaponClasses, effects, forStructure, 0.5f);
    }

    /// <summary>
    /// <see cref="ComputeMeleeStats"/> written into a weapon's own record <paramref name="target"/>, which ends
    /// up with the numbers a new computation would give. False, logged, when the target is the base itself.
    /// </summary>
    public static bool ComputeMeleeStatsInto(MeleeWeaponStats target, RunData runData, MeleeWeaponStats baseStats, IReadOnlyList<CardType>? weaponClasses, IReadOnlyList<Effect>? effects, bool forStructure) =>
        ComputeInto(target, runData, baseStats, weaponClasses, effects, forStructure, 0.5f);

    /// <summary><see cref="ComputeStats"/> for a ranged record, with piercing, bounces and projectile speed from the base's own values.</summary>
    public static RangedWeaponStats ComputeRangedStats(RunData runData, WeaponStats? baseStats, IReadOnlyList<CardType>? weaponClasses, IReadOnlyList<Effect>? effects, bool forStructure)
    {
        var ranged = baseStats as RangedWeaponStats;
        if (baseStats is not null && ranged is null)
            Log.Error(Tag, "a ranged computation was asked for the " + baseStats.GetType().Name + " " + baseStats.Name);
        ranged ??= baseStats?.CopyAs<RangedWeaponStats>() ?? new RangedWeaponStats();
        var r = (RangedWeaponStats)ComputeStats(runData, ranged, weaponClasses, effects, forStructure);
        ApplyRanged(r, runData, ranged);
        return r;
    }

    /// <summary>
    /// <see cref="ComputeRangedStats"/> written into a weapon's own record <paramref name="target"/>, which ends
    /// up with the numbers a new computation would give. False, logged, when the target is the base itself.
    /// </summary>
    public static bool ComputeRangedStatsInto(RangedWeaponStats target, RunData runData, RangedWeaponStats baseStats, IReadOnlyList<CardType>? weaponClasses, IReadOnlyList<Effect>? effects, bool forStructure)
    {
        if (!ComputeInto(target, runData, baseStats, weaponClasses, effects, forStructure, 1f))
            return false;
        ApplyRanged(target, runData, baseStats);
        return true;
    }

    /// <summary>The projectile values, from the base's own: the common computation leaves them as the base has them.</summary>
    static void ApplyRanged(RangedWeaponStats r, RunData runData, RangedWeaponStats ranged)
    {
        r.Piercing = ranged.Piercing + runData.GetInt("piercing");
        r.PiercingDmgReduction = Math.Clamp(ranged.PiercingDmgReduction - runData.GetBaseStat("piercing_damage") * 0.01f, 0f, 1f);
        r.Bounce = ranged.Bounce + runData.GetInt("bounce");
        r.BounceDmgReduction = Math.Clamp(ranged.BounceDmgReduction - runData.GetBaseStat("bounce_damage") * 0.01f, 0f, 1f);
        if (ranged.InCreaseProjectileSpeedWithRange)
        {
            float speed = ranged.ProjectileSpeed;
            r.ProjectileSpeed = Truncate(MathF.Min(6000f, speed * 0.0033f * runData.GetStat("stat_range") + speed));
        }
    }

    /// <summary>The weapons that play a muzzle particle system, by card name, with the index of the one they play.</summary>
    public static readonly IReadOnlyDictionary<string, int> MuzzleParticleIndex = new ReadOnlyDictionary<string, int>(
        new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["Txt_Weapon_Name_Torch"] = 1,
            ["Txt_Weapon_Name_FlamingBrassKnuckles"] = 1,
            ["Txt_Weapon_Name_Wand"] = 1,
            ["Txt_Weapon_Name_GhostScepter"] = 0,
        });

    /// <summary>
    /// Fires one projectile of <paramref name="stats"/> from <paramref name="shooter"/>, credited to
    /// <paramref name="owner"/>: at <paramref name="angle"/> radians, or with 0 at a whole-degree random angle
    /// from −180 to 179; with <paramref name="autoAim"/> at a random other enemy when the spawner has one.
    /// None when the arena has no projectile pool.
    /// </summary>
    public static Projectile? ShootFromUnit(PlayerController? owner, Unit shooter, RangedWeaponStats stats, bool autoAim, EntitySpawnerManager? spawner, float angle)
    {
        var position = shooter.Position2D;
        if (stats.ShootingSounds.Count > 0)
            AudioManager.Instance?.Play(GameUtils.RandomItem(stats.ShootingSounds), position, 0f, 0.2f, false);
        float degrees = angle != 0f ? angle * 57.29578f : GameRandom.Range(-180, 180);
        if (autoAim && spawner?.GetRandEnemy(shooter.Transform) is { } enemy)
            degrees = GameMath.Angle(enemy.Position2D - position);
        // The push of these shots is the turned (1, 1), as the shooters of extra projectiles always had it.
        var knockback = GameMath.Rotate(Vector2.One, degrees);
        return SpawnProjectile(degrees, stats, position, knockback, null, owner);
    }

    /// <summary>
    /// Takes a projectile of <paramref name="stats"/>' template from the pool and launches it from
    /// <paramref name="position"/> turned to <paramref name="rotation"/> degrees at the statistics' speed, with
    /// its own copy of the statistics (its piercing and bounces count down on the copy, never on the caller's
    /// record), the shot's effects, the knock-back, effect scale, damage and owner. None when the arena has no
    /// projectile pool or the template makes no projectile.
    /// </summary>
    public static Projectile? SpawnProjectile(float rotation, RangedWeaponStats stats, Vector2 position, Vector2 knockbackDirection, IReadOnlyList<Effect>? effects, PlayerController? owner)
    {
        if (ArenaPool("the shots are not fired") is not { } pool)
            return null;
        var projectile = pool.DequeueProjectile(stats.ProjectileScene);
        if (projectile is null)
            return null;
        var shot = projectile as PlayerProjectile;
        var shotEffects = shot?.TakeShotEffects(effects);
        projectile.Transform.LocalRotation = rotation;
        if (shot is not null)
            CopyShotStats(stats, shot.WeaponStats);
        float radians = rotation * GameMath.Deg2Rad;
        var velocity = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * stats.ProjectileSpeed;
        projectile.InitData(velocity, position, stats.ProjectileScene, null);
        if (shot is not null)
            shot.SetEffect(owner?.Info?.RunData, shotEffects!);
        projectile.SetKnockbackVector(knockbackDirection, stats.knockback);
        projectile.SetEffectScale(stats.effectScale);
        // A player's shot burns with its own copy: the firing weapon's record is recomputed in place while the shot flies.
        projectile.SetDamage(stats.damage, stats.accuracy, stats.critChance, stats.critDamage, shot?.WeaponStats.BurningData ?? stats.BurningData, stats.IsHealing);
        projectile.SetFrom(owner);
        return projectile;
    }

    static bool _reportedNoPool;

    /// <summary>The arena's projectile pool; a missing one is reported once until a pool is found again.</summary>
    static ProjectilesPool? ArenaPool(string consequence)
    {
        if (ProjectilesPool.Instance is { } pool)
        {
            _reportedNoPool = false;
            return pool;
        }
        if (!_reportedNoPool)
        {
            _reportedNoPool = true;
            Log.Error(Tag, "no projectile pool in this arena; " + consequence);
        }
        return null;
    }

    /// <summary>
    /// Overwrites a shot's statistics with the firing record's numbers. The entries of the lists and the
    /// burning go into the shot's own lists and burning record, which the pooled shot keeps from one flight to
    /// the next, so it copies without allocating once its lists have grown, and a weapon recomputed in place
    /// never changes a shot in flight.
    /// </summary>
    internal static void CopyShotStats(RangedWeaponStats from, RangedWeaponStats to)
    {
        to.Name = from.Name;
        to.coolDown = from.coolDown;
        to.damage = from.damage;
        to.accuracy = from.accuracy;
        to.critChance = from.critChance;
        to.critDamage = from.critDamage;
        to.minRange = from.minRange;
        to.maxRange = from.maxRange;
        to.knockback = from.knockback;
        to.effectScale = from.effectScale;
        to.lifeSteal = from.lifeSteal;
        WeaponStats.Refill(to.ScalingStats, from.ScalingStats);
        WeaponStats.Refill(to.ShootingSounds, from.ShootingSounds);
        to.IsHealing = from.IsHealing;
        to.CustomOnCooldownSprite = from.CustomOnCooldownSprite;
        to.Recoil = from.Recoil;
        to.RecoilDuration = from.RecoilDuration;
        to.AdditionalCooldownEveryXShots = from.AdditionalCooldownEveryXShots;
        to.AdditionalCooldownMultiplier = from.AdditionalCooldownMultiplier;
        if (!ReferenceEquals(to.BurningData, from.BurningData))
            to.BurningData.CopyFrom(from.BurningData);
        to.AttackSpeedMod = from.AttackSpeedMod;
        to.NbProjectiles = from.NbProjectiles;
        to.ProjectileSpread = from.ProjectileSpread;
        to.Piercing = from.Piercing;
        to.PiercingDmgReduction = from.PiercingDmgReduction;
        to.Bounce = from.Bounce;
        to.BounceDmgReduction = from.BounceDmgReduction;
        to.ProjectileSpeed = from.ProjectileSpeed;
        to.InCreaseProjectileSpeedWithRange = from.InCreaseProjectileSpeedWithRange;
        to.ProjectileScene = from.ProjectileScene;
    }

    /// <summary>
    /// Sets off a pooled explosion of <paramref name="effect"/> at <paramref name="position"/> with the given
    /// damage values, never hitting <paramref name="ignore"/>; its smoke follows the effect's scale, and for a
    /// player owner its area follows the owner's run state ("explosion_size"). Other owners keep the
    /// explosion's last area. Nothing, logged, when the arena has no projectile pool.
    /// </summary>
    public static void Explode(Unit? owner, ExplodingEffect effect, Vector2 position, int damage, float accuracy, float critChance, float critDamage, BurningData? burning, bool isHealing, IReadOnlyList<Unit>? ignore)
    {
        if (ArenaPool("nothing explodes") is not { } pool)
            return;
        if (pool.DequeueExplosion() is not { } explosion)
            return;
        explosion.Transform.LocalPosition = new Vector3(position, 0f);
        explosion.SoundDBMod = effect.SoundDBMod;
        explosion.SetDamage(owner, damage, accuracy, critChance, critDamage, burning, isHealing, ignore);
        explosion.SetSmokeAmount(GameUtils.ToInt(effect.Scale * effect.BaseSmokeAmount));
        if (owner is PlayerController { Info.RunData: { } runData })
            explosion.SetArea(runData, effect.Scale);
    }

    /// <summary>
    /// A new burning record from <paramref name="source"/>: the run's own burning merged in unless asked
    /// not to, the run's spread added, and the damage scaled by elemental and percent damage (at least 1).
    /// A structure's own burning keeps its damage.
    /// </summary>
    public static BurningData ComputeBurning(RunData runData, BurningData? source, bool skipRunBurning, bool forStructure)
    {
        var r = new BurningData();
        ComputeBurningInto(r, runData, source, skipRunBurning, forStructure);
        return r;
    }

    /// <summary>
    /// <see cref="ComputeBurning"/> written into <paramref name="target"/>, which may be the source itself.
    /// </summary>
    public static void ComputeBurningInto(BurningData target, RunData runData, BurningData? source, bool skipRunBurning, bool forStructure)
    {
        float c = source?.Chance ?? 0f;
        if (source is null)
            target.Reset();
        else if (!ReferenceEquals(source, target))
            target.CopyFrom(source);
        var r = target;
        if (!skipRunBurning && runData.GetBurning(BurnChanceEffect.SumKey) is { } run)
        {
            if (c == 0f)
            {
                r.Chance = run.Chance;
                r.Damage = run.Damage;
                r.Duration = run.Duration;
            }
            else if (c > 0f)
            {
                r.Damage += run.Damage;
            }
        }
        r.Spread += runData.GetInt("burning_spread");
        if (c != 0f && forStructure)
            return;
        r.Damage = MathF.Max(1f, GameUtils.ToInt((r.Damage + runData.GetStat("stat_elemental_damage")) * (1f + runData.GetStat("stat_percent_damage") * 0.01f)));
    }

    /// <summary>The sum of each listed statistic times its share; 0 for an empty list.</summary>
    public static float GetScalingValue(RunData runData, IReadOnlyList<ScalingStat>? list)
    {
        float sum = 0f;
        if (list is null)
            return sum;
        // By index: a foreach over the interface would box its enumerator on every stat change.
        for (int i = 0; i < list.Count; i++)
            sum += runData.GetStat(list[i].StatName) * list[i].StatScale;
        return sum;
    }

    /// <summary>Each share in whole percent followed by its statistic's icon, in white: "&lt;color=white&gt;50%[11]&lt;/color&gt;".</summary>
    public static string GetScalingText(IReadOnlyList<ScalingStat>? list)
    {
        var text = new StringBuilder("<color=white>");
        if (list is not null)
            foreach (var entry in list)
                text.Append(NumberText.Int(NumberText.FloorPercent(entry.StatScale))).Append('%').Append(IconTag(entry.StatName));
        return text.Append("</color>").ToString();
    }

    /// <summary>The statistic's icon, preceded by the share in white percent unless the share is whole (factor 1).</summary>
    public static string GetStatScalingText(string statKey, float factor)
    {
        string share = factor != 1f ? "<color=white>" + NumberText.Int(NumberText.FloorPercent(factor)) + "%</color>" : "";
        return share + IconTag(statKey);
    }

    static string IconTag(string statKey)
    {
        if (StatIconTags.TryGetValue(statKey ?? "", out var tag))
            return tag;
        Log.Error(Tag, "no icon for the statistic \"" + statKey + "\"");
        return "";
    }

    /// <summary>
    /// Raises the weapon property <paramref name="name"/> by <paramref name="amount"/>; a whole-number property
    /// takes the amount truncated. A name that is no such property is a data error: logged, nothing changes.
    /// </summary>
    static void RaiseProperty(WeaponStats r, string name, float amount)
    {
        switch (name)
        {
            case "CoolDown": r.CoolDown += Truncate(amount); break;
            case "Damage": r.Damage += Truncate(amount); break;
            case "Accuracy": r.Accuracy += amount; break;
            case "CritChance": r.CritChance += amount; break;
            case "CritDamage": r.CritDamage += amount; break;
            case "MinRange": r.MinRange += Truncate(amount); break;
            case "MaxRange": r.MaxRange += Truncate(amount); break;
            case "Knockback": r.Knockback += Truncate(amount); break;
            case "EffectScale": r.EffectScale += amount; break;
            case "LifeSteal": r.LifeSteal += amount; break;
            case "AttackSpeedMod": r.AttackSpeedMod += amount; break;
            default:
                Log.Error(Tag, "\"" + name + "\" is no weapon statistic a bonus can raise");
                break;
        }
    }

    /// <summary>The properties that hold a fraction 0 to 1 rather than a count or a factor.</summary>
    static bool IsFractionProperty(string name) => name is "LifeSteal" or "CritChance" or "Accuracy";

    /// <summary>Rounded to two decimals in double precision, halves to even.</summary>
    static float RoundToHundredths(float value) => (float)Math.Round((double)value, 2, MidpointRounding.ToEven);

    /// <summary>Cut toward zero; beyond the int32 range it saturates, not-a-number reads 0.</summary>
    internal static int Truncate(float value) =>
        float.IsNaN(value) ? 0 : value >= 2147483647f ? int.MaxValue : value <= -2147483648f ? int.MinValue : (int)value;
    #region Weapon ring

    /// <summary>
    /// Places a player's weapons around it: one alone sits at (0, −30); n of them sit on a ring, weapon i at
    /// the angle θ = (2 / n × (i + 0.5) − 1) × π, at (sin θ × r, cos θ × r − 20 + 3n) with r = n + 50 below
    /// seven weapons and 5n + 30 from seven on. So the first is at the bottom just left of the centre line
    /// and the others follow through the left, the top and the right. Every weapon rests at angle 0.
    /// </summary>
    public static void ArrangeWeapons(IReadOnlyList<IHeldWeapon> weapons)
    {
        int n = weapons.Count;
        for (int i = 0; i < n; i++)
            weapons[i]?.AttachWeapon(RingPosition(i, n), 0f);
    }

    /// <summary>Where weapon <paramref name="index"/> of <paramref name="count"/> sits on the ring.</summary>
    public static Vector3 RingPosition(int index, int count)
    {
        if (count <= 1)
            return new Vector3(0f, -30f, 0f);
        // In double: the positions must not wobble with single-precision π.
        double theta = (2.0 / count * (index + 0.5) - 1.0) * Math.PI;
        double radius = count < 7 ? count + 50 : 5 * count + 30;
        return new Vector3((float)(Math.Sin(theta) * radius), (float)(Math.Cos(theta) * radius - 20 + 3 * count), 0f);
    }

    #endregion
}
