namespace Wavebound.Engine;

/// <summary>The running tweens of one engine runtime, moved on once a frame after the behaviours' frame callbacks.</summary>
public sealed class TweenSystem : IEngineSystem
{
    readonly List<Tween> _tweens = [];

    public static TweenSystem Current => EngineRuntime.Current.GetSystem<TweenSystem>();

    public int Order => 0;

    /// <summary>The tweens not yet killed.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _tweens.Count; i++)
                if (_tweens[i].IsActive && !_tweens[i].TargetGone)
                    count++;
            return count;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    void IEngineSystem.Frame()
    {
        float scaled = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        // Tweens made during the pass (by a completion, say) start with the next frame.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            bool keep;
            try
            {
                keep = tween.Advance(scaled, unscaled);
            }
            catch (Exception ex) when (!EngineRuntime.Current.RethrowExceptions)
            {
                Log.Error("Tween", "a tween of " + (tween.Target?.ToString() ?? "no target") + " failed and was killed: " + ex.Message);
                keep = false;
            }
            if (!keep)
                tween.IsActive = false;
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    public int Kill(object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].IsActive && !_tweens[i].IsComplete && ReferenceEquals(_tweens[i].Target, target))
                return true;
        return false;
    }

    void IEngineSystem.Shutdown() => _tweens.Clear();
}

/// <summary>
/// Making tweens: of any float, vector or colour through a getter and setter, and the shortcuts on
/// interface and transform objects (alpha, colour, scale, moves, rotation, typed text, shake).
/// </summary>
public static class Tweens
{
    static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        TweenSystem.Current.Add(new ValueTween<float>(getter, setter, end, duration, LerpFloat));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        TweenSystem.Current.Add(new ValueTween<Vector2>(getter, setter, end, duration, LerpVector2));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        TweenSystem.Current.Add(new ValueTween<Vector3>(getter, setter, end, duration, LerpVector3));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        TweenSystem.Current.Add(new ValueTween<Color>(getter, setter, end, duration, LerpColor));

    /// <summary>Kills every tween of a target; with <paramref name="complete"/> they jump to their ends first. Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenSystem.Current.Kill(target, complete);

    public static bool IsTweening(object target) => TweenSystem.Current.IsTweening(target);

    public static Tween TweenAlpha(this CanvasGroup group, float end, float duration) =>
        To(() => group.Alpha, a => group.Alpha = a, end, duration).SetTarget(group);

    /// <summary>Fades a graphic's colour alpha.</summary>
    public static Tween TweenAlpha(this Graphic graphic, float end, float duration) =>
        To(() => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, end, duration).SetTarget(graphic);

    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        To(() => graphic.Color, c => graphic.Color = c, end, duration).SetTarget(graphic);

    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        To(() => transform.LocalScale, s => transform.LocalScale = s, end, duration).SetTarget(transform);

    public static Tween TweenScale(this Transform transform, float end, float duration) => transform.TweenScale(new Vector3(end, end, end), duration);

    /// <summary>Moves the transform in world space (screen pixels for an interface element).</summary>
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        To(() => transform.Position, p => transform.Position = p, end, duration).SetTarget(transform);

    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        To(() => transform.LocalPosition, p => transform.LocalPosition = p, end, duration).SetTarget(transform);

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, duration).SetTarget(rect);

    /// <summary>Turns the local z rotation to an angle the short way round (350 to 10 goes through 0).</summary>
    public static Tween TweenLocalRotation(this Transform transform, float endDegrees, float duration)
    {
        float start = 0f, end = 0f;
        return TweenSystem.Current.Add(new ValueTween<float>(
            () =>
            {
                start = transform.LocalRotation;
                end = start + GameMath.DeltaAngle(start, endDegrees);
                return 0f;
            },
            t => transform.LocalRotation = start + (end - start) * t,
            1f, duration, LerpFloat)).SetTarget(transform);
    }

    /// <summary>
    /// Types a text into a label letter by letter. With <paramref name="richText"/> the markup of the
    /// text is never cut: tags appear whole and only shown characters count.
    /// </summary>
    public static Tween TweenText(this Label label, string end, float duration, bool richText = true)
    {
        end ??= "";
        int total = richText ? RichText.CountVisible(end) : end.Length;
        int shown = -1;
        return TweenSystem.Current.Add(new ValueTween<float>(
            () => 0f,
            t =>
            {
                int count = (int)MathF.Round(t * total);
                if (count == shown)
                    return;
                shown = count;
                label.Text = count >= total ? end : richText ? RichText.VisiblePrefix(end, count) : end[..count];
            },
            1f, duration, LerpFloat)).SetEase(Ease.Linear).SetTarget(label);
    }

    /// <summary>
    /// Shakes the local position about where it was and comes back there: <paramref name="vibrato"/>
    /// moves a second, each turning from the last by 180 degrees give or take up to
    /// <paramref name="randomness"/> degrees, growing weaker towards the end when <paramref name="fadeOut"/>.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector2(strength, strength), vibrato, randomness, snapping, fadeOut);

    public static Tween ShakePosition(this Transform transform, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        TweenSystem.Current.Add(new ShakeTween(transform, duration, strength, vibrato, randomness, snapping, fadeOut)).SetEase(Ease.Linear).SetTarget(transform);
}

/// <summary>Moves through random points around the start position, then back to it.</summary>
internal sealed class ShakeTween(Transform transform, float duration, Vector2 strength, int vibrato, float randomness, bool snapping, bool fadeOut) : Tween(duration)
{
    Vector3 _origin;
    Vector2[] _points = [];

    protected override void Begin()
    {
        _origin = transform.LocalPosition;
        int count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Duration));
        _points = new Vector2[count + 1];
        float angle = GameRandom.Range(0f, 360f);
        float spread = GameMath.Clamp(randomness, 0f, 180f);
        for (int i = 0; i < count; i++)
        {
            float power = fadeOut ? 1f - i / (float)count : 1f;
            var direction = GameMath.Rotate(Vector2.UnitX, angle);
            _points[i] = direction * strength * power;
            angle += 180f + GameRandom.Range(-spread, spread);
        }
        _points[count] = Vector2.Zero;
    }

    protected override void Apply(float progress)
    {
        // Even segments between the points; linear inside each, whatever the ease.
        float t = GameMath.Clamp01(progress) * _points.Length;
        int segment = Math.Min((int)t, _points.Length - 1);
        var from = segment == 0 ? Vector2.Zero : _points[segment - 1];
        var offset = progress >= 1f ? Vector2.Zero : Vector2.Lerp(from, _points[segment], t - segment);
        if (snapping)
            offset = new Vector2(MathF.Round(offset.X), MathF.Round(offset.Y));
        transform.LocalPosition = _origin + new Vector3(offset, 0f);
    }
}
