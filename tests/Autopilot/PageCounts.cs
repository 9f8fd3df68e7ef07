namespace Wavebound.Autopilot;

/// <summary>What the pilot did on the pages between waves.</summary>
public sealed class PageCounts
{
    public int UpgradesTaken { get; set; }

    public int BoxesTaken { get; set; }

    public int BoxesRecycled { get; set; }

    public int Bought { get; set; }

    public int ShopsLeft { get; set; }

    public int RebirthsDeclined { get; set; }
}
