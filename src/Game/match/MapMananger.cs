namespace Wavebound.Game.Match;

/// <summary>
/// The arena map of a level scene: its half extents and their scaling at each wave, the map variant
/// picked for the scene (whose colour the floor and other code take), the camera's bounds, and the
/// Live-mode circle that shrinks during a wave. The arena is a rectangle centred on the origin, x from
/// -W to W and y from -H to H with (W, H) = <see cref="CurMapSize"/>. <see cref="ArenaMap.Build"/> makes
/// a whole map; no per-frame work of its own.
/// </summary>
public sealed class MapMananger : Behaviour
{
    const string Tag = "MapMananger";

    /// <summary>
    /// The smallest arena scale: a large negative "map_size" would otherwise shrink the arena to nothing
    /// or turn it inside out.
    /// </summary>
    public const float MinMapScale = 0.25f;

    static MapMananger? _instance;
    CameraFollow? _follow;
    bool _circleSizeTaken;

    /// <summary>The scene's map: the remembered one, else the first found among the loaded scenes.</summary>
    public static MapMananger? Instance => SceneInstance.Find(ref _instance);

    /// <summary>The camera's bounds, scaled with the arena but never below 1 per axis.</summary>
    public Transform? CameraBounds;

    /// <summary>The camera bounds' half extents at scale 1 (they scale with <see cref="CameraBounds"/>).</summary>
    public Vector2 CameraBoundsHalfExtents;

    /// <summary>The Live-mode circle, a child of the map node; active in Live games only.</summary>
    public GameObject? LiveModeCircle;

    /// <summary>The circle's outline for the inside test; it scales with the circle.</summary>
    public PolygonOutline2D? LiveModeCircleCollider2D;

    /// <summary>Four nodes on the circle's box: the x of the first two and the y of the last two bound its random points.</summary>
    public Transform[] LiveModeCirclePos = [];

    /// <summary>The map variants; one is picked at the end of the scene's first frame.</summary>
    public MapInfor[] mapInfors = [];

    /// <summary>The floor painted in the picked variant's colour, when the map has one.</summary>
    public ArenaFloor? Floor;

    /// <summary>Unscaled half extents of the arena.</summary>
    public Vector2 MapSize;

    /// <summary>The last scale <see cref="SetMapSize"/> applied (after its clamp); 1 until then.</summary>
    public float MapScale = 1f;

    /// <summary>The circle's base scale, taken from the circle at scene start.</summary>
    public Vector2 LiveModeCircleSize;

    /// <summary>The variant picked for this scene; none until the end of its first frame.</summary>
    public MapInfor? CurrentMapInfor;

    /// <summary>The current half extents: <see cref="MapSize"/> × <see cref="MapScale"/>.</summary>
    public Vector2 CurMapSize => MapSize * MapScale;

    /// <summary>The picked variant's colour; all channels 0 until the end of the first frame.</summary>
    public Color MapColor { get; private set; }

    /// <summary>
    /// The scale a wave gives the arena: 5 in Live games, else 1, plus the local run's "map_size" effect
    /// in hundredths; never below <see cref="MinMapScale"/>.
    /// </summary>
    public static float WaveMapScale(GameMode mode, int mapSizeEffect) =>
        Math.Max(MinMapScale, (mode == GameMode.Live ? 5f : 1f) + mapSizeEffect * 0.01f);

    public override void OnStart()
    {
        base.OnStart();
        TakeCircleSize();
        ApplyCameraBounds();
        StartRoutine(RandomSpawnMap());
    }

