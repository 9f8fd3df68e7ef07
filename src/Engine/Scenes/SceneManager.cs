namespace Wavebound.Engine;

/// <summary>
/// Scenes are registered by name and build index with a builder that makes their objects.
/// Loads and unloads happen at the end of the frame, after that frame's end-of-frame routines.
/// </summary>
public static class SceneManager
{
    public const string KeptSceneName = "DontDestroyOnLoad";

    static SceneRegistry Registry => EngineRuntime.Current.Scenes;

    /// <summary>Registers a scene to be built by <paramref name="build"/>, which makes its objects.</summary>
    public static void Register(string name, int buildIndex, Action<Scene> build) => Registry.Register(name, buildIndex, build);

    public static bool IsRegistered(string name) => Registry.Find(name) is not null;

    /// <summary>Asks for a load at the end of this frame; the operation completes once the scene is built.</summary>
    public static AsyncOperation LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Registry.RequestLoad(Registry.Find(name), name, mode);

    public static AsyncOperation LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Registry.RequestLoad(Registry.Find(buildIndex), "#" + buildIndex, mode);

    /// <summary>Makes an empty scene at once; a name already loaded is an error.</summary>
    public static Scene CreateScene(string name) => Registry.CreateScene(name);

    /// <summary>Starts unloading a scene; its objects go at the end of the frame.</summary>
    public static AsyncOperation UnloadSceneAsync(Scene scene) => Registry.RequestUnload(scene);

    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        if (scene is null)
        {
            Log.Error("SceneManager", "cannot unload " + name + ": no such scene is loaded");
            return AsyncOperation.CompletedOperation();
        }
        return Registry.RequestUnload(scene);
    }

    /// <summary>Moves a root object (and its children) into another loaded scene.</summary>
    public static void MoveGameObjectToScene(GameObject obj, Scene scene) => Registry.Move(obj, scene);

    /// <summary>Keeps the object's whole tree alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => Registry.Move(obj.Transform.Root.GameObject, Registry.KeptScene);

    public static Scene ActiveScene => Registry.SceneForNewObjects();

    public static void SetActiveScene(Scene scene) => Registry.SetActive(scene);

    public static Scene? GetSceneByName(string name) => Registry.Loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>The loaded scenes, in load order (not counting the scene of kept objects).</summary>
    public static IReadOnlyList<Scene> LoadedScenes => Registry.Loaded;

    /// <summary>The scene that holds the objects kept across loads.</summary>
    public static Scene KeptScene => Registry.KeptScene;

    /// <summary>
    /// Every object not destroyed, active or not, in the loaded scenes and among the kept objects: what a check
    /// for objects outliving their purpose counts.
    /// </summary>
    public static int CountLiveObjects()
    {
        int count = 0;
        foreach (var scene in Registry.SearchOrder())
            count += scene.CountObjects();
        return count;
    }

    /// <summary>The first component of type T whose object is active, across the loaded scenes and kept objects.</summary>
    public static T? FindFirst<T>() where T : class
    {
        foreach (var scene in Registry.SearchOrder())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>();
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type T on active objects across the loaded scenes.</summary>
    public static List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        foreach (var scene in Registry.SearchOrder())
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(results);
        return results;
    }
}

internal sealed class SceneRegistry
{
    readonly EngineRuntime _runtime;
    readonly List<Registration> _registered = [];
    readonly List<Scene> _loaded = [];
    List<PendingChange> _pending = [];
    List<PendingChange> _running = [];
    Scene? _active;
    Scene? _kept;

    public SceneRegistry(EngineRuntime runtime) => _runtime = runtime;

    public IReadOnlyList<Scene> Loaded => _loaded;

    public Scene KeptScene => _kept ??= new Scene(SceneManager.KeptSceneName, -1);

