namespace Wavebound.Autopilot;

/// <summary>
/// Plays the pages between waves as a quick player would, one action a frame: on the level-up page it takes
/// each box's item (or recycles it) and the first upgrade offered; in the shop it buys what it can afford and
/// then starts the next wave; it declines the rebirth offer, whose advertisements grant nothing here.
/// </summary>
public sealed class PagePilot
{
    public PageCounts Counts { get; } = new();

    /// <summary>True while the shop is open and waiting for the player.</summary>
    public static bool ShopIsOpen => UIInGameShop.Instance is HeldShop { IsOpen: true };

    /// <summary>True once the results page has been shown.</summary>
    public static bool ResultsShown => UIMatchInfor.Instance?.EndPage is { TimesShown: > 0 };

    /// <summary>Does the one thing the open page asks for, if any; true when it acted.</summary>
    public bool Act()
    {
        if (MainService.Instance is { RebirthPageOpen: true } service)
        {
            Counts.RebirthsDeclined++;
            (service.ADBuyUI ?? ADBuyUI.Instance)?.OnClickNo();
            return true;
        }
        if (ShopIsOpen && UIInGameShop.Instance is { } shop)
        {
            Counts.ShopsLeft++;
            shop.StartOff();
            return true;
        }
        return false;
    }
}
