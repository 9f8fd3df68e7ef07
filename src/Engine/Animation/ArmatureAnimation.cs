namespace Wavebound.Engine;

/// <summary>
/// The playback of an <see cref="Armature"/>: its animations played by name with a repeat count, the
/// one playing now, and the time scale they play at.
/// </summary>
public sealed class ArmatureAnimation
{
    readonly Armature _armature;

    internal ArmatureAnimation(Armature armature) => _armature = armature;

    /// <summary>Multiplies the playing speed; 0 holds the pose.</summary>
    public float TimeScale = 1f;

    public IReadOnlyList<string> AnimationNames => _armature.AnimationNames;

    /// <summary>The animation last started ("" before any), whether or not it still plays.</summary>
    public string CurrentAnimationName => _armature.CurrentClip?.Name ?? "";

    /// <summary>Playing, and not yet through its repeats.</summary>
    public bool IsPlaying => _armature.CurrentClip is not null && !_armature.IsCompleted && !_armature.IsStopped;

    /// <summary>Through its repeats (never for an animation that repeats for ever).</summary>
    public bool IsCompleted => _armature.IsCompleted;

    public bool HasAnimation(string name) => _armature.FindClip(name) is not null;

    /// <summary>
    /// Starts the named animation from its beginning. <paramref name="playTimes"/>: below 0 the
    /// animation's own repeat count, 0 for ever, otherwise that many times. False (logged) for an unknown name.
    /// </summary>
    public bool Play(string name, int playTimes = -1) => _armature.Play(name, playTimes);

    /// <summary>Holds the current pose; no further events come until the next play.</summary>
    public void Stop() => _armature.StopPlayback();
}
