/*
 * Holds the keyframes of one part in a separate list per channel and writes their values at a
 * given time onto a transform and sprite renderer. The chainable methods insert keys in time
 * order, and the samplers rely on that order without checking it, so code that edits the public
 * lists directly must keep it. Apply passes over channels without keys, which leaves those
 * properties as they are and keeps the samplers from indexing an empty list.
 */
namespace Wavebound.Engine;

/// <summary>
/// The keyframes of one part of an animated object, found by its child path from the animated root
/// ("" for the root itself, "Body/Arm" further down). Positions, rotations (degrees), scales and tints
/// blend linearly between keys; sprites switch at their keys. Before the first key and after the last,
/// the end values hold.
/// </summary>
public sealed class AnimationTrack(string path)
{
    public string Path { get; } = path;

    public readonly List<Keyframe<Vector2>> Positions = [];
    public readonly List<Keyframe<float>> Rotations = [];
    public readonly List<Keyframe<Vector2>> Scales = [];
    public readonly List<Keyframe<Sprite?>> Sprites = [];
    public readonly List<Keyframe<Color>> Colors = [];

    public AnimationTrack Move(float time, Vector2 localPosition) => Add(Positions, time, localPosition);

    public AnimationTrack Turn(float time, float localDegrees) => Add(Rotations, time, localDegrees);

    public AnimationTrack Scale(float time, Vector2 localScale) => Add(Scales, time, localScale);

    public AnimationTrack Show(float time, Sprite? sprite) => Add(Sprites, time, sprite);

    public AnimationTrack Tint(float time, Color color) => Add(Colors, time, color);

    AnimationTrack Add<T>(List<Keyframe<T>> keys, float time, T value)
    {
        int at = keys.Count;
        // Searches from the end, so keys added in time order append at once; a key with an equal
        // time goes after those already there.
        while (at > 0 && keys[at - 1].Time > time)
            at--;
        keys.Insert(at, new Keyframe<T>(time, value));
        return this;
    }

    internal void Apply(Transform target, SpriteRenderer? renderer, float time)
    {
        if (Positions.Count > 0)
        {
            var p = Sample(Positions, time, Vector2.Lerp);
            var current = target.LocalPosition;
            // Writes only on a change, and carries over the current Z because keys hold just X and
            // Y.
            if (current.X != p.X || current.Y != p.Y)
                target.LocalPosition = new Vector3(p, current.Z);
        }
        if (Rotations.Count > 0)
        {
            float r = Sample(Rotations, time, GameMath.LerpUnclamped);
            if (target.LocalRotation != r)
                target.LocalRotation = r;
        }
        if (Scales.Count > 0)
        {
            var s = Sample(Scales, time, Vector2.Lerp);
            var current = target.LocalScale;
            if (current.X != s.X || current.Y != s.Y)
                target.LocalScale = new Vector3(s, current.Z);
        }
        // A part without a renderer still moves, turns and scales.
        if (renderer is null)
            return;
        if (Sprites.Count > 0)
            renderer.Sprite = Step(Sprites, time);
        if (Colors.Count > 0)
            renderer.Color = Sample(Colors, time, Color.Lerp);
    }

    static T Sample<T>(List<Keyframe<T>> keys, float time, Func<T, T, float, T> blend)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            // The first later key ends the span, so a.Time <= time < b.Time and the divisor is
            // above zero even where keys share a time. Keys at 1 and 3 sampled at 1.5 blend by
            // 0.25.
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                return blend(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
            }
        }
        return keys[^1].Value;
    }

    static T Step<T>(List<Keyframe<T>> keys, float time)
    {
        var value = keys[0].Value;
        // A key takes over at exactly its own time, and the last of several at one time wins.
        for (int i = 1; i < keys.Count && keys[i].Time <= time; i++)
            value = keys[i].Value;
        return value;
    }
}
