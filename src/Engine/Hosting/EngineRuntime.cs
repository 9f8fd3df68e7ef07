namespace Wavebound.Engine;

/// <summary>
/// An engine service that takes part in the frame: physics, tweens, animation, audio, the interface.
/// Every method is optional; <see cref="Order"/> sorts services within a stage (lower first).
/// </summary>
public interface IEngineSystem
{
    int Order => 0;

    /// <summary>Start of the frame, before any behaviour runs: input is read here.</summary>
    void BeginFrame() { }

    /// <summary>Each fixed step, after the behaviours' fixed callbacks: bodies move, contacts are reported.</summary>
    void FixedStep() { }

    /// <summary>After the behaviours' frame callbacks.</summary>
    void Frame() { }

    /// <summary>After the behaviours' late callbacks.</summary>
    void LateFrame() { }

    /// <summary>The runtime is shutting down.</summary>
    void Shutdown() { }
}

/// <summary>
/// One engine instance: the objects, scenes, routines, resources, templates and services of a session,
/// and the frame loop that drives them. Hosts own it; game code reaches it through the static facades.
/// </summary>
public sealed class EngineRuntime
{
    static EngineRuntime? _current;
    volatile bool _quitRequested;

    readonly List<IEngineSystem> _systems = [];
    IEngineSystem[] _ordered = [];

    public EngineRuntime(IClock clock, string? contentRoot = null)
    {
        if (_current is not null && !_current.IsShutDown)
            _current.Shutdown();
        _current = this;
        Clock = clock;
        TimeState = new TimeState(clock);
        World = new World(this);
        Scenes = new SceneRegistry(this);
        Routines = new RoutineScheduler(this);
        Resources = new ResourceCache(contentRoot ?? ContentLocator.Find());
        if (clock is ManualClock)
        {
            Preferences.UseMemoryStore();
            Application.UseHeadlessServices();
        }
    }

    /// <summary>
    /// The running engine. Asking when none runs is a mistake of the caller (a test without a host, a static
    /// initialiser, work after shutdown), so it fails loudly instead of quietly starting a fresh engine.
    /// </summary>
    public static EngineRuntime Current => _current is { IsShutDown: false } running ? running : throw NoEngine();

    static InvalidOperationException NoEngine() => new(
        "No engine is running. Make a host first (HeadlessHost in tests, tools and benchmarks, DesktopHost in the game) " +
        "and use the engine only while it runs.");

    public IClock Clock { get; }

    /// <summary>Pass failures of hooks and callbacks on instead of logging them; tests turn this on.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>The running engine, or none; never makes one, so other threads may ask.</summary>
    public static EngineRuntime? Running => Volatile.Read(ref _current) is { IsShutDown: false } running ? running : null;

    /// <summary>Set when the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested => _quitRequested;

    public bool IsShutDown { get; private set; }

    internal TimeState TimeState { get; }

    internal LanguageTables Languages { get; } = new();

    /// <summary>The cameras in the order they became active; the first live one is the main camera.</summary>
    internal List<Camera> Cameras { get; } = [];

    internal World World { get; }
    internal SceneRegistry Scenes { get; }
    internal RoutineScheduler Routines { get; }
    internal ResourceCache Resources { get; }
    internal Dictionary<string, Func<GameObject>> TemplateBuilders { get; } = new(StringComparer.Ordinal);

    /// <summary>This engine's sorting layers; a new engine starts with the default layer only.</summary>
    internal SortingLayerTable SortingLayerTable { get; } = new();

    /// <summary>Asks the host to end after this frame; safe from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    bool _paused;
    bool _quitReported;

    /// <summary>Raised on the main thread with true when the application goes to the background, false when it is back.</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>Raised once on the main thread when the application is about to quit, before anything is destroyed.</summary>
    public event Action? ApplicationQuitting;

    /// <summary>True while the host reports the application in the background (a minimised window).</summary>
    public bool IsPaused => _paused;

    /// <summary>The host says whether the application is in the background; only a change is raised.</summary>
    public void ReportPause(bool paused)
    {
        if (_paused == paused)
            return;
        _paused = paused;
        RaisePause(paused);
    }

    // Apart from the check above: the hooks' closure holds the flag, and a method that makes one makes it on
    // every call, even one that changes nothing (the host reports every frame).
    void RaisePause(bool paused)
    {
        if (ApplicationPaused is { } handlers)
            foreach (var handler in handlers.GetInvocationList())
                RunHook("pause", () => ((Action<bool>)handler)(paused));
    }

