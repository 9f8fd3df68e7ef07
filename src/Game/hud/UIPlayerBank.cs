namespace Wavebound.Game.Hud;

/// <summary>
/// The player bank display (gold, the bonus gold still on the ground, health). This holds only what the run
/// calls of it; the bank display page of the in-run interface work replaces it and draws it. Until then it
/// keeps what it was told, installs itself as the run's bank when none is installed, and names the point at
/// the screen's top left where gold flies at a wave's end. Members are virtual so tests can watch them.
/// </summary>
public class UIPlayerBank : Behaviour, IPlayerBank
{
    /// <summary>Where the gold figure sits on the screen, in pixels from the top left.</summary>
    public static readonly Vector2 GoldFigureScreenPoint = new(140f, 60f);

    /// <summary>How far below the gold figure collected gold arrives, in screen pixels.</summary>
    public const float ArrivalDrop = 120f;

    static UIPlayerBank? _instance;

    /// <summary>The remembered bank display, else the first one in the loaded scenes.</summary>
    public static UIPlayerBank? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }

    /// <summary>The bonus gold last shown.</summary>
    public int NoPickCoins { get; private set; }

    /// <summary>The health fill (0 to 1) and text last shown.</summary>
    public (float Fill, string Text) Health { get; private set; } = (1f, "");

    public override void OnCreate()
    {
        base.OnCreate();
        RunServices.Bank ??= this;
    }

    public override void OnDispose()
    {
        if (ReferenceEquals(RunServices.Bank, this))
            RunServices.Bank = null;
        base.OnDispose();
    }

    /// <summary>
    /// The world point 120 screen pixels below the gold figure, seen through the arena camera; the camera's
    /// own place without a screen, the origin without a camera.
    /// </summary>
    public virtual Vector3 GetAssetsWorldPos()
    {
        if (GameManager.Instance?.MainRenderCamera is not { } camera || !camera.IsAlive())
            return Vector3.Zero;
        var screen = new Vector3(GoldFigureScreenPoint.X, GoldFigureScreenPoint.Y + ArrivalDrop, 0f);
        var world = camera.ScreenToWorldPoint(screen);
        return float.IsFinite(world.X) && float.IsFinite(world.Y) ? new Vector3(world.X, world.Y, 0f) : new Vector3(camera.Transform.Position2D, 0f);
    }

    public virtual void UpdateNoPickCoins(int value) => NoPickCoins = value;

    public virtual void SetHealth(float fill, string text) => Health = (fill, text);

    public virtual void UpdateDamageVignette(int current, int maximum)
    {
    }
}
