namespace Wavebound.Engine;

/// <summary>
/// Game time of the running engine. Scaled time stops while <see cref="TimeScale"/> is 0; unscaled time does not.
/// Inside a fixed step <see cref="DeltaTime"/> reads the fixed step length.
/// </summary>
public static class Time
{
    /// <summary>The longest frame the game simulates; a longer stall plays on as one frame this long.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>
    /// The most fixed steps one frame runs; game time beyond them is dropped, not carried. At the default step
    /// length this covers a whole <see cref="MaximumDeltaTime"/> stall at normal speed.
    /// </summary>
    public const int MaximumFixedStepsPerFrame = 20;

    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>The shortest fixed step accepted (200 steps a second).</summary>
    public const float MinimumFixedDeltaTime = 0.005f;

    /// <summary>The longest fixed step accepted (10 steps a second).</summary>
    public const float MaximumFixedDeltaTime = 0.1f;

    /// <summary>The fastest game time runs; a larger scale is cut to this.</summary>
    public const float MaximumTimeScale = 20f;

    static TimeState State => EngineRuntime.Current.TimeState;

    /// <summary>Scaled seconds since the session started.</summary>
    public static float GameTime => (float)State.GameTime;

    /// <summary>
    /// <see cref="GameTime"/> in the double precision the engine counts it in, as the routines' waits read it:
    /// a wait kept by hand against this ends on the same frame a routine's would.
    /// </summary>
    public static double GameTimeAsDouble => State.GameTime;

    /// <summary>Scaled seconds of the current frame (the fixed step length inside a fixed step).</summary>
    public static float DeltaTime => State.DeltaTime;

    /// <summary>Real seconds of the current frame, never cut: after a stall it reads the whole stall.</summary>
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Real seconds since the session started, frame by frame.</summary>
    public static float UnscaledTime => (float)State.UnscaledTime;

    /// <summary>Real seconds since start-up, read from the host's clock right now.</summary>
    public static double RealtimeSinceStartup => State.RealTime;

    /// <summary>
    /// Length of one fixed step in seconds of game time. A length outside
    /// [<see cref="MinimumFixedDeltaTime"/>, <see cref="MaximumFixedDeltaTime"/>] (or not a number) is refused
    /// with a logged warning, and the old length stays.
    /// </summary>
    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value;
    }

    /// <summary>Scaled seconds at the start of the current fixed step.</summary>
    public static float FixedTime => (float)State.FixedTime;

    public static bool InFixedStep => State.InFixedStep;

    /// <summary>The number of the current frame, counting from 1; between frames, the last one run.</summary>
    public static int FrameCount => State.FrameCount;

    /// <summary>The frame rate the host aims for; the start-up scene sets 60.</summary>
    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    /// <summary>
    /// How fast game time runs; 0 freezes game time, scaled waits and fixed steps. Negative and NaN read as 0,
    /// anything above <see cref="MaximumTimeScale"/> as that.
    /// </summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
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
