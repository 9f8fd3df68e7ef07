using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wavebound.Soak;

/// <summary>
/// What the engine and the game hold at one moment, as named counts: the live objects of every loaded scene and of
/// the kept objects by scene and name; the engine's own lists (objects waiting to start or to be destroyed,
/// per-frame callbacks, routines, services and what they hold); and every static field of the engine and the game:
/// the size of each collection, the handlers on each delegate (events included), and for a static instance the same
/// for its fields, a level down. A destroyed object that a static field still holds counts too: it keeps its
/// whole tree in memory. Two censuses taken at the same point (the main menu, settled) compare key by key.
/// </summary>
public sealed class Census
{
    /// <summary>How far the walk goes from a static field or from the engine into the objects they hold.</summary>
    const int MaxDepth = 4;

    /// <summary>Collections this small whose items are plain objects are walked into (the engine's services, say).</summary>
    const int SmallCollection = 32;

    readonly Dictionary<string, long> _counts = new(StringComparer.Ordinal);
    readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyDictionary<string, long> Counts => _counts;

    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>The plain values (numbers, flags, texts) of the static fields and of the fields of static instances.</summary>
    public IReadOnlyDictionary<string, string> Values => _values;

    /// <summary>The plain values that differ from <paramref name="baseline"/>'s, as "path: was -> now".</summary>
    public List<string> ValuesUnlike(Census baseline)
    {
        var unlike = new List<string>();
        foreach (var (key, value) in _values)
            if (baseline._values.TryGetValue(key, out var was) && was != value)
                unlike.Add(key + ": " + was + " -> " + value);
        return unlike;
    }

