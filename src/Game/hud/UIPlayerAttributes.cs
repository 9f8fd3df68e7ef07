using System.Collections;
using System.Globalization;

namespace Wavebound.Game.Hud;

/// <summary>
/// The sixteen main statistics of the local participant, one row each: a name label with its icon, and
/// below it a value label coloured by sign (the name takes the same colour). Hidden until a host page
/// shows it; every statistics refresh rewrites the rows, shown or not.
/// </summary>
public sealed class UIPlayerAttributes : Behaviour
{
    /// <summary>What a row shows: its statistic, icon number, name key and the effect value capping it.</summary>
    public readonly record struct Row(string StatKey, AttributeType Type, int Icon, string NameKey, string? CapKey)
    {
        public string NameFormat => "[" + Icon.ToString(CultureInfo.InvariantCulture) + "]   {0}";
    }

    /// <summary>The rows in refresh order.</summary>
    public static readonly IReadOnlyList<Row> Rows =
    [
        new("stat_max_hp", AttributeType.MaxHealth, 9, "Txt_Stats_Name_MaxHP", "hp_cap"),
        new("stat_armor", AttributeType.Armor, 0, "Txt_Stats_Name_Armor", null),
        new("stat_crit_chance", AttributeType.Crit, 3, "Txt_Stats_Name_CritChance", null),
        new("stat_luck", AttributeType.Lucky, 10, "Txt_Stats_Name_Luck", null),
        new("stat_attack_speed", AttributeType.AttackSpeed, 1, "Txt_Stats_Name_AttackSpeed", null),
        new("stat_elemental_damage", AttributeType.PropertyDamage, 6, "Txt_Stats_Name_ElementalDamage", null),
        new("stat_hp_regeneration", AttributeType.LifeRegeneration, 14, "Txt_Stats_Name_HPRegeneration", null),
        new("stat_lifesteal", AttributeType.LifeSteal, 2, "Txt_Stats_Name_LifeSteal", null),
        new("stat_melee_damage", AttributeType.MeleeDamage, 11, "Txt_Stats_Name_MeleeDamage", null),
        new("stat_percent_damage", AttributeType.Damage, 4, "Txt_Stats_Name_Damage", null),
        new("stat_dodge", AttributeType.Dodge, 5, "Txt_Stats_Name_Dodge", "dodge_cap"),
        new("stat_engineering", AttributeType.EngineeringScience, 7, "Txt_Stats_Name_Engineering", null),
        new("stat_range", AttributeType.Range, 12, "Txt_Stats_Name_Range", null),
        new("stat_ranged_damage", AttributeType.RangedDamage, 13, "Txt_Stats_Name_RangedDamage", null),
        new("stat_speed", AttributeType.Speed, 15, "Txt_Stats_Name_Speed", null),
        new("stat_harvesting", AttributeType.Harvest, 8, "Txt_Stats_Name_Harvesting", null),
    ];

    /// <summary>Statistic key to row, in refresh order; built once per process.</summary>
    public static readonly IReadOnlyDictionary<string, AttributeType> AttributeByStat = BuildMap();

    static readonly Row[] ByType = BuildByType();

    public static readonly Color Neutral = new(1f, 1f, 1f, 1f);
    public static readonly Color Positive = new(0f, 1f, 0f, 1f);
    public static readonly Color Negative = new(1f, 0f, 0f, 1f);

    public Label? MaxHealth, LifeRegeneration, LifeSteal, Damage, MeleeDamage, RangedDamage, PropertyDamage, AttackSpeed;
    public Label? Crit, EngineeringScience, Range, Armor, Dodge, Speed, Lucky, Harvest;

    public CanvasGroup? PageGroup;

    public Label? MaxHealthValue, LifeRegenerationValue, LifeStealValue, DamageValue, MeleeDamageValue, RangedDamageValue,
        PropertyDamageValue, AttackSpeedValue, CritValue, EngineeringScienceValue, RangeValue, ArmorValue, DodgeValue,
        SpeedValue, LuckyValue, HarvestValue;

