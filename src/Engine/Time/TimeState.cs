namespace Wavebound.Engine;

/// <summary>
/// One engine's clocks behind the <see cref="Time"/> facade: game time, real time and the fixed-step
/// bookkeeping. It lives on the engine, so a new engine starts at frame 0 and nothing else resets it.
/// </summary>
internal sealed class TimeState(IClock clock)
{
    float _timeScale = 1f;
    float _fixedDeltaTime = Time.DefaultFixedDeltaTime;
    float _frameDelta;
    int _fixedStepsThisFrame;

    public IClock Clock { get; } = clock;

    public double GameTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public double FixedTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public bool InFixedStep { get; private set; }

    public int FrameCount { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Real seconds read from the host's clock right now.</summary>
    public double RealTime => Clock.Seconds;

    public float TimeScale
    {
        get => _timeScale;
        // Past the top no frame could simulate it anyway (see BeginFrame); below 0 and NaN freeze.
        set => _timeScale = float.IsFinite(value) && value > 0f ? MathF.Min(value, Time.MaximumTimeScale) : 0f;
    }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (float.IsFinite(value) && value >= Time.MinimumFixedDeltaTime && value <= Time.MaximumFixedDeltaTime)
            {
                _fixedDeltaTime = value;
                return;
            }
            // A step of 0.0001 s would run thousands of physics steps a frame, one of 0 none at all: keep the working one.
            Log.Warning("Time", "refused the fixed step length " + value + " s (it must lie between " + Time.MinimumFixedDeltaTime
                + " and " + Time.MaximumFixedDeltaTime + " s); it stays " + _fixedDeltaTime + " s");
        }
    }

    /// <summary>
    /// Starts a frame of the given real length. Real time takes the whole length, so real-time waits and
    /// unscaled tweens keep up with the clock after a stall. Game time takes at most
    /// <see cref="Time.MaximumDeltaTime"/> of it, scaled, and at most what
    /// <see cref="Time.MaximumFixedStepsPerFrame"/> fixed steps cover: the rest is dropped, not carried, so one
    /// hitch at a high time scale cannot turn into a run of slow catch-up frames, and frame code and physics
    /// see the same game time.
    /// </summary>
    public void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
            realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        float scaled = MathF.Min(realDelta, Time.MaximumDeltaTime) * _timeScale;
        DeltaTime = MathF.Min(scaled, Time.MaximumFixedStepsPerFrame * _fixedDeltaTime);
        GameTime += DeltaTime;
        FrameCount++;
        _fixedStepsThisFrame = 0;
    }

    /// <summary>True while game time has room for another fixed step and the frame's budget of steps is not spent.</summary>
    public bool FixedStepDue => _fixedStepsThisFrame < Time.MaximumFixedStepsPerFrame && StepWaiting;

    bool StepWaiting => FixedTime + _fixedDeltaTime <= GameTime + 1e-9;

    public void BeginFixedStep()
    {
        InFixedStep = true;
        _frameDelta = DeltaTime;
        DeltaTime = _fixedDeltaTime;
    }

    public void EndFixedStep()
    {
        FixedTime += _fixedDeltaTime;
        DeltaTime = _frameDelta;
        InFixedStep = false;
        _fixedStepsThisFrame++;
    }

    /// <summary>
    /// After the frame's fixed steps: if the budget ran out with whole steps still waiting (the step length was
    /// shortened during the frame), those are dropped rather than carried into every later frame.
    /// </summary>
    public void DropFixedBacklog()
    {
        if (!StepWaiting)
            return;
        double waiting = Math.Floor((GameTime - FixedTime + 1e-9) / _fixedDeltaTime);
        FixedTime += waiting * _fixedDeltaTime;
    }
}
