namespace Wavebound.Game.Data;

/// <summary>One participant's run state.</summary>
public sealed class RunData
{
}
