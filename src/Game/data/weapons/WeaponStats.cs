using System.Text;

namespace Wavebound.Game.Data.Weapons;

/// <summary>
/// The base numbers of one weapon as its designer entered them. The base record never changes: the
/// weapon computation works on a <see cref="Copy"/>, and a computed copy describes itself against the
/// record it came from.
/// </summary>
public class WeaponStats : DataAsset
{
    /// <summary>The wait of a record that sets none.</summary>
    public const int DefaultCoolDown = 60;

    /// <summary>Wait between two attacks, in frames of 1/60 s.</summary>
    public int coolDown = DefaultCoolDown;

    /// <summary>Damage of one hit.</summary>
    public int damage = 1;

    /// <summary>Passed with every hit to hit boxes, projectiles and explosions.</summary>
    public float accuracy = 1f;

    /// <summary>Chance of a critical hit, 0 to 1.</summary>
    public float critChance = 0.03f;

    /// <summary>Damage multiplier of a critical hit.</summary>
    public float critDamage = 1.5f;

    /// <summary>Nearest distance of a target the weapon attacks.</summary>
    public int minRange;

    /// <summary>Attack range in world units.</summary>
    public int maxRange;

    /// <summary>Push given to a hit enemy.</summary>
    public int knockback;

    /// <summary>Effect scale handed to the hit box and to projectiles.</summary>
    public float effectScale;

    /// <summary>Chance, 0 to 1, that a hit heals the owner by 1.</summary>
    public float lifeSteal;

    /// <summary>The owner's statistics that add to <see cref="damage"/>.</summary>
    public List<ScalingStat> ScalingStats = [];

    /// <summary>One is picked at random for each attack.</summary>
    public List<AudioClip> ShootingSounds = [];

    public bool IsHealing;

    /// <summary>What the weapon shows while it waits.</summary>
    public Sprite? CustomOnCooldownSprite;

    /// <summary>Distance the weapon sprite moves back when it fires.</summary>
    public int Recoil = 25;

    /// <summary>Seconds the weapon sprite takes to move back when it fires.</summary>
    public float RecoilDuration = 0.1f;

    /// <summary>After every this many attacks the weapon waits longer; −1 for never.</summary>
    public int AdditionalCooldownEveryXShots = -1;

    /// <summary>That longer wait as a multiple of <see cref="coolDown"/>.</summary>
    public float AdditionalCooldownMultiplier = -1f;

    public int CoolDown { get => coolDown; set => coolDown = value; }

    public int Damage { get => damage; set => damage = value; }

    public float Accuracy { get => accuracy; set => accuracy = value; }

    public float CritChance { get => critChance; set => critChance = value; }

    public float CritDamage { get => critDamage; set => critDamage = value; }

    public int MinRange { get => minRange; set => minRange = value; }

    public int MaxRange { get => maxRange; set => maxRange = value; }

    public int Knockback { get => knockback; set => knockback = value; }

    public float EffectScale { get => effectScale; set => effectScale = value; }

    public float LifeSteal { get => lifeSteal; set => lifeSteal = value; }

    /// <summary>The burning the weapon's hits cause; a run-time value, never read from the asset.</summary>
    public BurningData BurningData { get; set; } = new();

    /// <summary>The weapon's own attack-speed bonus in percent points; a run-time value raised by class bonuses.</summary>
    public float AttackSpeedMod { get; set; }

    /// <summary>Format of a line's label in the description.</summary>
    public string col { get; set; } = UITexts.TagColorFormat;

    /// <summary>Format of a value equal to the base value.</summary>
    public string col_neutral { get; set; } = "<color=white>{0}</color>";

    /// <summary>Format of a value better than the base value.</summary>
    public string col_pos { get; set; } = UITexts.GreenColorFormat;

    /// <summary>Format of a value worse than the base value.</summary>
    public string col_neg { get; set; } = UITexts.RedColorFormat;

    /// <summary>Format of a base value shown beside a changed value.</summary>
    public string init { get; set; } = UITexts.GreyColorFormat;

    /// <summary>The description's buffer, reused by <see cref="GetDescription"/>.</summary>
    protected readonly StringBuilder TextBuffer = new();

    /// <summary>
    /// A new record of the same kind with every stored field of this one. Run-time values (burning,
    /// attack-speed bonus, formats, shooting data) start again at their defaults; the lists hold the same
    /// entries in new lists.
    /// </summary>
    public WeaponStats Copy()
    {
        var copy = CreateBlank();
        CopyStoredFieldsTo(copy);
        return copy;
    }

