/*
 * Exercises the season pass from opening the store to paying for a level: locks, markers, the
 * details panel, prices and scrolling. Tests pick a level by clicking its item, which selects it,
 * and then unlock through the button or OnClickUnlock, which acts on that selection. Level indexes
 * passed to Free and Priced start at 0, while SelectedLevel and the prices count from 1. PassLevel
 * is the number of unlocked levels and so also the index of the next one.
 */
using Wavebound.Game.Menus.Store;

namespace Wavebound.Game.Tests.Menus.Store;

/// <summary>
/// The season pass on the content's passes: the free pass's level n costs 50·n low currency, from level 5 on
/// 5·n middle, from level 10 on 1 high (2 at level 20); the priced pass is not owned.
/// </summary>
public sealed class GamePassTests : StoreTest
{
    [Fact]
    public void A_new_save_shows_every_item_locked_with_markers_where_the_balances_cover_the_prices()
    {
        OpenStore(new SaveState { LowCurrency = 300, HighCurrency = 0 });

        Assert.Equal(20, Pass.ItemsByLevel.Count);
        for (int level = 0; level < 20; level++)
        {
            var free = Free(level);
            Assert.True(free.IsLock);
            Assert.True(free.LockObject.IsAlive());
            // The marker depends on the balances alone, not on being next: 300 low covers 50 to
            // 300, so indexes 0 to 5 show it on a new save. Index 9 and up also cost high
            // currency, of which this save has none.
            bool affordable = 50 * (level + 1) <= 300 && level < 9;
            Assert.Equal(affordable, free.TipObject!.ActiveSelf);
            Assert.True(Priced(level).IsLock);
            Assert.True(Priced(level).LockObject.IsAlive());
        }
        // The middle balance was not set, so its 1000 is what a new SaveState starts with.
        Assert.Equal(("300", "1000", "0"), (Pass.Currency_1!.Text, Pass.Currency_2!.Text, Pass.Currency_3!.Text));
        Assert.True(Shows(Store.PassTip));
        Assert.True(Shows(Pass.HighPassTip));
    }

    [Theory]
    [InlineData(2, true, true)]   // the next level: prices and the unlock button
    [InlineData(0, false, false)] // an unlocked level: its rewards only
    [InlineData(6, true, false)]  // a level further on: prices, no unlock
    public void Picking_a_level_shows_its_rewards_with_prices_only_where_locked_and_unlock_only_on_the_next(int levelIndex, bool prices, bool unlock)
    {
        // Two levels are open, so index 2, the third level, is the next one.
        OpenStore(new SaveState { PassLevel = 2 });

        Click(Free(levelIndex));

        Assert.Equal(levelIndex + 1, Pass.SelectedLevel);
        Assert.True(Shows(Pass.InforPage!.GameObject));
        Assert.Equal(prices, Pass.Gold!.ActiveSelf);
        Assert.Equal(unlock, Pass.UnLockButton!.GameObject.ActiveSelf);
        // A level has two lines of details, the first for the free item and the second for the
        // priced one.
        Assert.All(Pass.PassItemInfors.Take(2), line => Assert.True(line.GameObject.ActiveSelf));
        Assert.Equal(Localization.Get(Free(levelIndex).Name), Pass.PassItemInfors[0].NameText!.Text);
    }

