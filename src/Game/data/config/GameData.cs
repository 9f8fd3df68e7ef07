using System.Globalization;

namespace Wavebound.Game.Data.Config;

/// <summary>
/// The master table, read from content/Singletons/GameData.json: the player templates and statistics, every
/// card, monster and wave, the extra groups of special and endless waves, the difficulty settings, the AI
/// weapon plans of live games and the cards live games leave out. Nothing at run time writes it.
/// </summary>
public sealed class GameData : SignletonsDataBase<GameData>
{
    const string Tag = "GameData";

    /// <summary>One colour per tier, index 0 first.</summary>
    public Color[] LevelTextColors = [];

    /// <summary>What a monster wears while another enemy boosts it, when the monster allows the outline.</summary>
    public Material OutLineMaterial = MakeOutline();

    /// <summary>What every monster wears from its spawn on, and a neutral unit's mesh: the hit flash.</summary>
    public Material FlashMaterial = new(Material.FlashShader, "Hit flash");

    /// <summary>The local player's statistics; the player uses this record itself.</summary>
    public UnitStats? PlayerStats;

    public Template? LocalPlayerTemplate;

    public Template? AIPlayerTemplate;

    /// <summary>Each AI participant gets its own copy.</summary>
    public UnitStats? AIPlayerStats;

    /// <summary>Every unit makes one copy as its child to show burning.</summary>
    public Template? BurningParticles;

    /// <summary>Catalogues of the effects of characters, weapons and items; not read at run time.</summary>
    public List<Effect> CharacterEffects = [];

    public List<Effect> WeaponEffects = [];

    public List<Effect> PropEffects = [];

    public CharacterCard[] AllCharacter = [];

    public WeaponCard[] AllWeapon = [];

    public PropCard[] AllProp = [];

    /// <summary>The difficulties in level order: the entry at index i has level i.</summary>
    public DifficultyCard[] AllDifficulty = [];

    public LevelUpCard[] AllLevelUpCards = [];

    public MonsterSettings[] AllMonsters = [];

    /// <summary>The first of <see cref="AllMonsters"/> named <paramref name="name"/> (ordinal), or none.</summary>
    public MonsterSettings? FindMonster(string? name)
    {
        for (int i = 0; i < AllMonsters.Length; i++)
            if (AllMonsters[i] is { } settings && string.Equals(settings.Name, name, StringComparison.Ordinal))
                return settings;
        return null;
    }

    /// <summary>The waves of a run by 0-based wave; endless waves reuse them from index 10 on.</summary>
    public WaveData[] AllWaveData = [];

    /// <summary>Groups added to every wave.</summary>
    public List<WaveGroupData> GroupsDataInAllWaves = [];

    /// <summary>Groups of horde waves, each within its wave range.</summary>
    public List<WaveGroupData> HordeGroups = [];

    /// <summary>Groups of the wave after one that asked for extra enemies.</summary>
    public List<WaveGroupData> ExtraGroups = [];

    /// <summary>Group, unit-entry and monster templates of <see cref="MakeEndlessGroups"/>.</summary>
    public List<WaveGroupData> EndlessGroups = [];

    public List<WaveUnitData> EndlessUnitGroups = [];

    public List<MonsterSettings> EndlessEnemy = [];

    /// <summary>The boss group of an elite wave; cloned, then given one boss entry per elite.</summary>
    public WaveGroupData? EliteGroup;

    /// <summary>Catalogue of unit entries; not read at run time.</summary>
    public WaveUnitData[] AllWaveUnitData = [];

    /// <summary>Wave lengths and enemy cap by difficulty level.</summary>
    public GameDifficultySettings[] AllGameDifficultySettings = [];

    /// <summary>Catalogue of appearance entries; not read at run time.</summary>
    public List<AppearanceData> AppearanceData = [];

    /// <summary>The weapons AI participants of a character receive wave by wave in live games.</summary>
    public List<AIWeaponConfig> AIWeapon = [];

    /// <summary>Card numbers live games leave out, separated by ",".</summary>
    public string LimitWeaponIds = "";

    public string LimitPropIds = "";

    public string LimitUpgradeIds = "";

    /// <summary>Kinds of card of <see cref="IsAllowedInMode"/>.</summary>
    public const int WeaponKind = 0, ItemKind = 1, UpgradeKind = 2;

