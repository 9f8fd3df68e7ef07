namespace Wavebound.Engine;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    /// <summary>The tweens' default: <see cref="OutQuad"/>.</summary>
    Default,
    Linear,
    /// <summary>Fast at first, slowing to a stop.</summary>
    OutQuad,
    /// <summary>Very fast at first, with a long soft end.</summary>
    OutExpo,
    /// <summary>Slow at first, speeding up to the end.</summary>
    InCubic,
}

public static class Easing
{
    /// <summary>The shaped progress for a linear progress t in [0, 1]; 0 gives 0 and 1 gives 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = GameMath.Clamp01(t);
        return ease switch
        {
            Ease.Linear => t,
            Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InCubic => t * t * t,
            _ => 1f - (1f - t) * (1f - t),
        };
    }
}
