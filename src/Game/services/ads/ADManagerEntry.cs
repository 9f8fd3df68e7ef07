namespace Wavebound.Game.Services;

/// <summary>One slot of the ad manager's registry.</summary>
public sealed class ADManagerEntry
{
    internal ADManagerEntry(IADManager? manager) => Manager = manager;

    public IADManager? Manager;
}