    [Fact]
    public void The_price_panel_colours_each_price_by_the_balance_and_hides_the_currencies_not_charged()
    {
        OpenStore(new SaveState { LowCurrency = 500, MiddleCurrency = 49, HighCurrency = 1 });

        // Index 9 is level 10, the first that charges all three currencies. The low balance equals
        // its price and counts as enough, while 49 middle is one short of 50.
        Click(Free(9)); // 500 low, 50 middle, 1 high

        Assert.Equal(("x500", "x50", "x1"), (Pass.LowGoldText!.Text, Pass.MiddleGoldText!.Text, Pass.HighGoldText!.Text));
        Assert.Equal(PassItemData.AffordableColor, Pass.LowGoldText.Color);
        Assert.Equal(PassItemData.ShortColor, Pass.MiddleGoldText.Color);
        Assert.Equal(PassItemData.AffordableColor, Pass.HighGoldText.Color);

        Click(Free(0)); // 50 low only
        // The label's parent is the row that gets hidden; the label itself is still written, as
        // x0.
        Assert.False(Pass.MiddleGoldText.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal("x0", Pass.MiddleGoldText.Text);
    }

    [Fact]
    public void Picking_the_shown_level_again_folds_and_unfolds_the_details()
    {
        OpenStore();
        Click(Priced(3));
        Assert.True(Pass.InforPage!.GameObject.ActiveSelf);

        // The free and priced items of a level share one selection, so clicking the other track's
        // item counts as picking the same level again.
        Click(Free(3));
        Assert.False(Pass.InforPage.GameObject.ActiveSelf);
        Click(Priced(3));
        Assert.True(Pass.InforPage.GameObject.ActiveSelf);
        Assert.Equal(4, Pass.SelectedLevel);
    }

    [Fact]
    public void Unlocking_the_next_level_pays_saves_once_and_opens_the_free_item()
    {
        OpenStore(new SaveState { PassLevel = 4 });
        var item = Free(4); // 250 low, 25 middle
        // The overlay and marker are held here before the unlock, so that the objects themselves
        // can be checked afterwards even if the item lets go of its references.
        var lockOverlay = item.LockObject;
        var marker = item.TipObject;

        Click(item);
        Pass.UnLockButton!.OnClick.Invoke();
        Host.Step();

        Assert.Equal(1, Prefs.Saves);
        var stored = Stored();
        // Level 5 costs 250 low and 25 middle: 1000 - 250 = 750 and 1000 - 25 = 975, with high
        // untouched.
        Assert.Equal((5, 750, 975, 1000), (stored.PassLevel, stored.LowCurrency, stored.MiddleCurrency, stored.HighCurrency));
        Assert.Equal(("750", "975"), (Pass.Currency_1!.Text, Pass.Currency_2!.Text));
        Assert.False(item.IsLock);
        Assert.False(lockOverlay.IsAlive());
        Assert.False(marker.IsAlive());
        Assert.False(Pass.InforPage!.GameObject.ActiveSelf);
        // Paying for a level opens only its free item while the priced pass is not owned.
        Assert.True(Priced(4).IsLock);
        Assert.True(Priced(4).LockObject.IsAlive());
    }

    [Theory]
    [InlineData(0, 3, 1000)] // not the next level
    [InlineData(3, 3, 149)]  // the next level, short of its 200 low
    [InlineData(3, 2, 1000)] // a level already open
    public void An_unlock_that_is_not_the_next_level_or_not_covered_changes_nothing(int passLevel, int levelIndex, int low)
    {
        OpenStore(new SaveState { PassLevel = passLevel, LowCurrency = low });

        Click(Free(levelIndex));
        // Calling the handler directly passes by the button, which is hidden for levels that are
        // not next, so the refusal has to come from the handler itself.
        Pass.OnClickUnlock();

        Assert.Equal(0, Prefs.Saves);
        Assert.Equal((passLevel, low), (Save.PassLevel, Save.LowCurrency));
        // Indexes below PassLevel are open: 2 with three levels unlocked is open, while 3 stays
        // locked with either none or three.
        Assert.Equal(levelIndex >= passLevel, Free(levelIndex).IsLock);
    }

    [Theory]
    [InlineData(150, true)]  // 100 left after level 1: exactly level 2's price
    [InlineData(149, false)] // 99 left
    public void The_store_marker_follows_the_next_level_after_an_unlock(int low, bool shownAfter)
    {
        OpenStore(new SaveState { LowCurrency = low });
        Assert.True(Store.PassTip!.ActiveSelf);

        Click(Free(0));
        Pass.OnClickUnlock();

        Assert.Equal(1, Save.PassLevel);
        Assert.Equal(shownAfter, Store.PassTip.ActiveSelf);
        // Both markers must be worked out again from the balance left after paying, not from the
        // one the store opened with.
        Assert.Equal(shownAfter, Free(1).TipObject!.ActiveSelf);
    }

    [Fact]
    public void Unlocking_the_last_level_hides_the_store_marker()
    {
        OpenStore(new SaveState { PassLevel = 19 });
        Assert.True(Store.PassTip!.ActiveSelf);

        Click(Free(19));
        Pass.OnClickUnlock();

        Assert.Equal(20, Stored().PassLevel);
        // No level follows the twentieth, so the marker goes whatever the balances are.
        Assert.False(Store.PassTip.ActiveSelf);
        // Level 20 costs 50 x 20 = 1000 low, 5 x 20 = 100 middle and 2 high, so the low balance is
        // spent exactly to 0.
        Assert.Equal((0, 900, 998), (Save.LowCurrency, Save.MiddleCurrency, Save.HighCurrency));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1000, false)] // past every level: nothing to unlock
    public void The_store_marker_tests_the_saved_balances_against_the_next_level(int passLevel, bool shown)
    {
        OpenStore(new SaveState { PassLevel = passLevel });
        Assert.Equal(shown, Store.PassTip!.ActiveSelf);
    }

