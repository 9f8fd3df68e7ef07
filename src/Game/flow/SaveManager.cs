namespace Wavebound.Game.Flow;

/// <summary>
/// Owns the save record (stored whole as XML under "save") and writes the small per-card entries,
/// whose keys are a card's item name followed by a suffix. It loads the record when it is created and
/// lives for the process; writers change <see cref="state"/> in place and call <see cref="Save"/>.
/// </summary>
public sealed class SaveManager : Behaviour
{
    public const string SaveKey = "save";

    /// <summary>
    /// Start of the keys an unreadable save record is kept under, so a damaged store can still be looked at:
    /// "save.damaged-&lt;time&gt;", one key per damaged load ("-2", "-3" after it within the same second).
    /// </summary>
    public const string DamagedSaveKeyPrefix = "save.damaged-";

    /// <summary>Highest season-pass level a loaded record may hold: far past every pass there is.</summary>
    public const int MaxPassLevel = 1000;

    /// <summary>Most of one pass currency a loaded record may hold; a hundred times it (the exchange ratios multiplied) still fits an int.</summary>
    public const int MaxCurrency = 10_000_000;

    /// <summary>1 once the card has been unlocked; absent means 0.</summary>
    public const string LockSuffix = "_LOCK";

    /// <summary>Highest difficulty level won with the character; absent means −1.</summary>
    public const string LevelSuffix = "_Level";

    /// <summary>Difficulty level of the character's best endless run; absent means −1.</summary>
    public const string EndLessDiffSuffix = "_EndLessDiff";

    /// <summary>Waves reached in that endless run; absent means −1.</summary>
    public const string EndLessLevelSuffix = "_EndLessLevel";

    const string Tag = "SaveManager";

    static SaveManager? _instance;

    /// <summary>The loaded record; every reader and writer works on this one object.</summary>
    public SaveState state = new();

    public static SaveManager? Instance
    {
        get => _instance.IsAlive() ? _instance : null;
        set => _instance = value;
    }

    public override void OnCreate()
    {
        base.OnCreate();
        if (_instance.IsAlive() && !ReferenceEquals(_instance, this))
        {
            DestroyImmediate(GameObject);
            return;
        }
        _instance = this;
        Load();
        SceneManager.DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// Reads the record from "save", or starts a new one when there is none. A record that cannot be read
    /// does not stop the game: its text is kept under a key of its own (<see cref="DamagedSaveKeyPrefix"/>) and a new save starts.
    /// </summary>
    public void Load()
    {
        if (!Preferences.HasKey(SaveKey))
        {
            NewSave();
            return;
        }
        var store = Preferences.Store;
        bool isText = store.TryGetString(SaveKey, out var text);
        var loaded = isText ? Deserialize<SaveState>(text) : null;
        if (loaded is null)
        {
            var kept = FreeDamagedKey();
            KeepStoredValue(store, kept);
            Log.Error(Tag, "the save record could not be read" + (isText ? "" : " (it is stored as a number, not a text)")
                + "; kept it under \"" + kept + "\" and started a new one");
            NewSave();
            return;
        }
        state = Checked(loaded);
    }

    /// <summary>Copies the stored record to the key as the kind it is stored as: an edited file can turn it into a number.</summary>
    static void KeepStoredValue(IPreferenceStore store, string key)
    {
        if (store.TryGetString(SaveKey, out var text))
            store.SetString(key, text);
        else if (store.TryGetInt(SaveKey, out var whole))
            store.SetInt(key, whole);
        else if (store.TryGetFloat(SaveKey, out var number))
            store.SetFloat(key, number);
    }

    /// <summary>A time-stamped key no earlier damaged record holds.</summary>
    static string FreeDamagedKey()
    {
        var stem = DamagedSaveKeyPrefix + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var key = stem;
        for (int n = 2; Preferences.HasKey(key); n++)
            key = stem + "-" + n;
        return key;
    }

    public void NewSave()
    {
        state = new SaveState();
        Save();
        Log.Info(Tag, "Creating new save file");
    }

    public void Save()
    {
        Preferences.SetString(SaveKey, Serialize(state));
        Preferences.Save();
    }

    public static string Serialize<T>(T value) => XmlRecords.Serialize(value);

    /// <summary>The record read from XML text; none (logged) when the text is not one.</summary>
    public static T? Deserialize<T>(string text) where T : class => XmlRecords.Deserialize<T>(text, SaveKey);

    /// <summary>Stores the value as the card's unlock state, whatever it is.</summary>
    public void UpdateLockState(string name, int value)
    {
        Preferences.SetInt(name + LockSuffix, value);
        Preferences.Save();
    }

    /// <summary>Keeps the highest difficulty level won with the character.</summary>
    public void UpdateCharacterMaxLevel(string name, int level)
    {
        if (Preferences.GetInt(name + LevelSuffix, -1) >= level)
            return;
        Preferences.SetInt(name + LevelSuffix, level);
        Preferences.Save();
    }

    /// <summary>
    /// Keeps the character's best endless result: a higher difficulty is better, and at the same difficulty
    /// more waves are.
    /// </summary>
    public void UpdateEndLessMaxLevel(string name, int wave, int difficulty)
    {
        int storedDifficulty = Preferences.GetInt(name + EndLessDiffSuffix, -1);
        bool better = storedDifficulty < difficulty
            || (storedDifficulty == difficulty && Preferences.GetInt(name + EndLessLevelSuffix, -1) < wave);
        if (!better)
            return;
        Preferences.SetInt(name + EndLessDiffSuffix, difficulty);
        Preferences.SetInt(name + EndLessLevelSuffix, wave);
        Preferences.Save();
    }

    /// <summary>
    /// The stored record comes from a file the player can edit: a count outside what play can reach goes back
    /// to its default, so the season pass never indexes before its first level and no sum of currencies overflows.
    /// </summary>
    static SaveState Checked(SaveState loaded)
    {
        var defaults = new SaveState();
        loaded.PassLevel = Within(loaded.PassLevel, MaxPassLevel, defaults.PassLevel, nameof(SaveState.PassLevel));
        loaded.LowCurrency = Within(loaded.LowCurrency, MaxCurrency, defaults.LowCurrency, nameof(SaveState.LowCurrency));
        loaded.MiddleCurrency = Within(loaded.MiddleCurrency, MaxCurrency, defaults.MiddleCurrency, nameof(SaveState.MiddleCurrency));
        loaded.HighCurrency = Within(loaded.HighCurrency, MaxCurrency, defaults.HighCurrency, nameof(SaveState.HighCurrency));
        return loaded;
    }

    static int Within(int value, int max, int fallback, string name)
    {
        if (value >= 0 && value <= max)
            return value;
        Log.Error(Tag, "the saved " + name + " " + value + (value < 0 ? " is negative" : " is above " + max) + "; using " + fallback);
        return fallback;
    }

    /// <summary>Forgets the instance, as at process start.</summary>
    internal static void ResetInstance() => _instance = null;
}
