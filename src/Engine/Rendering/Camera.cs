namespace Wavebound.Engine;

/// <summary>
/// An orthographic camera looking at the world from its object's position; the first active one is
/// the main camera. Viewport coordinates run from (0, 0) at the bottom left of the screen to (1, 1) at
/// the top right; screen coordinates are pixels from the top left, y down, as the mouse reports them.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize = 320f;

    public Color BackgroundColor = new(0.08f, 0.09f, 0.12f);

    public static Camera? Main
    {
        get
        {
            // The list lives on the engine, so a camera of an engine that has shut down is never the main one.
            var cameras = EngineRuntime.Current.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].IsAlive() && cameras[i].IsActiveAndEnabled)
                    return cameras[i];
            return null;
        }
    }

    /// <summary>The screen's size in pixels.</summary>
    public Vector2 PixelSize => RenderWorld.Current.ScreenSize;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect
    {
        get
        {
            var size = PixelSize;
            return size.X / size.Y;
        }
    }

    /// <summary>Half the visible width and height in world units.</summary>
    public Vector2 HalfExtents
    {
        get
        {
            float half = MathF.Max(OrthographicSize, 1e-3f);
            return new Vector2(half * Aspect, half);
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerWorldUnit => PixelSize.Y / (2f * MathF.Max(OrthographicSize, 1e-3f));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var eye = Transform.Position2D;
        var half = HalfExtents;
        return new Vector3(0.5f + (world.X - eye.X) / (2f * half.X), 0.5f + (world.Y - eye.Y) / (2f * half.Y), world.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var eye = Transform.Position2D;
        var half = HalfExtents;
        return new Vector3(eye.X + (viewport.X - 0.5f) * 2f * half.X, eye.Y + (viewport.Y - 0.5f) * 2f * half.Y, viewport.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var size = PixelSize;
        return new Vector3(viewport.X * size.X, (1f - viewport.Y) * size.Y, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var size = PixelSize;
        return new Vector3(screen.X / size.X, 1f - screen.Y / size.Y, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public override void OnActivate()
    {
        base.OnActivate();
        EngineRuntime.Current.Cameras.Add(this);
    }

    public override void OnDeactivate()
    {
        EngineRuntime.Current.Cameras.Remove(this);
        base.OnDeactivate();
    }
}
