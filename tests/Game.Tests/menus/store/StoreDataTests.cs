/*
 * Runs the store on a small table written to a temporary folder, to reach cases that the game's
 * own content does not offer. WriteContent makes the folder before the base constructor receives
 * it as the content root, and Dispose removes it again. One test reads the loaded table and its
 * log lines, the other plays an unlock over items that lack an icon.
 */
using Wavebound.Game.Menus.Store;

namespace Wavebound.Game.Tests.Menus.Store;

/// <summary>
/// A store table of its own: a free pass of three levels (the second without an icon), a priced pass of three
/// (the first an empty slot), a pass of two levels that does not line up, and a ratio of 0.
/// </summary>
public sealed class StoreDataTests : StoreTest
{
    readonly LogCapture _log;

    /// <summary>
    /// WriteContent runs as an argument of the base call, before this instance is ready, so it has
    /// to be static. The log is captured before a test first reads the table, or the load errors
    /// would be missed.
    /// </summary>
    public StoreDataTests() : base(WriteContent()) => _log = Log.Capture();

    public override void Dispose()
    {
        _log.Dispose();
        // The root is read before the base class tears down, as the setting may not outlast it.
        // The name check then keeps the recursive delete to folders made here.
        string root = Resources.ContentRoot;
        base.Dispose();
        if (root.Contains("store-tests-", StringComparison.Ordinal))
            Directory.Delete(root, recursive: true);
    }

    static string WriteContent()
    {
        // The new GUID gives each test its own folder, so one test's clean-up cannot remove
        // another's content.
        string root = Path.Combine(Path.GetTempPath(), "store-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Singletons"));
        Directory.CreateDirectory(Path.Combine(root, "Store"));
        const string icon = "{ \"Name\": \"Reward\", \"Shape\": \"Circle\", \"Width\": 48, \"Height\": 48 }";
        // Builds one item as JSON; leaving out the icon makes a priced slot empty and a free item
        // without anything to describe.
        string Item(bool withIcon, int low) =>
            "{ " + (withIcon ? "\"Icon\": " + icon + ", " : "") + "\"Name\": \"Reward\", \"Infor\": \"Text\", \"LowPrice\": " + low + ", \"ItemType\": 4, \"Value\": 1 }";
        File.WriteAllText(Path.Combine(root, "Store", "Passes.json"), "{\n" +
            "\"Free\": { \"PassPrice\": 0, \"PassItemDatas\": [" + Item(true, 10) + ", " + Item(false, 20) + ", " + Item(true, 30) + "] },\n" +
            "\"Short\": { \"PassPrice\": 1, \"PassItemDatas\": [" + Item(true, 0) + ", " + Item(true, 0) + "] },\n" +
            "\"Priced\": { \"PassPrice\": 1, \"PassItemDatas\": [" + Item(false, 0) + ", " + Item(true, 0) + ", " + Item(true, 0) + "] }\n}\n");
        File.WriteAllText(Path.Combine(root, "Singletons", "GameStoreData.json"),
            "{ \"LowToMiddleCurrencyRatio\": 0, \"MiddleToHighCurrencyRatio\": 4, \"PassData\": [" +
            "{ \"$ref\": \"Store/Passes#Free\" }, { \"$ref\": \"Store/Passes#Short\" }, { \"$ref\": \"Store/Passes#Priced\" }] }\n");
        return root;
    }

    [Fact]
    public void A_pass_that_does_not_line_up_with_the_free_pass_is_dropped_with_a_log_line_and_a_bad_ratio_replaced()
    {
        var data = GameStoreData.Instance!;

        Assert.Equal(2, data.PassData.Count);
        // Both remaining passes have three levels, so the two-level one in the middle was dropped
        // and the priced pass moved up to index 1.
        Assert.Equal([3, 3], data.PassData.Select(p => p.PassItemDatas.Count));
        Assert.Equal(0, data.PassData[0].PassPrice);
        Assert.Contains(_log.Errors, line => line.StartsWith("[GameStoreData] pass 1", StringComparison.Ordinal) && line.Contains("has 2 levels where the free pass has 3", StringComparison.Ordinal));
        // Only the ratio of 0 falls back to the default; the valid 4 is kept as written.
        Assert.Equal((GameStoreData.DefaultCurrencyRatio, 4), (data.LowToMiddleCurrencyRatio, data.MiddleToHighCurrencyRatio));
        Assert.Contains(_log.Errors, line => line.Contains("LowToMiddleCurrencyRatio is 0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_free_item_without_an_icon_still_loses_its_lock_and_an_empty_priced_slot_ignores_clicks()
    {
        OpenStore(new SaveState { PassLevel = 1, HighPassUnlocked = true });

        var empty = Priced(0);
        Assert.Null(empty.ItemObject!.GetComponent<Button>());
        // An empty slot has neither a button nor children, so there is nothing on it to click.
        Assert.Equal(0, empty.ItemObject.Transform.ChildCount);

        var iconless = Free(1);
        // The lock overlay is made even without an icon, so the unlock has to remove it here too.
        Assert.True(iconless.LockObject.IsAlive());
        Click(iconless);
        Assert.False(Pass.PassItemInfors[0].GameObject.ActiveSelf); // nothing to describe on the free track
        Assert.True(Pass.PassItemInfors[1].GameObject.ActiveSelf);
        Pass.OnClickUnlock();
        Host.Step();

        // The second level costs 20 low: 1000 - 20 = 980.
        Assert.Equal((2, 980), (Stored().PassLevel, Stored().LowCurrency));
        Assert.False(iconless.IsLock);
        Assert.Null(iconless.LockObject);
        // The priced pass is owned, so the same unlock opens the priced item of this level as
        // well.
        Assert.False(Priced(1).IsLock);
    }
}