    public override void OnDispose()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
        base.OnDispose();
    }

    /// <summary>Waits for the end of the first frame, then picks the variant, paints the floor and shows the circle in Live games.</summary>
    public System.Collections.IEnumerator RandomSpawnMap()
    {
        yield return WaitForEndOfFrame.Instance;
        if (mapInfors.Length == 0)
        {
            Log.Error(Tag, "the map has no variants: it keeps the default colour");
        }
        else
        {
            CurrentMapInfor = mapInfors[GameRandom.Range(0, mapInfors.Length)];
            MapColor = CurrentMapInfor.Color;
            if (Floor.IsAlive())
                Floor.Paint(MapColor);
        }
        if (LiveModeCircle.IsAlive())
            LiveModeCircle.SetActive(MatchSettings.Instance.Mode == GameMode.Live);
    }

    /// <summary>
    /// Scales the map node by s (clamped to at least <see cref="MinMapScale"/>), the camera bounds by s
    /// but never below 1, resets the circle to its base scale, and returns the new <see cref="CurMapSize"/>.
    /// </summary>
    public Vector2 SetMapSize(float scale)
    {
        if (!float.IsFinite(scale))
        {
            Log.Error(Tag, "the arena scale " + scale + " is no number; 1 is used");
            scale = 1f;
        }
        scale = Math.Max(MinMapScale, scale);
        TakeCircleSize();
        Transform.LocalScale = new Vector3(scale, scale, Transform.LocalScale.Z);
        if (CameraBounds.IsAlive())
        {
            float bounds = Math.Max(1f, scale);
            CameraBounds.LocalScale = new Vector3(bounds, bounds, CameraBounds.LocalScale.Z);
        }
        MapScale = scale;
        if (LiveModeCircle.IsAlive())
            LiveModeCircle.Transform.LocalScale = new Vector3(LiveModeCircleSize, LiveModeCircle.Transform.LocalScale.Z);
        ApplyCameraBounds();
        return CurMapSize;
    }

    /// <summary>
    /// Sets the circle between its full size (t = 1, spanning its base scale × the map scale in the arena)
    /// and its base size (t = 0); t is not limited, but the circle closes to a point rather than turning
    /// inside out.
    /// </summary>
    public void SetLiveModeCircleSize(float t)
    {
        if (!LiveModeCircle.IsAlive())
            return;
        TakeCircleSize();
        float k = MapScale;
        var s = LiveModeCircleSize;
        float x = Math.Max(0f, s.X / k + (s.X - s.X / k) * t);
        float y = Math.Max(0f, s.Y / k + (s.Y - s.Y / k) * t);
        LiveModeCircle.Transform.LocalScale = new Vector3(x, y, LiveModeCircle.Transform.LocalScale.Z);
    }

    /// <summary>Whether the point lies inside the circle's outline as it stands; false without an outline.</summary>
    public bool IsInLiveModeCircleArea(Vector2 point) =>
        LiveModeCircleCollider2D.IsAlive() && LiveModeCircleCollider2D.OverlapPoint(point);

    /// <summary>
    /// A point of the circle's bounding box: x between the first two nodes, y between the last two (both
    /// ends included); near the corners it can lie outside the circle. The arena's centre while the four
    /// nodes are not all there.
    /// </summary>
    public Vector2 GetRandPosInLiveModeCircleArea()
    {
        var nodes = LiveModeCirclePos;
        if (nodes.Length < 4 || !nodes[0].IsAlive() || !nodes[1].IsAlive() || !nodes[2].IsAlive() || !nodes[3].IsAlive())
        {
            Log.Error(Tag, "the live-mode circle needs four bound nodes; the centre is used");
            return Vector2.Zero;
        }
        float x = GameRandom.Range(nodes[0].Position.X, nodes[1].Position.X);
        float y = GameRandom.Range(nodes[2].Position.Y, nodes[3].Position.Y);
        return new Vector2(x, y);
    }

    // The circle's base size is its scale as the scene made it, whichever of start and a first wave comes first.
    void TakeCircleSize()
    {
        if (_circleSizeTaken || !LiveModeCircle.IsAlive())
            return;
        var scale = LiveModeCircle.Transform.LocalScale;
        LiveModeCircleSize = new Vector2(scale.X, scale.Y);
        _circleSizeTaken = true;
    }

    /// <summary>Keeps the scene's follow camera inside the camera bounds as scaled now.</summary>
    void ApplyCameraBounds()
    {
        if (!CameraBounds.IsAlive() || CameraBoundsHalfExtents == Vector2.Zero)
            return;
        var follow = SceneInstance.Find(ref _follow);
        if (follow is null)
            return;
        var scale = CameraBounds.LossyScale;
        var half = new Vector2(CameraBoundsHalfExtents.X * Math.Abs(scale.X), CameraBoundsHalfExtents.Y * Math.Abs(scale.Y));
        var centre = CameraBounds.Position2D;
        follow.SetBounds(centre - half, centre + half);
    }
}