    [Fact]
    public void An_owned_priced_pass_opens_its_items_of_the_unlocked_levels()
    {
        OpenStore(new SaveState { PassLevel = 1, HighPassUnlocked = true });
        Host.Step();

        // One level is unlocked, so owning the priced pass opens index 0 only; index 1 waits until
        // its level is paid for below.
        Assert.False(Priced(0).IsLock);
        Assert.Null(Priced(0).LockObject);
        Assert.True(Priced(1).IsLock);
        Assert.False(Pass.HighPassTip.IsAlive());

        Click(Free(1));
        Pass.OnClickUnlock();
        Host.Step();
        Assert.False(Priced(1).IsLock);
        Assert.Null(Priced(1).LockObject);
    }

    [Fact]
    public void The_tracks_open_on_the_next_level_and_the_wheel_over_them_scrolls_on_to_the_last()
    {
        OpenStore(new SaveState { PassLevel = 12 });

        var scroll = Pass.TrackScroll!;
        Assert.True(Pass.IsLevelInView(12));
        // The view holds only part of the track, so with index 12 in sight neither end may be.
        Assert.False(Pass.IsLevelInView(0));
        Assert.False(Pass.IsLevelInView(19));
        Assert.True(scroll.horizontalScrollbar!.GameObject.ActiveSelf);

        // Turned up over the tracks, the wheel carries the levels sideways towards the last one, past the end,
        // and the view springs back to it.
        for (int turn = 0; turn < 12; turn++)
            WheelOver(scroll.viewport!, new Vector2(0f, 40f));
        // The spring back takes many frames, so the position and velocity are read only once it
        // has had 90 steps to settle.
        Host.Step(90);

        Assert.True(Pass.IsLevelInView(19));
        Assert.False(Pass.IsLevelInView(9));
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 3);
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void The_details_panel_follows_its_level_while_the_tracks_scroll()
    {
        OpenStore(new SaveState { PassLevel = 8 });
        Click(Free(8));
        float before = Pass.InforPage!.AnchoredPosition.X;

        // Scrolling to the first level shifts the content right, so the x of the selected ninth
        // level grows.
        Pass.ScrollToLevel(0);
        Host.Step();

        // The level moved right by the scroll, and the panel with it, as far as the plate lets it.
        Assert.True(Pass.InforPage.AnchoredPosition.X > before);
        Assert.True(Pass.InforPage.GameObject.ActiveSelf);
        Assert.Equal(9, Pass.SelectedLevel);
    }

    /// <summary>
    /// Turns the wheel over the middle of the target, found as the average of two opposite world
    /// corners, and runs a frame so that each turn is handled before the next is fed.
    /// </summary>
    void WheelOver(RectTransform target, Vector2 amount)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        UISystem.Current.FeedPointer(new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f), false, scroll: amount);
        Host.Step();
    }
}
