namespace Wavebound.Engine;

/// <summary>
/// Keeps its object (the camera) on a target, inside the world bounds when set, then adds
/// <see cref="Offset"/>: screen shake writes the offset, so it never drifts the follow itself.
/// Runs in the late pass, after everything has moved.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    Vector2 _focus;
    bool _hasFocus;

    /// <summary>What to follow; when gone, the camera holds its last place.</summary>
    public Transform? Target;

    /// <summary>Added to the followed place after the bounds; z is ignored.</summary>
    public Vector3 Offset;

    /// <summary>How quickly the camera catches up, per second; 0 keeps it exactly on the target.</summary>
    public float Smoothing;

    public bool HasBounds { get; private set; }

    public Vector2 BoundsMin { get; private set; }

    public Vector2 BoundsMax { get; private set; }

    /// <summary>The place the camera looks at before the offset.</summary>
    public Vector2 Focus => _focus;

    /// <summary>Keeps the view inside the rectangle; a view larger than it is centred on it.</summary>
    public void SetBounds(Vector2 min, Vector2 max)
    {
        BoundsMin = Vector2.Min(min, max);
        BoundsMax = Vector2.Max(min, max);
        HasBounds = true;
    }

    public void ClearBounds() => HasBounds = false;

    /// <summary>Jumps to the target at once, skipping the smoothing.</summary>
    public void SnapToTarget()
    {
        if (Target.IsAlive())
        {
            _focus = Target.Position2D;
            _hasFocus = true;
        }
        Apply();
    }

    protected override void LateUpdate()
    {
        if (Target.IsAlive())
        {
            var goal = Target.Position2D;
            if (!_hasFocus || Smoothing <= 0f)
                _focus = goal;
            else
                _focus = Vector2.Lerp(_focus, goal, 1f - MathF.Exp(-Smoothing * Time.DeltaTime));
            _hasFocus = true;
        }
        else if (!_hasFocus)
        {
            _focus = Transform.Position2D;
            _hasFocus = true;
        }
        Apply();
    }

    void Apply()
    {
        if (HasBounds)
            _focus = Clamp(_focus);
        Transform.Position = new Vector3(_focus.X + Offset.X, _focus.Y + Offset.Y, Transform.Position.Z);
    }

    Vector2 Clamp(Vector2 point)
    {
        var half = GetComponent<Camera>()?.HalfExtents ?? Vector2.Zero;
        return new Vector2(ClampAxis(point.X, BoundsMin.X, BoundsMax.X, half.X), ClampAxis(point.Y, BoundsMin.Y, BoundsMax.Y, half.Y));
    }

    static float ClampAxis(float value, float min, float max, float half) =>
        max - min <= 2f * half ? (min + max) * 0.5f : Math.Clamp(value, min + half, max - half);
}