    /// <summary>A new record of kind T with the stored fields the two kinds share; for a record of the wrong kind.</summary>
    internal T CopyAs<T>() where T : WeaponStats, new()
    {
        var copy = new T();
        CopyStoredFieldsTo(copy);
        return copy;
    }

    protected virtual WeaponStats CreateBlank() => new();

    /// <summary>
    /// Makes this record what <see cref="Copy"/> of <paramref name="source"/> would be, in place: its stored
    /// fields, the entries of its lists in this record's own lists, and the run-time values back at their
    /// defaults (no burning, no attack-speed bonus). The formats and the timing record are kept, as nothing
    /// changes them. Copying a record onto itself changes nothing.
    /// </summary>
    internal void TakeStoredFieldsOf(WeaponStats source)
    {
        if (ReferenceEquals(source, this))
            return;
        source.CopyStoredFieldsTo(this);
        BurningData.Reset();
        AttackSpeedMod = 0f;
    }

    /// <summary>The target list gets the entries of the source, in its own storage; a list copied onto itself stays.</summary>
    internal static void Refill<T>(List<T> target, List<T> source)
    {
        if (ReferenceEquals(target, source))
            return;
        target.Clear();
        target.AddRange(source);
    }

    protected virtual void CopyStoredFieldsTo(WeaponStats copy)
    {
        copy.Name = Name;
        copy.coolDown = coolDown;
        copy.damage = damage;
        copy.accuracy = accuracy;
        copy.critChance = critChance;
        copy.critDamage = critDamage;
        copy.minRange = minRange;
        copy.maxRange = maxRange;
        copy.knockback = knockback;
        copy.effectScale = effectScale;
        copy.lifeSteal = lifeSteal;
        Refill(copy.ScalingStats, ScalingStats);
        Refill(copy.ShootingSounds, ShootingSounds);
        copy.IsHealing = IsHealing;
        copy.CustomOnCooldownSprite = CustomOnCooldownSprite;
        copy.Recoil = Recoil;
        copy.RecoilDuration = RecoilDuration;
        copy.AdditionalCooldownEveryXShots = AdditionalCooldownEveryXShots;
        copy.AdditionalCooldownMultiplier = AdditionalCooldownMultiplier;
    }

    // ---- description (this is a computed record, baseStats the record it was computed from) ----

    /// <summary>Damage, critical hits, attack interval, then the optional lines, each ending in "\r\n".</summary>
    public virtual string GetDescription(RunData runData, WeaponStats baseStats)
    {
        var text = TextBuffer.Clear();
        text.Append(Label("Txt_GameUI_Damage")).Append(" : ").Append(GetDamageText(baseStats)).Append(WeaponUtils.LineBreak);
        text.Append(Label("Txt_GameUI_Critical")).Append(" : ").Append(GetCritDamageText(baseStats)).Append(GetCritChanceText(baseStats)).Append(WeaponUtils.LineBreak);
        text.Append(Label("Txt_GameUI_Cooldown")).Append(" : ").Append(GetCooldownText(runData, baseStats, 1f)).Append(WeaponUtils.LineBreak);
        text.Append(GetKnockbackText(baseStats))
            .Append(GetRangeText(baseStats))
            .Append(GetBounceText(baseStats))
            .Append(GetPiercingText(baseStats))
            .Append(GetLifeStealText(baseStats))
            .Append(GetAdditionalCooldownText(runData, baseStats));
        return text.ToString();
    }

    public virtual string GetDamageText(WeaponStats baseStats) => "";

    /// <summary>The damage against the base, times the projectiles when there are several, with its scaling.</summary>
    public string FormatDamage(WeaponStats baseStats, int projectiles)
    {
        string shown = InFormat(GetCompareFormat(damage, baseStats.damage), NumberText.Int(damage));
        if (projectiles > 1)
            shown = PlaceholderText.Fill("{0}X{1}", shown, NumberText.Int(projectiles));
        if (damage != baseStats.damage)
        {
            string original = projectiles > 1
                ? PlaceholderText.Fill("{0}X{1}", NumberText.Int(baseStats.damage), NumberText.Int(projectiles))
                : NumberText.Int(baseStats.damage);
            shown = PlaceholderText.Fill("{0}| {1}", shown, InFormat(init, original));
        }
        return PlaceholderText.Fill("{0} ({1})", shown, WeaponUtils.GetScalingText(ScalingStats));
    }

