namespace Wavebound.Game.Match;

/// <summary>
/// The arena map of the level scene. So far it carries what shared code reads of it: the current size.
/// </summary>
public sealed class MapMananger : Behaviour
{
    static MapMananger? _instance;

    public static MapMananger? Instance => SceneInstance.Find(ref _instance);

    /// <summary>The half-extents of the arena as currently scaled.</summary>
    public Vector2 CurMapSize;
}