    /// <summary>
    /// False only in live games, for a card number listed in the exclusion list of its kind. Pieces of a list
    /// that are not whole numbers exclude nothing.
    /// </summary>
    public bool IsAllowedInMode(int kind, int cardNumber)
    {
        if (MatchSettings.Instance.Mode != GameMode.Live)
            return true;
        string? list = kind switch
        {
            WeaponKind => LimitWeaponIds,
            ItemKind => LimitPropIds,
            UpgradeKind => LimitUpgradeIds,
            _ => null,
        };
        if (string.IsNullOrEmpty(list))
            return true;
        foreach (var piece in list.Split(','))
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && number == cardNumber)
                return false;
        return true;
    }

    /// <summary>
    /// A copy of the settings of a difficulty level (clamped into the table) for one run: the run may raise its
    /// copy's enemy cap while the table keeps its own. None, logged, when the table holds no settings.
    /// </summary>
    public GameDifficultySettings? GetDifficultySettings(int level)
    {
        if (AllGameDifficultySettings.Length == 0)
        {
            Log.Error(Tag, "no difficulty settings in " + Source);
            return null;
        }
        var settings = AllGameDifficultySettings[Math.Clamp(level, 0, AllGameDifficultySettings.Length - 1)];
        return settings?.Copy();
    }

    /// <summary>The colour of a tier with the given alpha; a tier outside the table takes the first colour.</summary>
    public Color GetLevelTextColor(int tier, float alpha)
    {
        if (LevelTextColors.Length == 0)
            return Color.White.WithAlpha(alpha);
        var colour = tier >= 0 && tier < LevelTextColors.Length ? LevelTextColors[tier] : LevelTextColors[0];
        return colour.WithAlpha(alpha);
    }

    /// <summary>
    /// Random spawn groups for an endless wave: strength / 5 (rounded) groups spread over the wave, each a
    /// clone of a random group template holding one new unit entry of a random endless monster. The templates
    /// are never changed. Empty, logged, when a template list is empty.
    /// </summary>
    public List<WaveGroupData> MakeEndlessGroups(int strength, int waveLength)
    {
        var result = new List<WaveGroupData>();
        int count = GameUtils.ToInt(strength / 5f);
        if (count <= 0)
            return result;
        if (EndlessGroups.Count == 0 || EndlessUnitGroups.Count == 0 || EndlessEnemy.Count == 0)
        {
            Log.Error(Tag, Source + ": EndlessGroups, EndlessUnitGroups and EndlessEnemy must not be empty; no endless groups made");
            return result;
        }
        for (int i = 0; i < count; i++)
        {
            var group = GameUtils.RandomItem(EndlessGroups)!.Clone();
            group.spawn_timing = (int)((waveLength - 10f) / strength * i + 1f);
            float edge = GameRandom.Value;
            float spread = GameRandom.Value;
            group.spawn_edge_of_map = edge > 0.5f;
            group.area = spread > 0.5f ? -1 : GameRandom.Range(200, 300);
            group.repeating_interval = GameRandom.Range(6, 8);
            var unit = GameUtils.RandomItem(EndlessUnitGroups)!.Copy();
            unit.min_number = count + 1;
            unit.max_number = 2 * count + 1;
            unit.UnitData = GameUtils.RandomItem(EndlessEnemy);
            group.wave_units_data.Add(unit);
            result.Add(group);
        }
        return result;
    }

    static Material MakeOutline()
    {
        var outline = new Material(Material.OutlineShader, "Boosted outline");
        outline.SetColor("_lineColor", new Color(1f, 0.32f, 0.18f));
        outline.SetFloat("_lineWidth", 2f);
        return outline;
    }

    /// <summary>A table that breaks the content rules is still used, but every problem is logged.</summary>
    protected override void OnLoaded()
    {
        foreach (var problem in ContentValidation.Validate(this, null))
            Log.Error(Tag, problem);
    }

    /// <summary>The file the table came from, for log lines.</summary>
    string Source => ContentValidation.FileOf(this, nameof(GameData));

    /// <summary>The weapons of one character's AI participants: one entry per 0-based wave, card numbers separated by ",".</summary>
    public sealed class AIWeaponConfig
    {
        public int CardNumber;

        public string[] WeaponIds = [];
    }
}
