namespace Wavebound.Engine;

/// <summary>Where preferences live: a file in the user's data folder on the desktop, memory in tests.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    bool TryGetInt(string key, out int value);
    bool TryGetFloat(string key, out float value);
    bool TryGetString(string key, out string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes what changed to lasting storage.</summary>
    void Save();
}

/// <summary>
/// The key-value store of the player's settings and progress: integers, floats and strings under
/// string keys. A key of another kind reads as absent (the default).
/// </summary>
public static class Preferences
{
    static IPreferenceStore _store = new MemoryPreferenceStore();

    /// <summary>The store in use; hosts set the file store at start, tests a fresh memory store.</summary>
    public static IPreferenceStore Store
    {
        get => _store;
        set => _store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool HasKey(string key) => _store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => _store.TryGetInt(key, out var v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => _store.TryGetFloat(key, out var v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "") => _store.TryGetString(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value) => _store.SetInt(key, value);

    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);

    public static void SetString(string key, string value) => _store.SetString(key, value);

    public static void DeleteKey(string key) => _store.DeleteKey(key);

    public static void DeleteAll() => _store.DeleteAll();

    public static void Save() => _store.Save();

    /// <summary>A fresh, empty in-memory store (the state a new runtime starts from).</summary>
    public static void UseMemoryStore() => _store = new MemoryPreferenceStore();
}

/// <summary>Preferences kept in memory only.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);
    readonly object _gate = new();

    public bool HasKey(string key)
    {
        lock (_gate) return Values.ContainsKey(key);
    }

    public bool TryGetInt(string key, out int value) => TryGet(key, out value);

    public bool TryGetFloat(string key, out float value) => TryGet(key, out value);

    public bool TryGetString(string key, out string value)
    {
        bool found = TryGet<string>(key, out var text);
        value = text ?? "";
        return found;
    }

    bool TryGet<T>(string key, out T value)
    {
        lock (_gate)
        {
            if (Values.TryGetValue(key, out var stored) && stored is T typed)
            {
                value = typed;
                return true;
            }
        }
        value = default!;
        return false;
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            Values[key] = value;
            Changed();
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
            if (Values.Remove(key))
                Changed();
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            Values.Clear();
            Changed();
        }
    }

    /// <summary>Called under the store's lock after every change.</summary>
    protected virtual void Changed() { }

    public virtual void Save() { }

    protected IEnumerable<KeyValuePair<string, object>> Snapshot()
    {
        lock (_gate) return Values.ToArray();
    }
}
