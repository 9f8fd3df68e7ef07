namespace Wavebound.Engine;

/// <summary>An image in content/ by its path (with extension); the desktop loads it on first draw.</summary>
public sealed class Texture(string path)
{
    public string Path { get; } = path;

    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public override string ToString() => Path;
}
