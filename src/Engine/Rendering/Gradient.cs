namespace Wavebound.Engine;

/// <summary>One colour (alpha included) at a point from 0 to 1 of a <see cref="Gradient"/>.</summary>
public readonly record struct GradientKey(float Time, Color Color);

/// <summary>Colours blended along 0 to 1; before the first key and after the last the end colours hold.</summary>
public sealed class Gradient
{
    readonly GradientKey[] _keys;

    public Gradient(params GradientKey[] keys)
    {
        _keys = keys.Length == 0 ? [new GradientKey(0f, Color.White)] : [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>From one colour to another over the whole range.</summary>
    public static Gradient Between(Color start, Color end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    public IReadOnlyList<GradientKey> Keys => _keys;

    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time)
            return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.Time - a.Time;
                return span <= 0f ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Time) / span);
            }
        }
        return keys[^1].Color;
    }
}