    // Rows by type, so a refresh neither searches nor switches on names.
    readonly Label?[] _names = new Label?[16];
    readonly Label?[] _values = new Label?[16];
    Action? _refresh;
    bool _bound;

    static IReadOnlyDictionary<string, AttributeType> BuildMap()
    {
        var map = new OrderedMap();
        foreach (var row in Rows)
            map.Add(row.StatKey, row.Type);
        return map;
    }

    static Row[] BuildByType()
    {
        var rows = new Row[16];
        foreach (var row in Rows)
            rows[(int)row.Type] = row;
        return rows;
    }

    public override void OnCreate() => Bind();

    /// <summary>
    /// Hides the panel, finds each row's value label (the second label in the name label's hierarchy) and
    /// subscribes to statistics refreshes once; only the first binding hides it. Runs on creation; a panel built in code, whose labels are
    /// assigned after the component is added, binds again once they are.
    /// </summary>
    public void Bind()
    {
        PageGroup = GetComponent<CanvasGroup>();
        if (PageGroup is not null && !_bound)
        {
            PageGroup.Alpha = 0f;
            PageGroup.BlocksRaycasts = false;
            PageGroup.Interactable = false;
        }
        Label?[] names =
        [
            MaxHealth, LifeRegeneration, LifeSteal, Damage, MeleeDamage, RangedDamage, PropertyDamage, AttackSpeed,
            Crit, EngineeringScience, Range, Armor, Dodge, Speed, Lucky, Harvest,
        ];
        for (int i = 0; i < names.Length; i++)
        {
            _names[i] = names[i];
            var found = names[i]?.GetComponentsInChildren<Label>();
            var value = found is { Length: > 1 } ? found[1] : null;
            if (value is null && names[i] is not null)
                Log.Error("UIPlayerAttributes", "the row " + (AttributeType)i + " has no value label below its name");
            _values[i] = value;
            if (value is not null)
                value.Text = "0";
        }
        (MaxHealthValue, LifeRegenerationValue, LifeStealValue, DamageValue, MeleeDamageValue, RangedDamageValue,
            PropertyDamageValue, AttackSpeedValue) = (_values[0], _values[1], _values[2], _values[3], _values[4], _values[5], _values[6], _values[7]);
        (CritValue, EngineeringScienceValue, RangeValue, ArmorValue, DodgeValue, SpeedValue, LuckyValue, HarvestValue) =
            (_values[8], _values[9], _values[10], _values[11], _values[12], _values[13], _values[14], _values[15]);
        _bound = true;
        if (_refresh is null)
        {
            _refresh = UpdateStats;
            GameEvents.OnStatsPanelRefresh += _refresh;
        }
    }

    public override void OnStart() => InitAttributeNames();

    public override void OnDispose()
    {
        if (_refresh is not null)
            GameEvents.OnStatsPanelRefresh -= _refresh;
        _refresh = null;
    }

    /// <summary>Shows the panel and refreshes it, or hides it keeping what it showed.</summary>
    public void ShowPage(bool show)
    {
        if (PageGroup is not null)
        {
            PageGroup.Alpha = show ? 1f : 0f;
            PageGroup.BlocksRaycasts = show;
            PageGroup.Interactable = show;
        }
        if (show)
            UpdateStats();
    }

    /// <summary>Rewrites every row from the local participant's statistics.</summary>
    public void UpdateStats()
    {
        var run = RunData.Local();
        if (run is null)
            return;
        foreach (var row in Rows)
            ShowAttribute(run, row.Type, (int)run.GetStat(row.StatKey));
    }

    void ShowAttribute(RunData run, AttributeType type, int value)
    {
        var row = ByType[(int)type];
        string text = value.ToString(CultureInfo.InvariantCulture);
        if (row.CapKey is not null)
        {
            int cap = run.GetInt(row.CapKey);
            if (cap < value)
                text = value.ToString(CultureInfo.InvariantCulture) + "|" + cap.ToString(CultureInfo.InvariantCulture);
        }
        SetAttributeText(_names[(int)type], _values[(int)type], GetValueColor(value), text);
    }

