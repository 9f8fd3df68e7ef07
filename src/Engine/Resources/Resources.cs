/*
 * Turns content paths into shared asset objects. The static front forwards to the cache of the
 * current runtime, while the table of loaders is static and so common to all runtimes. A load
 * cleans the path into a key, looks among the held assets, and on a miss reads through a
 * registered loader, a JSON file or one entry of a collection file. References met while binding
 * JSON come back through the same load, so they share the cache and its guard against cycles.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace Wavebound.Engine;

/// <summary>
/// Loads assets from the content folder: <c>Load&lt;T&gt;("Singletons/GameData")</c> reads
/// content/Singletons/GameData.json. Loaded assets are shared: the same path gives the same object
/// until it is unloaded. A missing or wrong-typed asset gives none with a logged error, and the
/// next load tries again. Kinds that are not JSON (images, sounds) register a loader of their own.
/// </summary>
public static class Resources
{
    static ResourceCache Cache => EngineRuntime.Current.Resources;

    /// <summary>The folder assets are read from.</summary>
    public static string ContentRoot
    {
        get => Cache.ContentRoot;
        set => Cache.ContentRoot = value;
    }

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type type) => Cache.Load(path, type);

    /// <summary>The full file path of a content file (any extension), or none when the path tries to leave the content folder.</summary>
    public static string? ContentFile(string relativePath) => Cache.FullPath(relativePath);

    /// <summary>
    /// Takes the path with its extension, unlike a JSON load, which adds ".json" itself:
    /// "Singletons/GameData.json" finds the file that loads as "Singletons/GameData". A refused
    /// path reads as false, with nothing logged.
    /// </summary>
    public static bool Exists(string relativePath)
    {
        var full = ContentFile(relativePath);
        return full is not null && File.Exists(full);
    }

    /// <summary>Forgets a loaded asset; a data asset reads as gone from then on.</summary>
    public static void Unload(object asset) => Cache.Unload(asset);

    /// <summary>Lets go of cached assets that nothing else holds; the ones still in use stay shared.</summary>
    public static void UnloadUnusedAssets() => Cache.ReleaseUnused();

    /// <summary>Registers how assets of a kind that is not JSON are read from a content path.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class => ResourceCache.RegisterLoader(typeof(T), loader);
}

internal sealed class ResourceCache
{
    // The engine's own kinds that are not JSON; the game may register more.
    static readonly ConcurrentDictionary<Type, Func<string, object?>> Loaders = new()
    {
        [typeof(AudioClip)] = AudioClip.Load,
    };

    /// <summary>
    /// Assets kept alive by the cache, by normalised key. Keys compare by exact case, so
    /// "Effects/a" and "effects/a" are two entries.
    /// </summary>
    readonly Dictionary<string, object> _strong = new(StringComparer.Ordinal);
    /// <summary>
    /// Assets the cache has let go of but can still hand out while something else keeps them in
    /// memory.
    /// </summary>
    readonly Dictionary<string, WeakReference<object>> _weak = new(StringComparer.Ordinal);
    /// <summary>
    /// Parsed collection files by the part of the key before '#', so many entries share one parse.
    /// The cache owns these documents and must dispose them before dropping them.
    /// </summary>
    readonly Dictionary<string, JsonDocument> _collections = new(StringComparer.Ordinal);
    /// <summary>
    /// Keys whose read is under way further up the call stack.
    /// </summary>
    readonly HashSet<string> _loading = new(StringComparer.Ordinal);

    public ResourceCache(string contentRoot) => ContentRoot = contentRoot;

    /// <summary>
    /// Keys are relative to this folder, so a change affects later reads but not assets already
    /// cached.
    /// </summary>
    public string ContentRoot { get; set; }

    public static void RegisterLoader(Type type, Func<string, object?> loader) => Loaders[type] = loader;

    public static bool HasLoaderFor(Type type) => FindLoader(type) is not null;

    static Func<string, object?>? FindLoader(Type type)
    {
        // Walks up the base classes, nearest first, so a loader registered for a base class also
        // serves its subclasses. Stopping before object keeps one registration from catching every
        // class.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            if (Loaders.TryGetValue(t, out var loader))
                return loader;
        return null;
    }

    public string? FullPath(string relative)
    {
        var normalised = Normalise(relative);
        return normalised is null ? null : Path.Combine(ContentRoot, normalised);
    }

    /// <summary>Forward slashes, no leading slash, and nothing that climbs out of the content folder.</summary>
    static string? Normalise(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return null;
        // "\Effects\items" becomes "Effects/items", so both spellings share one key.
        var clean = path.Replace('\\', '/').Trim('/');
        // Empty parts are refused along with dots: "a//b" and "./a" give null rather than a second
        // key for the same file.
        if (Path.IsPathRooted(clean) || clean.Split('/').Any(part => part is ".." or "." or ""))
            return null;
        return clean;
    }

    public object? Load(string path, Type type)
    {
        var key = Normalise(path);
        if (key is null)
        {
            Log.Error("Resources", "refused the asset path \"" + path + "\"");
            return null;
        }
        var cached = Cached(key);
        if (cached is not null)
        {
            // A key stands for one object whatever type is asked for. Asking by a base type
            // succeeds; an unrelated type is an error, not a second read.
            if (type.IsInstanceOfType(cached))
                return cached;
            Log.Error("Resources", key + " is a " + cached.GetType().Name + ", not a " + type.Name);
            return null;
        }
        // An asset is cached only once fully read, so a cycle misses the cache and is caught here:
        // if A refers to B and B to A, the inner load of A gets null instead of recursing without
        // end.
        if (!_loading.Add(key))
        {
            Log.Error("Resources", key + " refers back to itself");
            return null;
        }
        try
        {
            var loaded = Read(key, type);
            if (loaded is not null)
                Remember(key, loaded);
            return loaded;
        }
        finally
        {
            // Runs even when an exception escapes the read; a key left behind would make later
            // loads of it look circular.
            _loading.Remove(key);
        }
    }

    object? Cached(string key)
    {
        if (_strong.TryGetValue(key, out var strong))
        {
            // A destroyed asset counts as absent, so the caller goes on to read a fresh one.
            if (strong is EngineObject { IsDestroyed: true })
            {
                _strong.Remove(key);
                return null;
            }
            return strong;
        }
        if (_weak.TryGetValue(key, out var weak))
        {
            if (weak.TryGetTarget(out var target) && target is not EngineObject { IsDestroyed: true })
            {
                // Being asked for again makes the asset strongly held once more, until the next
                // release.
                _strong[key] = target;
                _weak.Remove(key);
                return target;
            }
            _weak.Remove(key);
        }
        return null;
    }

    void Remember(string key, object asset)
    {
        if (asset is DataAsset data)
        {
            data.AssetPath = key;
            // A name set during loading wins. Otherwise it is the text after the last slash:
            // "Singletons/GameData" gives "GameData", and "Effects/items#regen" gives
            // "items#regen".
            if (string.IsNullOrEmpty(data.Name))
                data.Name = key[(key.LastIndexOf('/') + 1)..];
        }
        _strong[key] = asset;
    }

    object? Read(string key, Type type)
    {
        // Loaders come first and get the whole key, so a '#' has no special meaning for their
        // kinds.
        var loader = FindLoader(type);
        if (loader is not null)
        {
            object? asset;
            try
            {
                asset = loader(key);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Error("Resources", "could not read " + key + ": " + ex.Message);
                return null;
            }
            if (asset is null)
                Log.Error("Resources", "no " + type.Name + " at " + key);
            return asset;
        }

        int hash = key.IndexOf('#');
        // Splits at the first '#': "Effects/items#regen" gives file "Effects/items" and id
        // "regen".
        if (hash >= 0)
            return ReadEntry(key[..hash], key[(hash + 1)..], type, key);

        var file = Path.Combine(ContentRoot, key + ".json");
        if (!File.Exists(file))
        {
            Log.Error("Resources", "no asset at " + key + " (" + file + ")");
            return null;
        }
        try
        {
            // Disposed on return, so binding must finish inside this block; elements of the
            // document cannot be read afterwards.
            using var document = JsonText.Parse(File.ReadAllText(file), JsonBinder.DocumentOptions);
            return BindRoot(document.RootElement, type, key);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("Resources", "could not read " + key + ": " + ex.Message);
            return null;
        }
    }

    /// <summary>One record of a collection file: "Effects/items#regen" is member "regen" of content/Effects/items.json.</summary>
    object? ReadEntry(string file, string id, Type type, string key)
    {
        // A kept document is reused even after one of its assets is unloaded, so edits to the file
        // show only after a release. A failed parse is not kept and is tried again.
        if (!_collections.TryGetValue(file, out var document))
        {
            var path = Path.Combine(ContentRoot, file + ".json");
            if (!File.Exists(path))
            {
                Log.Error("Resources", "no collection at " + file + " for " + key);
                return null;
            }
            try
            {
                document = JsonText.Parse(File.ReadAllText(path), JsonBinder.DocumentOptions);
            }
            catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Error("Resources", "could not read " + file + ": " + ex.Message);
                return null;
            }
            _collections[file] = document;
        }
        // The kind is checked first because TryGetProperty throws on anything but an object.
        if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty(id, out var entry))
        {
            Log.Error("Resources", file + " has no entry " + id);
            return null;
        }
        return BindRoot(entry, type, key);
    }

    object? BindRoot(JsonElement root, Type type, string key)
    {
        // A type tag may name the requested type or a subclass of it; another known type is
        // refused before binding. An unknown name passes on to the binder.
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty(JsonBinder.TypeTag, out var tag) && tag.ValueKind == JsonValueKind.String)
        {
            var named = JsonBinder.FindAnyType(tag.GetString()!);
            if (named is not null && !type.IsAssignableFrom(named))
            {
                Log.Error("Resources", key + " is a " + named.Name + ", not a " + type.Name);
                return null;
            }
        }
        var context = new BindContext(key) { ResolveReference = (path, wanted) => Load(path, wanted) };
        return JsonBinder.Bind(root, type, context);
    }

    public void Unload(object asset)
    {
        // The maps are keyed by path, so the object is sought by reference and removed under every
        // key that holds it.
        foreach (var (key, value) in _strong.ToArray())
            if (ReferenceEquals(value, asset))
                _strong.Remove(key);
        foreach (var (key, weak) in _weak.ToArray())
            if (weak.TryGetTarget(out var target) && ReferenceEquals(target, asset))
                _weak.Remove(key);
        if (asset is EngineObject engineObject)
            engineObject.IsDestroyed = true;
    }

    internal void Forget(EngineObject asset) => Unload(asset);

    public void ReleaseUnused()
    {
        // Nothing is freed here: assets only become weakly held, and the garbage collector decides
        // which go. One still in use is found again by its key.
        foreach (var (key, value) in _strong)
            _weak[key] = new WeakReference<object>(value);
        _strong.Clear();
        foreach (var document in _collections.Values)
            document.Dispose();
        _collections.Clear();
    }

    /// <summary>Marks every data asset gone when the runtime shuts down, so nothing stale outlives it.</summary>
    public void Shutdown()
    {
        foreach (var value in _strong.Values)
            if (value is DataAsset asset)
                asset.IsDestroyed = true;
        // Assets still in use after a release may be held only here, so both maps must be marked
        // before they are cleared.
        foreach (var weak in _weak.Values)
            if (weak.TryGetTarget(out var target) && target is DataAsset asset)
                asset.IsDestroyed = true;
        _strong.Clear();
        _weak.Clear();
        // Parsed documents rent pooled buffers, which only Dispose gives back.
        foreach (var document in _collections.Values)
            document.Dispose();
        _collections.Clear();
    }
}
