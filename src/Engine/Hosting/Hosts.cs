namespace Wavebound.Engine;

/// <summary>What drives an engine: the headless host in tests and benchmarks, the window on the desktop.</summary>
public interface IHost : IDisposable
{
    EngineRuntime Runtime { get; }

    /// <summary>Runs frames until the game quits or <paramref name="maxFrames"/> have run (0: no limit).</summary>
    void Run(int maxFrames = 0);
}

/// <summary>
/// Steps frames of a fixed length with a manual clock (its own, or one the caller injects and may
/// also advance): no window, no sound device, nothing real-time. Tests make one per test; it
/// replaces whatever engine ran before.
/// </summary>
public sealed class HeadlessHost : IHost
{
    readonly ManualClock _clock;

    public HeadlessHost(float frameTime = 1f / 60f, string? contentRoot = null, bool rethrowExceptions = true, ManualClock? clock = null)
    {
        FrameTime = frameTime;
        _clock = clock ?? new ManualClock();
        Runtime = new EngineRuntime(_clock, contentRoot) { RethrowExceptions = rethrowExceptions };
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Real seconds each frame lasts.</summary>
    public float FrameTime { get; set; }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        _clock.Advance(FrameTime);
        Runtime.RunFrame(FrameTime);
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
            Step();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 1));
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    public void Run(int maxFrames = 0)
    {
        for (int frame = 0; (maxFrames == 0 || frame < maxFrames) && !Runtime.QuitRequested; frame++)
            Step();
    }

    public void Dispose() => Runtime.Shutdown();
}
