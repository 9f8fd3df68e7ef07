namespace Wavebound.Engine;

/// <summary>
/// A named, timed animation of an object's parts (see <see cref="AnimationTrack"/>) with named events
/// at set times. <see cref="PlayTimes"/> is its own repeat count: 0 repeats it for ever.
/// </summary>
public sealed class AnimationClip(string name, float length)
{
    public string Name { get; } = name;

    /// <summary>Seconds from start to end.</summary>
    public float Length { get; } = MathF.Max(0f, length);

    public int PlayTimes = 1;

    /// <summary>Repeats for ever (<see cref="PlayTimes"/> 0).</summary>
    public bool Loop
    {
        get => PlayTimes == 0;
        set => PlayTimes = value ? 0 : 1;
    }

    public readonly List<AnimationTrack> Tracks = [];

    /// <summary>In time order; see <see cref="AddEvent"/>.</summary>
    public readonly List<ClipEvent> Events = [];

    /// <summary>The track of the part at the child path, made on first use.</summary>
    public AnimationTrack Track(string path = "")
    {
        foreach (var track in Tracks)
            if (track.Path == path)
                return track;
        var made = new AnimationTrack(path);
        Tracks.Add(made);
        return made;
    }

    /// <summary>Raises <paramref name="eventName"/> when playback passes <paramref name="time"/> (clamped into the clip).</summary>
    public AnimationClip AddEvent(float time, string eventName)
    {
        time = Math.Clamp(time, 0f, Length);
        int at = Events.Count;
        while (at > 0 && Events[at - 1].Time > time)
            at--;
        Events.Insert(at, new ClipEvent(time, eventName));
        return this;
    }

    public override string ToString() => Name;
}