    public virtual string GetCritDamageText(WeaponStats baseStats) =>
        "X" + InFormat(GetCompareFormat(critDamage, baseStats.critDamage), NumberText.Float(critDamage));

    public virtual string GetCritChanceText(WeaponStats baseStats) =>
        " (" + InFormat(GetCompareFormat(critChance, baseStats.critChance), NumberText.Int(GameUtils.ToInt(critChance * 100f))) + "%) ";

    /// <summary>The attack interval in seconds times <paramref name="multiplier"/>; a shorter one counts as better.</summary>
    public virtual string GetCooldownText(RunData runData, WeaponStats baseStats, float multiplier) => "";

    /// <summary>
    /// The interval text shared by both kinds: one attack's movement plus the cooldown, for this record and
    /// for the base from the same timing record, in two decimals; a shorter interval shows as better.
    /// </summary>
    protected string IntervalText(RunData runData, WeaponStats baseStats, float multiplier, ShootingData timing)
    {
        timing.Refresh(runData, this, true);
        float current = (AttackTime(timing) + coolDown / 60f) * multiplier;
        timing.Refresh(runData, baseStats, true);
        float reference = (AttackTime(timing) + baseStats.coolDown / 60f) * multiplier;
        return InFormat(GetCompareFormat(-current, -reference), NumberText.TwoDecimals(current)) + "s";
    }

    // A melee swing lasts its whole duration; a ranged attack its recoil.
    static float AttackTime(ShootingData timing) => timing is MeleeAttackTiming swing ? swing.TotalDuration() : timing.RecoilTime;

    public virtual string GetKnockbackText(WeaponStats baseStats) =>
        knockback <= 0 ? "" : Label("Txt_Stats_Name_Knockback") + " : " + InFormat(GetCompareFormat(knockback, baseStats.knockback), NumberText.Int(knockback)) + WeaponUtils.LineBreak;

    /// <summary>Always present: the range, with the base range beside it when they differ.</summary>
    public virtual string GetRangeText(WeaponStats baseStats)
    {
        string shown = InFormat(GetCompareFormat(maxRange, baseStats.maxRange), NumberText.Int(maxRange));
        if (maxRange != baseStats.maxRange)
            shown += " | " + InFormat(init, NumberText.Int(baseStats.maxRange));
        return Label("Txt_Stats_Name_Range") + " : " + shown + WeaponUtils.LineBreak;
    }

    public virtual string GetPiercingText(WeaponStats baseStats) => "";

    public virtual string GetBounceText(WeaponStats baseStats) => "";

    /// <summary>The line of a projectile count with the damage share it loses each time, or nothing at 0.</summary>
    protected string PassThroughText(string labelKey, int count, int baseCount, float reduction, float baseReduction)
    {
        if (count <= 0)
            return "";
        string shownCount = InFormat(GetCompareFormat(count, baseCount), NumberText.Int(count));
        string shownLoss = InFormat(GetCompareFormat(-reduction, -baseReduction), NumberText.Float(reduction * 100f));
        return Label(labelKey) + " : " + PlaceholderText.Fill("{0} (-{1}{2})", shownCount, shownLoss, Localization.Get("Txt_Stats_Name_Damage")) + WeaponUtils.LineBreak;
    }

    public virtual string GetLifeStealText(WeaponStats baseStats) =>
        lifeSteal <= 0f ? "" : Label("Txt_GameUI_LifeSteal") + " : " + InFormat(GetCompareFormat(lifeSteal, baseStats.lifeSteal), NumberText.Percent(lifeSteal)) + WeaponUtils.LineBreak;

    /// <summary>The longer wait after every few attacks, or nothing when the weapon has none.</summary>
    public virtual string GetAdditionalCooldownText(RunData runData, WeaponStats baseStats)
    {
        if (AdditionalCooldownEveryXShots == -1)
            return "";
        return PlaceholderText.Fill(Localization.Get("Txt_Effect_AdditionalCooldwonText"),
            GetCooldownText(runData, baseStats, AdditionalCooldownMultiplier), NumberText.Int(AdditionalCooldownEveryXShots)) + WeaponUtils.LineBreak;
    }

    /// <summary>Better (higher) than the reference in green, worse in red, equal in white.</summary>
    public string GetCompareFormat(float current, float reference) =>
        current > reference ? col_pos : current != reference ? col_neg : col_neutral;

    protected string Label(string textKey) => InFormat(col, Localization.Get(textKey));

    protected static string InFormat(string format, string value) => PlaceholderText.Fill(format, value);
}
