namespace Wavebound.Game.Data;

/// <summary>Base of everything a participant can take or choose during a run.</summary>
public abstract class CardBase : DataAsset
{
}
