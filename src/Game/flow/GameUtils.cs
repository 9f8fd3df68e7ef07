using System.Globalization;

namespace Wavebound.Game.Flow;

/// <summary>
/// Shared helpers: typed effect-table reads, the game's float-to-integer rounding, random picks and the
/// arena and range tests that spawning, movement, weapons and projectiles share.
/// </summary>
public static class GameUtils
{
    const string Tag = "GameUtils";

    /// <summary>
    /// The entry under <paramref name="key"/> as <typeparamref name="T"/>. A missing key logs the key
    /// followed by ":不存在" and reads as the default (0, false or none); an entry of another kind is
    /// logged too and reads as the default.
    /// </summary>
    public static T? GetEffect<T>(EffectTable? table, string key)
    {
        bool present = false;
        if (table is not null && table.TryGet<T>(key, out var value, out present))
            return value;
        if (!present)
        {
            Log.Error(Tag, key + ":不存在");
            return default;
        }
        Log.Error(Tag, key + " holds " + table!.DescribeEntry(key) + ", not " + typeof(T).Name);
        return default;
    }

    /// <summary>
    /// The nearest whole number, halves to the even one (2.5 → 2, 3.5 → 4, −0.5 → 0). A value beyond the
    /// int32 range is logged and saturates to the nearest bound; not-a-number reads as 0.
    /// </summary>
    public static int ToInt(float value)
    {
        if (float.IsNaN(value) || value >= 2147483648f || value < -2147483648f)
        {
            Log.Error(Tag, "ToInt: " + value.ToString(CultureInfo.InvariantCulture) + " is not a whole number within range");
            return float.IsNaN(value) ? 0 : value > 0f ? int.MaxValue : int.MinValue;
        }
        return (int)MathF.Round(value, MidpointRounding.ToEven);
    }

    /// <summary>An element at a uniformly random index; an empty collection is logged and gives the default.</summary>
    public static T? RandomItem<T>(IReadOnlyList<T> items)
    {
        if (items.Count == 0)
        {
            Log.Error(Tag, "RandomItem: nothing to pick from");
            return default;
        }
        return items[GameRandom.Range(0, items.Count)];
    }

    /// <summary>
    /// True when the point lies outside what the arena camera shows (viewport x or y below 0 or above 1).
    /// Without an arena camera nothing counts as outside, so nothing vanishes for want of one.
    /// </summary>
    public static bool IsOutsideView(Vector3 world)
    {
        if (GameManager.Instance?.MainRenderCamera is not { } camera || !camera.IsAlive())
            return false;
        var viewport = camera.WorldToViewportPoint(world);
        return viewport.X < 0f || viewport.X > 1f || viewport.Y < 0f || viewport.Y > 1f;
    }

    /// <summary>
    /// A random point of the arena, at least <paramref name="margin"/> inside its edges. The margin never
    /// shrinks the range below half the arena's half-extent plus 1 on each side.
    /// </summary>
    public static Vector2 RandomMapPosition(int margin)
    {
        var size = MapSize;
        float x = GameRandom.Range(MathF.Min(margin - size.X, -1f - size.X / 2f), MathF.Max(size.X - margin, size.X / 2f + 1f));
        float y = GameRandom.Range(MathF.Min(margin - size.Y, -1f - size.Y / 2f), MathF.Max(size.Y - margin, size.Y / 2f + 1f));
        return new Vector2(x, y);
    }

    /// <summary>
    /// A random point in the square of side <paramref name="size"/> around <paramref name="centre"/>, the centre
    /// first moved inside the arena so the square stays <paramref name="margin"/> clear of the edges (the middle
    /// of the bounds when the square cannot fit).
    /// </summary>
    public static Vector2 RandomPositionAround(Vector2 centre, float size, int margin)
    {
        var map = MapSize;
        float half = size / 2f;
        float cx = GameMath.Clamp(centre.X, margin - map.X + half, map.X - margin - half);
        float cy = GameMath.Clamp(centre.Y, margin - map.Y + half, map.Y - margin - half);
        return new Vector2(GameRandom.Range(cx - half, cx + half), GameRandom.Range(cy - half, cy + half));
    }

    public static bool IsWithinDistance(Vector2 a, Vector2 b, float limit) => Vector2.Distance(a, b) <= limit;

    public static bool InRange(float value, int min, int max, bool inclusive) =>
        inclusive ? min <= value && value <= max : min < value && value < max;

    /// <summary>True for angles facing right: strictly between −90 and 90 degrees.</summary>
    public static bool IsRightHalfAngle(float degrees) => degrees > -90f && degrees < 90f;

    /// <summary>The arena's half-extents; zero while no arena is loaded.</summary>
    static Vector2 MapSize => MapMananger.Instance?.CurMapSize ?? Vector2.Zero;
}
