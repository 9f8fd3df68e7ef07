namespace Wavebound.Engine;

/// <summary>
/// Game time. Scaled time stops while <see cref="TimeScale"/> is 0; unscaled time does not.
/// Inside a fixed step <see cref="DeltaTime"/> reads the fixed step length.
/// </summary>
public static class Time
{
    /// <summary>The longest frame the game simulates; a longer stall is cut to this.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    static float _timeScale = 1f;
    static float _frameDelta;
    static double _gameTime, _unscaledTime, _fixedTime;

    /// <summary>Scaled seconds since the session started.</summary>
    public static float GameTime => (float)_gameTime;

    internal static double GameTimeExact => _gameTime;

    /// <summary>Scaled seconds of the current frame (the fixed step length inside a fixed step).</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since the session started, frame by frame.</summary>
    public static float UnscaledTime => (float)_unscaledTime;

    internal static double UnscaledTimeExact => _unscaledTime;

    /// <summary>Real seconds since start-up, read from the host's clock right now.</summary>
    public static double RealtimeSinceStartup => Clock?.Seconds ?? _unscaledTime;

    /// <summary>Length of one fixed step in seconds of game time.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds at the start of the current fixed step.</summary>
    public static float FixedTime => (float)_fixedTime;

    public static bool InFixedStep { get; private set; }

    /// <summary>The number of the current frame, counting from 1; between frames, the last one run.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>The frame rate the host aims for; the start-up scene sets 60.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>How fast game time runs; 0 freezes game time, scaled waits and fixed steps.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    internal static IClock? Clock { get; set; }

    internal static void Reset(IClock clock)
    {
        Clock = clock;
        _timeScale = 1f;
        _gameTime = _unscaledTime = _fixedTime = 0;
        DeltaTime = UnscaledDeltaTime = _frameDelta = 0f;
        FixedDeltaTime = 0.02f;
        FrameCount = 0;
        TargetFrameRate = 60;
        InFixedStep = false;
    }

    /// <summary>Starts a frame of the given real length.</summary>
    internal static void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
            unscaledDelta = 0f;
        unscaledDelta = MathF.Min(unscaledDelta, MaximumDeltaTime);
        UnscaledDeltaTime = unscaledDelta;
        _unscaledTime += unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        _gameTime += DeltaTime;
        FrameCount++;
    }

    /// <summary>True while game time has room for another fixed step.</summary>
    internal static bool FixedStepDue => FixedDeltaTime > 0f && _fixedTime + FixedDeltaTime <= _gameTime + 1e-9;

    internal static void BeginFixedStep()
    {
        InFixedStep = true;
        _frameDelta = DeltaTime;
        DeltaTime = FixedDeltaTime;
    }

    internal static void EndFixedStep()
    {
        _fixedTime += FixedDeltaTime;
        DeltaTime = _frameDelta;
        InFixedStep = false;
    }
}

/// <summary>Real time as a host sees it.</summary>
public interface IClock
{
    double Seconds { get; }
}

/// <summary>A clock that moves only when told to; the headless host advances it by each frame's length.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds) => Seconds += seconds;
}

public sealed class StopwatchClock : IClock
{
    readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}
