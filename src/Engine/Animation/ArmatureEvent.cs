namespace Wavebound.Engine;

/// <summary>
/// What an <see cref="Armature"/> reports: <see cref="Start"/> when an animation begins,
/// <see cref="Complete"/> when it has played its repeats, and <see cref="FrameEvent"/> when playback
/// passes a named event (<see cref="Name"/>; empty for the other two).
/// </summary>
public readonly record struct ArmatureEvent(string Type, Armature Armature, string AnimationName, string Name)
{
    public const string Start = "start";
    public const string Complete = "complete";
    public const string FrameEvent = "frameEvent";
}

/// <summary>Receives an armature's events with their type ("start", "complete", "frameEvent").</summary>
public delegate void ArmatureEventHandler(string type, ArmatureEvent e);
