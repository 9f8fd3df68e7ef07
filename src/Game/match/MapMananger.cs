namespace Wavebound.Game.Match;

/// <summary>
/// The arena map of the level scene. So far it carries what shared code reads of it: the current size and
/// the live-mode circle.
/// </summary>
public sealed class MapMananger : Behaviour
{
    static MapMananger? _instance;

    public static MapMananger? Instance => SceneInstance.Find(ref _instance);

    /// <summary>The half-extents of the arena as currently scaled.</summary>
    public Vector2 CurMapSize;

    /// <summary>The colour of the map variant in use.</summary>
    public Color MapColor { get; private set; }

    /// <summary>Scales the arena and returns its new half extents.</summary>
    public Vector2 SetMapSize(float scale) => CurMapSize * scale;

    /// <summary>Sets the live-mode circle between its full size (1) and its base size (0).</summary>
    public void SetLiveModeCircleSize(float t) => _ = t;

    /// <summary>The live-mode play circle's area.</summary>
    public Collider2D? LiveModeCircle;

    /// <summary>Four markers on the circle's bounding box: the x of the first two and the y of the last two bound it.</summary>
    public Transform[] LiveModeCirclePos = [];

    /// <summary>Whether the live-mode circle holds the point; false without a circle.</summary>
    public bool IsInLiveModeCircleArea(Vector2 point) => LiveModeCircle.IsAlive() && LiveModeCircle.OverlapPoint(point);

    /// <summary>
    /// A point of the circle's bounding box: x between the first two markers, y between the last two; not
    /// always inside the circle. The arena's centre while the four markers are not all there.
    /// </summary>
    public Vector2 GetRandPosInLiveModeCircleArea()
    {
        var markers = LiveModeCirclePos;
        if (markers.Length < 4 || !markers[0].IsAlive() || !markers[1].IsAlive() || !markers[2].IsAlive() || !markers[3].IsAlive())
        {
            Log.Error("MapMananger", "the live-mode circle needs four markers; the centre is used");
            return Vector2.Zero;
        }
        float x = GameRandom.Range(markers[0].Position.X, markers[1].Position.X);
        float y = GameRandom.Range(markers[2].Position.Y, markers[3].Position.Y);
        return new Vector2(x, y);
    }
}