    /// <summary>White at 0, green above, red below.</summary>
    public static Color GetValueColor(int value) => value == 0 ? Neutral : value > 0 ? Positive : Negative;

    static void SetAttributeText(Label? name, Label? value, Color color, string text)
    {
        if (value is not null)
            value.Color = color;
        if (name is not null)
            name.Color = color;
        if (value is not null)
            value.Text = text;
    }

    void InitAttributeNames()
    {
        for (int i = 0; i < _names.Length; i++)
            if (_names[i] is { } label)
                label.Text = string.Format(CultureInfo.InvariantCulture, ByType[i].NameFormat, Localization.Get(ByType[i].NameKey));
    }

    /// <summary>Height of one row in canvas units.</summary>
    public const float RowHeight = 26f;

    static readonly Color Backing = new(0.08f, 0.09f, 0.13f, 0.92f);

    /// <summary>
    /// The panel's layout under <paramref name="parent"/>: a backed column of sixteen rows, each a name label
    /// (made by <paramref name="makeNameLabel"/>, so the host can give it an icon-drawing label) holding its
    /// value label, right-aligned. The host places the returned panel's rectangle.
    /// </summary>
    public static UIPlayerAttributes Build(Transform parent, Func<Transform, Label>? makeNameLabel = null)
    {
        var rect = RectTransform.Create("UIPlayerAttributes", parent);
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, RowHeight * 16f + 20f));
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = Backing;
        back.RaycastTarget = false;
        rect.GameObject.AddComponent<CanvasGroup>();
        var names = new Label[16];
        for (int i = 0; i < 16; i++)
        {
            var type = (AttributeType)i;
            var rowRect = RectTransform.Create(type.ToString(), rect);
            rowRect.SetPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f - i * RowHeight), new Vector2(-28f, RowHeight));
            var name = makeNameLabel?.Invoke(rowRect) ?? RectTransform.Create("Name", rowRect).GameObject.AddComponent<Label>();
            name.RectTransform!.Stretch();
            name.FontSize = 17;
            name.Alignment = TextAnchor.MiddleLeft;
            name.RaycastTarget = false;
            name.HorizontalOverflow = HorizontalWrapMode.Overflow;
            var value = Label.Create(type + "Value", name.Transform, 17, Color.White, TextAnchor.MiddleRight);
            value.RectTransform!.Stretch();
            value.FontStyle = FontStyle.Bold;
            names[i] = name;
        }
        var panel = rect.GameObject.AddComponent<UIPlayerAttributes>();
        (panel.MaxHealth, panel.LifeRegeneration, panel.LifeSteal, panel.Damage, panel.MeleeDamage, panel.RangedDamage,
            panel.PropertyDamage, panel.AttackSpeed) = (names[0], names[1], names[2], names[3], names[4], names[5], names[6], names[7]);
        (panel.Crit, panel.EngineeringScience, panel.Range, panel.Armor, panel.Dodge, panel.Speed, panel.Lucky, panel.Harvest) =
            (names[8], names[9], names[10], names[11], names[12], names[13], names[14], names[15]);
        // Made in code, the labels are assigned after the component's creation hook ran.
        panel.Bind();
        return panel;
    }

    /// <summary>A read-only map that walks in insertion order.</summary>
    sealed class OrderedMap : IReadOnlyDictionary<string, AttributeType>
    {
        readonly List<KeyValuePair<string, AttributeType>> _entries = [];
        readonly Dictionary<string, AttributeType> _lookup = new(StringComparer.Ordinal);

        public void Add(string key, AttributeType type)
        {
            _lookup.Add(key, type);
            _entries.Add(new(key, type));
        }

        public AttributeType this[string key] => _lookup[key];
        public IEnumerable<string> Keys => _entries.Select(e => e.Key);
        public IEnumerable<AttributeType> Values => _entries.Select(e => e.Value);
        public int Count => _entries.Count;
        public bool ContainsKey(string key) => _lookup.ContainsKey(key);
        public bool TryGetValue(string key, out AttributeType value) => _lookup.TryGetValue(key, out value);
        public IEnumerator<KeyValuePair<string, AttributeType>> GetEnumerator() => _entries.GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
