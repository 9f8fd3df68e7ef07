namespace Wavebound.Engine;

/// <summary>
/// A record loaded from content/ and shared by everyone who loads the same path. Unloading it
/// (<see cref="Resources.Unload"/>) makes it read as gone, and the next load reads the file again.
/// </summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>The content path it was loaded from, without the extension.</summary>
    public string AssetPath { get; internal set; } = "";
}
