namespace Wavebound.Engine;

/// <summary>Draws a text of the same object again around itself in another colour, as an outline.</summary>
public sealed class Outline : UIBehaviour
{
    public Color EffectColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>How far the outline reaches, in canvas units.</summary>
    public Vector2 EffectDistance = new(1f, -1f);
}