    public IEnumerable<Scene> SearchOrder()
    {
        foreach (var s in _loaded)
            yield return s;
        if (_kept is not null)
            yield return _kept;
    }

    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        if (_registered.Any(r => r.Name == name || (buildIndex >= 0 && r.BuildIndex == buildIndex)))
            throw new ArgumentException("A scene named " + name + " or with build index " + buildIndex + " is already registered.");
        _registered.Add(new Registration(name, buildIndex, build));
    }

    public Registration? Find(string name) => _registered.FirstOrDefault(r => r.Name == name);

    public Registration? Find(int buildIndex) => _registered.FirstOrDefault(r => r.BuildIndex == buildIndex);

    public Scene SceneForNewObjects()
    {
        if (_active is { IsLoaded: true })
            return _active;
        _active = _loaded.FirstOrDefault(s => s.IsLoaded);
        if (_active is null)
        {
            _active = new Scene("Untitled", -1);
            _loaded.Add(_active);
        }
        return _active;
    }

    public void SetActive(Scene scene)
    {
        if (!scene.IsLoaded || !_loaded.Contains(scene))
        {
            Log.Error("SceneManager", "cannot make " + scene.Name + " active: it is not loaded");
            return;
        }
        _active = scene;
    }

    public Scene CreateScene(string name)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("A scene needs a name.", nameof(name));
        if (_loaded.Any(s => s.Name == name) || name == SceneManager.KeptSceneName)
            throw new ArgumentException("A scene named " + name + " is already loaded.", nameof(name));
        // A scene made at run time never becomes the active one by itself.
        SceneForNewObjects();
        var scene = new Scene(name, -1);
        _loaded.Add(scene);
        return scene;
    }

    public AsyncOperation RequestLoad(Registration? registration, string label, LoadSceneMode mode)
    {
        var operation = new AsyncOperation();
        if (registration is null)
        {
            Log.Error("SceneManager", "no scene " + label + " is registered");
            operation.Complete();
            return operation;
        }
        _pending.Add(new PendingChange(registration, null, mode, operation));
        return operation;
    }

    public AsyncOperation RequestUnload(Scene scene)
    {
        var operation = new AsyncOperation();
        if (!scene.IsLoaded || ReferenceEquals(scene, _kept))
        {
            Log.Error("SceneManager", "cannot unload " + scene.Name + ": it is not a loaded scene");
            operation.Complete();
            return operation;
        }
        _pending.Add(new PendingChange(null, scene, LoadSceneMode.Additive, operation));
        return operation;
    }

    public void Move(GameObject obj, Scene scene)
    {
        if (obj.IsDestroyed)
        {
            Log.Error("SceneManager", "cannot move the destroyed object " + obj.Name + " into " + scene.Name);
            return;
        }
        if (obj.Transform.Parent is not null)
        {
            Log.Error("SceneManager", "only a root object can move to another scene: " + obj.Name);
            return;
        }
        if (!scene.IsLoaded)
        {
            Log.Error("SceneManager", "cannot move " + obj.Name + " into the unloaded scene " + scene.Name);
            return;
        }
        if (ReferenceEquals(obj.Scene, scene) || obj.UnderConstruction)
            return;
        obj.Scene?.RemoveRoot(obj);
        scene.AddRoot(obj);
        World.SetSceneRecursive(obj, scene);
    }

    /// <summary>
    /// Runs the loads and unloads asked for during the frame, in the order they were asked. Changes asked while
    /// these run (a builder that loads a scene, even its own) wait for the next frame, so a scene that loads itself
    /// builds once a frame instead of for ever. Each change leaves the queue before it runs: a failing one is
    /// logged once (or passed on, in tests) and dropped with its operation completed, never run again.
    /// </summary>
    public void ProcessPending()
    {
        if (_pending.Count == 0)
            return;
        (_running, _pending) = (_pending, _running);
        int next = 0;
        try
        {
            while (next < _running.Count)
            {
                var change = _running[next++];
                try
                {
                    if (change.Unload is not null)
                        Unload(change.Unload);
                    else
                        Load(change.Load!, change.Mode);
                }
                finally
                {
                    change.Operation.Complete();
                }
            }
        }
        finally
        {
            // A failure passed on to a test leaves the changes after it for the next frame, ahead of newer ones.
            if (next < _running.Count)
                _pending.InsertRange(0, _running.GetRange(next, _running.Count - next));
            _running.Clear();
        }
    }

    void Load(Registration registration, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
            foreach (var scene in _loaded.ToArray())
                Unload(scene);
        var loaded = new Scene(registration.Name, registration.BuildIndex);
        _loaded.Add(loaded);
        if (mode == LoadSceneMode.Single || _active is not { IsLoaded: true })
            _active = loaded;
        // Objects made by the builder join the new scene when the build ends, whatever scene is active.
        var world = _runtime.World;
        world.BeginBuild(loaded);
        try
        {
            registration.Build(loaded);
        }
        catch (Exception ex) when (!_runtime.RethrowExceptions)
        {
            Log.Error("SceneManager", "building scene " + registration.Name + " failed: " + ex);
        }
        finally
        {
            world.EndBuild();
        }
    }

    const int MaxUnloadRounds = 8;

    void Unload(Scene scene)
    {
        if (!scene.IsLoaded)
            return;
        var world = _runtime.World;
        // A destruction hook may make objects, and they join this scene while it is still the active
        // one; they go with it, or they would live on in a scene nobody can reach.
        for (int round = 0; scene.RootCount > 0; round++)
        {
            if (round == MaxUnloadRounds)
            {
                Log.Error("SceneManager", "objects kept appearing while " + scene.Name + " was unloading; gave up after " + MaxUnloadRounds + " rounds");
                break;
            }
            foreach (var root in scene.TakeRoots())
                world.DestroyNow(root);
        }
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ReferenceEquals(_active, scene))
            _active = null;
    }

    internal sealed record Registration(string Name, int BuildIndex, Action<Scene> Build);

    sealed record PendingChange(Registration? Load, Scene? Unload, LoadSceneMode Mode, AsyncOperation Operation);
}
