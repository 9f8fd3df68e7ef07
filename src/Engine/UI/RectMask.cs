namespace Wavebound.Engine;

/// <summary>Clips what its children draw (and where the pointer can hit them) to its own rectangle.</summary>
public sealed class RectMask : UIBehaviour
{
}