    /// <summary>The host says the application quits; raised the first time only.</summary>
    public void ReportQuit()
    {
        if (_quitReported)
            return;
        _quitReported = true;
        if (ApplicationQuitting is { } handlers)
            foreach (var handler in handlers.GetInvocationList())
                RunHook("quit", (Action)handler);
    }

    // One listener's failure must not keep the others from hearing of a pause or a quit.
    void RunHook(string what, Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception ex) when (!RethrowExceptions)
        {
            Log.Error("Engine", "an application " + what + " listener failed: " + ex);
        }
    }

    public T GetSystem<T>() where T : class, IEngineSystem, new()
    {
        foreach (var s in _systems)
            if (s is T found)
                return found;
        var created = new T();
        AddSystem(created);
        return created;
    }

    public T? FindSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems)
            if (s is T found)
                return found;
        return null;
    }

    public void AddSystem(IEngineSystem system)
    {
        _systems.Add(system);
        _ordered = _systems.OrderBy(s => s.Order).ToArray();
    }

    /// <summary>
    /// One frame, in this order (the only place it is written):
    /// 1. time advances: real time by the frame's whole real length; game time by that length cut to
    ///    <see cref="Time.MaximumDeltaTime"/>, scaled by the time scale, and cut again to what
    ///    <see cref="Time.MaximumFixedStepsPerFrame"/> fixed steps cover (the rest is dropped);
    /// 2. services begin the frame (input);
    /// 3. pending start hooks run;
    /// 4. the fixed steps that game time calls for, at most <see cref="Time.MaximumFixedStepsPerFrame"/>, each:
    ///    pending starts, behaviours' fixed callbacks, then services (physics moves bodies and delivers trigger
    ///    enter and exit);
    /// 5. pending starts, then the behaviours' frame callbacks, then services' frame work;
    /// 6. routines waiting on frames, seconds, conditions and operations resume;
    /// 7. pending starts (behaviours made by the frame pass or a routine), then the behaviours' late callbacks,
    ///    then services' late work;
    /// 8. destroys asked for this frame (and delayed ones now due) happen;
    /// 9. pending starts (behaviours made by the late pass), drawing (the host's callback), then the behaviours'
    ///    interface callbacks;
    /// 10. routines waiting for the end of the frame resume;
    /// 11. scene loads and unloads asked for before this point happen (ones asked while they run wait for the next frame).
    /// A behaviour therefore starts before any of its per-frame callbacks; one made too late for a start point
    /// (while drawing) skips the rest of the frame's callbacks.
    /// </summary>
    public void RunFrame(float unscaledDelta, Action? draw = null)
    {
        if (IsShutDown)
            throw new InvalidOperationException("The engine has been shut down.");
        var time = TimeState;
        time.BeginFrame(unscaledDelta);
        var systems = _ordered;
        foreach (var s in systems)
            s.BeginFrame();
        World.RunPendingStarts();

        while (time.FixedStepDue)
        {
            time.BeginFixedStep();
            World.RunPendingStarts();
            World.RunCallbacks(FrameCallback.Fixed);
            foreach (var s in systems)
                s.FixedStep();
            time.EndFixedStep();
        }
        time.DropFixedBacklog();

        World.RunPendingStarts();
        World.RunCallbacks(FrameCallback.Frame);
        foreach (var s in systems)
            s.Frame();
        Routines.ResumeFrame();
        World.RunPendingStarts();
        World.RunCallbacks(FrameCallback.Late);
        foreach (var s in systems)
            s.LateFrame();
        World.ProcessDeferredDestroys();
        World.RunPendingStarts();
        draw?.Invoke();
        World.RunCallbacks(FrameCallback.Interface);
        Routines.ResumeEndOfFrame();
        Scenes.ProcessPending();
    }

    /// <summary>Destroys every object (their hooks run), stops the services and marks loaded assets gone.</summary>
    public void Shutdown()
    {
        if (IsShutDown)
            return;
        try
        {
            foreach (var scene in Scenes.SearchOrder().ToArray())
                foreach (var root in scene.TakeRoots())
                    World.DestroyNow(root);
            foreach (var s in _ordered)
                s.Shutdown();
            Resources.Shutdown();
        }
        finally
        {
            IsShutDown = true;
            if (ReferenceEquals(_current, this))
                _current = null;
        }
    }
}

/// <summary>Finds the content folder: beside the executable, or up the tree next to the solution.</summary>
public static class ContentLocator
{
    public static string Find()
    {
        var overridden = Environment.GetEnvironmentVariable("WAVEBOUND_CONTENT");
        if (!string.IsNullOrWhiteSpace(overridden) && Directory.Exists(overridden))
            return overridden;
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside))
            return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Wavebound.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                return Path.Combine(dir.FullName, "content");
        }
        return beside;
    }
}
