namespace Wavebound.Autopilot;

/// <summary>
/// Plays the pages between waves as a quick player would, clicking their buttons with the mouse: on the
/// level-up page it takes each box's item (or recycles it when the run holds that item already) and the first
/// upgrade offered; in the shop it buys the offers it can afford, left to right, then starts the next wave; it
/// declines the rebirth offer, whose advertisements grant nothing here. A click that changes nothing is tried
/// once more, then the page's action is called directly and the miss is recorded, so the run goes on and the
/// test can say which button did not take the click.
/// </summary>
public sealed class PagePilot
{
    /// <summary>Clicks on one button that changed nothing before the action is called directly.</summary>
    public const int TriesPerButton = 2;

    readonly Clicker _clicker = new();
    PageAction? _pending;
    int _tokenBefore, _tries;

    public PageCounts Counts { get; } = new();

    /// <summary>The buttons that did not take a click, with what the pilot meant to do.</summary>
    public List<string> MissedClicks { get; } = [];

    /// <summary>True while the shop is open and waiting for the player.</summary>
    public static bool ShopIsOpen => UIInGameShop.Instance is { IsShopOpen: true };

    /// <summary>True once the results page has been shown.</summary>
    public static bool ResultsShown => UIMatchInfor.Instance?.EndPage is { TimesShown: > 0 };

    /// <summary>One thing to do on a page: the button a player clicks, and the same action called directly.</summary>
    sealed record PageAction(string What, Button? Button, Action Direct, Action Count);

    /// <summary>Plays the open page for one frame; call once between frames.</summary>
    public void Act()
    {
        if (_clicker.Busy)
        {
            _clicker.Feed();
            return;
        }
        if (_pending is { } done)
        {
            _pending = null;
            if (Token() != _tokenBefore)
            {
                done.Count();
                _tries = 0;
            }
            else if (++_tries >= TriesPerButton || !Clicker.CanClick(done.Button))
            {
                // The click did not land: said, and done the direct way so the run goes on.
                MissedClicks.Add(done.What + " (wave " + (RunData.CurrentWave + 1) + ")");
                _tries = 0;
                done.Direct();
                done.Count();
                return;
            }
        }
        if (Decide() is not { } action)
        {
            _tries = 0;
            return;
        }
        _pending = action;
        _tokenBefore = Token();
        if (Clicker.CanClick(action.Button))
        {
            _clicker.Click(action.Button!);
            _clicker.Feed();
        }
    }

    /// <summary>What the open page asks for now, if anything.</summary>
    PageAction? Decide()
    {
        if (MainService.Instance is { RebirthPageOpen: true } service && (service.ADBuyUI ?? ADBuyUI.Instance) is { } rebirth)
            return new PageAction("decline the rebirth", rebirth.NoButton, rebirth.OnClickNo, () => Counts.RebirthsDeclined++);
        if (UILevelUP.Instance is { IsOpen: true } page)
            return LevelUp(page);
        if (UIInGameShop.Instance is { IsShopOpen: true } shop)
            return Shop(shop);
        return null;
    }

    PageAction? LevelUp(UILevelUP page)
    {
        if (!page.ShowingUpgrades)
        {
            if (page.BoxItem is not { } item || page.BoxCard is not { } box)
                return null;
            bool held = RunData.Local()?.Items.Exists(c => c.CardNumber == item.CardNumber) ?? false;
            if (held)
                return new PageAction("recycle the box item " + item.ItemName, page.SellButton, page.RecycleBoxItem, () => Counts.BoxesRecycled++);
            return new PageAction("take the box item " + item.ItemName, box.SelectBtn, () => page.TakeBoxItem(box), () => Counts.BoxesTaken++);
        }
        if (page.LevelCards.Length == 0 || page.LevelCards[0] is not { Card: not null } first)
            return null;
        return new PageAction("take the upgrade " + first.Card.ItemName, first.SelectBtn, () => page.TakeUpgrade(first), () => Counts.UpgradesTaken++);
    }

    PageAction Shop(UIInGameShop shop)
    {
        foreach (var view in shop.UICardBases)
            if (view is { IsActive: true, Card: not null } && shop.CanBuy(view))
                return new PageAction("buy " + view.Card.ItemName, view.SelectBtn, () => shop.BuyCard(view), () => Counts.Bought++);
        return new PageAction("start the next wave", shop.StartButton, shop.StartOff, () => Counts.ShopsLeft++);
    }

    /// <summary>A number that changes whenever a page action took effect.</summary>
    static int Token()
    {
        var hash = new HashCode();
        hash.Add(RunData.CurrentWave);
        if (RunData.Local() is { } run)
        {
            hash.Add(run.Gold);
            hash.Add(run.Items.Count);
            hash.Add(run.Weapons.Count);
        }
        if (UILevelUP.Instance is { } page)
        {
            hash.Add(page.IsOpen);
            hash.Add(page.ShowingUpgrades);
            hash.Add(page.BoxItem);
            hash.Add(page.PendingBoxes?.Count ?? -1);
            hash.Add(page.PendingLevels?.Count ?? -1);
        }
        if (UIInGameShop.Instance is { } shop)
        {
            hash.Add(shop.IsShopOpen);
            hash.Add(shop.CurrentOffers.Count);
        }
        hash.Add(MainService.Instance?.RebirthPageOpen ?? false);
        return hash.ToHashCode();
    }
}