    /// <summary>Takes the census of the running engine and of the statics of the given assemblies.</summary>
    public static Census Take(IEnumerable<Assembly> assemblies)
    {
        var census = new Census();
        census.CountObjects();
        if (EngineRuntime.Running is { } runtime)
            census.Walk(runtime, "engine", 0);
        var types = new HashSet<Type>();
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                types.Add(type);
                // A generic singleton keeps its instance in the statics of each closed form (a manager's base, say).
                for (var below = type.BaseType; below is not null; below = below.BaseType)
                    if (below.IsConstructedGenericType && IsWatched(below))
                        types.Add(below);
            }
        foreach (var type in types)
            census.CountStatics(type);
        return census;
    }

    /// <summary>The counts that are higher here than in <paramref name="baseline"/>, with how much, largest first.</summary>
    public List<(string Key, long Extra)> ExtraOver(Census baseline)
    {
        var extra = new List<(string, long)>();
        foreach (var (key, count) in _counts)
        {
            long was = baseline._counts.GetValueOrDefault(key);
            if (count > was)
                extra.Add((key, count - was));
        }
        extra.Sort((a, b) => b.Item2 != a.Item2 ? b.Item2.CompareTo(a.Item2) : string.CompareOrdinal(a.Item1, b.Item1));
        return extra;
    }

    void Add(string key, long count) => _counts[key] = _counts.GetValueOrDefault(key) + count;

    void CountObjects()
    {
        Add("scenes loaded", SceneManager.LoadedScenes.Count);
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.RootObjects)
                CountTree(scene.Name, root);
        foreach (var root in SceneManager.KeptScene.RootObjects)
            CountTree(SceneManager.KeptSceneName, root);
    }

    void CountTree(string scene, GameObject obj)
    {
        if (obj.IsDestroyed)
            return;
        Add("object " + scene + ": " + obj.Name, 1);
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            CountTree(scene, transform.GetChild(i).GameObject);
    }

    void CountStatics(Type type)
    {
        if (type.ContainsGenericParameters || type.IsEnum || IsCompilerMade(type))
            return;
        foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (field.IsLiteral || IsCompilerMade(field))
                continue;
            object? value;
            try
            {
                value = field.GetValue(null);
            }
            catch (Exception ex) when (ex is TargetInvocationException or TypeInitializationException or NotSupportedException or FieldAccessException)
            {
                continue;
            }
            var path = "static " + Name(type) + "." + Trim(field.Name);
            if (value is null || value is string || value.GetType().IsPrimitive || value.GetType().IsEnum)
                _values[path] = value?.ToString() ?? "null";
            else
                Walk(value, path, 0);
        }
    }

    /// <summary>Counts what the value holds under the path, and walks into it while not too deep.</summary>
    void Walk(object? value, string path, int depth)
    {
        if (value is null || value is string || value is Type || value is Pointer || value is MemberInfo || value.GetType().IsPrimitive || value.GetType().IsEnum)
            return;
        if (value is Delegate handlers)
        {
            Add(path + " handlers", handlers.GetInvocationList().Length);
            return;
        }
        if (value is EngineObject engineObject)
        {
            if (engineObject.IsDestroyed)
            {
                // Gone from every scene, but still reachable: its tree cannot be collected.
                Add(path + " (destroyed, still held)", 1);
                return;
            }
            // A live object is counted in its scene; only what a static holds directly is looked into.
            if (depth > 0)
                return;
        }
        if (!_seen.Add(value))
            return;
        if (value is ICollection collection)
        {
            if (!IsPerTypeCache(collection))
                CountItems(collection, path, depth);
            return;
        }
        // Only the engine's and the game's own objects are looked into: a library's insides are not the game's state.
        if (depth >= MaxDepth || !IsWatched(value.GetType()))
            return;
        foreach (var field in Fields(value.GetType()))
        {
            if (field.FieldType.IsPrimitive || field.FieldType.IsEnum || field.FieldType == typeof(string))
            {
                if (depth == 0 && path.StartsWith("static ", StringComparison.Ordinal))
                    _values[path + "." + Trim(field.Name)] = field.GetValue(value)?.ToString() ?? "null";
                continue;
            }
            Walk(field.GetValue(value), path + "." + Trim(field.Name), depth + 1);
        }
    }

    /// <summary>
    /// A list, queue or table counts what it holds; an array counts only the things in it that the game made
    /// (engine objects, alive or not, handlers, and the engine's and the game's own objects), since its length and
    /// its numbers are storage, not state. A collection of collections (a pool of queues per kind) counts their items too, and
    /// the items of a small one are walked into (the engine's services, say).
    /// </summary>
    void CountItems(ICollection collection, string path, int depth)
    {
        long own = 0, inner = 0;
        bool nested = false;
        var items = collection is IDictionary dictionary ? dictionary.Values : collection;
        foreach (var item in items)
        {
            if (item is null)
                continue;
            // A list, queue or table holds what it counts; an array's length is storage, only what the game made in it counts.
            if (collection is not Array || IsCounted(item))
                own++;
            if (item is ICollection { } inside && item is not string)
            {
                nested = true;
                foreach (var thing in inside)
                    if (thing is not null && (inside is not Array || IsCounted(thing)))
                        inner++;
            }
        }
        if (own > 0 || !nested)
            Add(path, own);
        if (nested)
            Add(path + " (inner items)", inner);
        if (own == 0 || own > SmallCollection || depth >= MaxDepth)
            return;
        if (collection is IDictionary keyed)
        {
            foreach (DictionaryEntry entry in keyed)
                if (entry.Value is not null and not EngineObject && IsWatched(entry.Value.GetType()))
                    Walk(entry.Value, path + "[" + (entry.Key is string ? entry.Key : "*") + "]", depth + 1);
            return;
        }
        foreach (var item in collection)
            if (item is not null and not EngineObject && IsWatched(item.GetType()))
                Walk(item, path + "[" + Name(item.GetType()) + "]", depth + 1);
    }

    /// <summary>An item the game made: an engine object, a handler, or an object (not a value) of the engine's or the game's own.</summary>
    static bool IsCounted(object item) => item is EngineObject or Delegate || !item.GetType().IsValueType && IsWatched(item.GetType());

    /// <summary>A table kept per type (of what a behaviour overrides, say): it fills once per kind, whatever the games do.</summary>
    static bool IsPerTypeCache(ICollection collection) =>
        collection is IDictionary && collection.GetType() is { IsGenericType: true } type && type.GetGenericArguments()[0] == typeof(Type);

    static bool IsWatched(Type type) => type.Assembly == typeof(GameObject).Assembly || type.Assembly == typeof(GameManager).Assembly;

    static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return field;
    }

    /// <summary>The compiler's own types (lambda holders, iterators) and caches; the backing fields of properties and events are kept.</summary>
    static bool IsCompilerMade(MemberInfo member) => member.Name.StartsWith("<>", StringComparison.Ordinal)
        || member is Type && (member.Name.StartsWith('<') || member.IsDefined(typeof(CompilerGeneratedAttribute), false));

    /// <summary>A backing field by the name of its property or event.</summary>
    static string Trim(string field) =>
        field.StartsWith('<') && field.IndexOf('>') is > 1 and var end ? field[1..end] : field;

    static string Name(Type type) => type.IsGenericType
        ? (type.Name.IndexOf('`') is > 0 and var tick ? type.Name[..tick] : type.Name) + "<" + string.Join(",", type.GetGenericArguments().Select(Name)) + ">"
        : type.Name;
}
