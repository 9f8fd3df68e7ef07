namespace Wavebound.Game.Data.Config;

/// <summary>
/// The rules the game tables must keep for a run to work: enough waves for the endless index rule,
/// difficulties in level order, a wave length for every wave, the lists that endless and elite waves draw
/// from, and an unlocked card of every kind in every tier. Each problem names the file and the entry.
/// </summary>
public static class ContentValidation
{
    /// <summary>Endless waves reuse the waves from index 10 on by wave mod count, so 20 keep that in range.</summary>
    public const int MinimumWaves = 20;

    const int Tiers = 4;

    /// <summary>Every problem of the tables given (either may be none), as a line naming the file and entry; empty when all is well.</summary>
    public static List<string> Validate(GameData? data, ItemService? items)
    {
        var problems = new List<string>();
        if (data is not null)
            CheckGameData(data, problems);
        if (items is not null)
            CheckItemService(items, problems);
        return problems;
    }

    static void CheckGameData(GameData data, List<string> problems)
    {
        string file = FileOf(data, nameof(GameData));
        void Problem(string text) => problems.Add(file + ": " + text);

        if (data.AllWaveData.Length < MinimumWaves)
            Problem("AllWaveData holds " + data.AllWaveData.Length + " waves; endless mode needs at least " + MinimumWaves);
        CheckEntries(data.AllWaveData, "AllWaveData", Problem);

        for (int i = 0; i < data.AllDifficulty.Length; i++)
        {
            var difficulty = data.AllDifficulty[i];
            if (difficulty is null)
                Problem("AllDifficulty[" + i + "] is empty");
            else if (difficulty.Level != i)
                Problem("AllDifficulty[" + i + "] (" + difficulty.ItemName + ") has level " + difficulty.Level + "; the entry at index " + i + " must have level " + i);
        }

        if (data.AllGameDifficultySettings.Length == 0)
            Problem("AllGameDifficultySettings is empty");
        for (int i = 0; i < data.AllGameDifficultySettings.Length; i++)
        {
            var settings = data.AllGameDifficultySettings[i];
            if (settings is null)
                Problem("AllGameDifficultySettings[" + i + "] is empty");
            else if (settings.LevelTime is null || settings.LevelTime.Length != RunData.MaxWaves)
                Problem("AllGameDifficultySettings[" + i + "].LevelTime holds " + (settings.LevelTime?.Length ?? 0) + " wave lengths; a run has " + RunData.MaxWaves + " waves");
        }

        if (data.LevelTextColors.Length == 0)
            Problem("LevelTextColors is empty");
        CheckNonEmpty(data.EndlessGroups, "EndlessGroups", Problem);
        CheckNonEmpty(data.EndlessUnitGroups, "EndlessUnitGroups", Problem);
        CheckNonEmpty(data.EndlessEnemy, "EndlessEnemy", Problem);
        if (data.EliteGroup is null)
            Problem("EliteGroup is missing");

        CheckCards(data.AllProp, "AllProp", Problem);
        CheckCards(data.AllWeapon, "AllWeapon", Problem);
        CheckCards(data.AllLevelUpCards, "AllLevelUpCards", Problem);
        for (int tier = 1; tier <= Tiers; tier++)
        {
            if (!Array.Exists(data.AllProp, card => card is { PropDefaultLock: true } && card.Level == tier))
                Problem("AllProp has no item of tier " + tier + " unlocked from the start");
            if (!Array.Exists(data.AllWeapon, card => card is { WeaponDefaultLock: true } && card.Level == tier))
                Problem("AllWeapon has no weapon of tier " + tier + " unlocked from the start");
            if (!Array.Exists(data.AllLevelUpCards, card => card is not null && card.Level == tier))
                Problem("AllLevelUpCards has no upgrade of tier " + tier);
        }
    }

    static void CheckItemService(ItemService items, List<string> problems)
    {
        string file = FileOf(items, nameof(ItemService));
        void Problem(string text) => problems.Add(file + ": " + text);
        if (items.Elites.Length == 0)
            Problem("Elites is empty; elite waves need at least one monster");
        CheckEntries(items.Elites, "Elites", Problem);
    }

    /// <summary>The content file a table was read from, or its kind for a table made in code.</summary>
    internal static string FileOf(DataAsset table, string kind) =>
        string.IsNullOrEmpty(table.AssetPath) ? kind : "content/" + table.AssetPath + ".json";

    static void CheckNonEmpty<T>(IReadOnlyList<T?> list, string name, Action<string> problem) where T : class
    {
        if (list.Count == 0)
            problem(name + " is empty");
        CheckEntries(list, name, problem);
    }

    static void CheckEntries<T>(IReadOnlyList<T?> list, string name, Action<string> problem) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] is null)
                problem(name + "[" + i + "] is empty");
    }

    /// <summary>Tiers run from 1 to 4, and only items may be limited.</summary>
    static void CheckCards<T>(T?[] cards, string name, Action<string> problem) where T : CardBase
    {
        CheckEntries(cards, name, problem);
        for (int i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            if (card is null)
                continue;
            if (card.Level is < 1 or > Tiers)
                problem(name + "[" + i + "] (" + card.ItemName + ") has tier " + card.Level + "; tiers run from 1 to " + Tiers);
            if (card is not PropCard && card.CardTypes.Contains(CardType.Astrict))
                problem(name + "[" + i + "] (" + card.ItemName + ") is limited (Astrict), which only items may be");
        }
    }
}
