using System.Runtime.CompilerServices;

namespace Wavebound.Game.Data.Run;

/// <summary>
/// A run state's effect table: effect key to one value (a whole number, a pair of whole numbers, a list of
/// effects or cards, or a burning record). Numbers sit in mutable boxes, so reading and rewriting a
/// statistic allocates nothing once its key exists. Keys keep the order they were added in.
/// </summary>
public sealed class EffectTable
{
    readonly Dictionary<string, object?> _entries = new(StringComparer.Ordinal);
    readonly List<string> _keys = [];

    public int Count => _keys.Count;

    /// <summary>The keys in the order they were first written.</summary>
    public IReadOnlyList<string> Keys => _keys;

    public bool ContainsKey(string key) => _entries.ContainsKey(key);

    /// <summary>The entry as <typeparamref name="T"/>; false when the key is absent or holds another kind of value.</summary>
    public bool TryGet<T>(string key, out T value) => TryGet(key, out value, out _);

    /// <summary>As <see cref="TryGet{T}(string, out T)"/>, also telling whether the key is present at all.</summary>
    public bool TryGet<T>(string key, out T value, out bool present)
    {
        present = _entries.TryGetValue(key, out var stored);
        if (present)
        {
            if (stored is StrongBox<T> box)
            {
                value = box.Value!;
                return true;
            }
            if (stored is T typed)
            {
                value = typed;
                return true;
            }
        }
        value = default!;
        return false;
    }

    /// <summary>Writes the entry, replacing whatever it held; a number already under the key is rewritten in place.</summary>
    public void Set<T>(string key, T value)
    {
        if (typeof(T).IsValueType)
        {
            if (_entries.TryGetValue(key, out var stored) && stored is StrongBox<T> box)
            {
                box.Value = value;
                return;
            }
            Store(key, new StrongBox<T>(value));
            return;
        }
        Store(key, value);
    }

    /// <summary>The entry as a plain object (numbers boxed), or none when absent; for listing the table.</summary>
    public object? GetValue(string key) =>
        _entries.TryGetValue(key, out var stored) ? stored is IStrongBox box ? box.Value : stored : null;

    /// <summary>What kind of value the key holds, for log lines.</summary>
    internal string DescribeEntry(string key)
    {
        var value = GetValue(key);
        if (value is null)
            return "nothing";
        var type = value.GetType();
        return type.IsGenericType ? "a list of " + type.GetGenericArguments()[0].Name : type.Name;
    }

    void Store(string key, object? value)
    {
        if (!_entries.ContainsKey(key))
            _keys.Add(key);
        _entries[key] = value;
    }
}
