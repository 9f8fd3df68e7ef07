/*
 * Tests the level-up page from pending gains to the shop. The helpers put boxes and levels in
 * MainService's queues and tell the page the new count, which updates its icons. Opened at the
 * wave's end, the page works through the boxes, then the levels, and then closes into the shop,
 * where RecordingShop counts the call. In live mode a gained box opens the page by itself, and
 * closing it leaves the shop alone.
 */
using Wavebound.Game.Tests.Data;

namespace Wavebound.Game.Tests.Hud;

/// <summary>The level-up page on the content's item tables, with the in-run service's queues and a shop that records its opening.</summary>
public sealed class UILevelUPTests : RunTest
{
    readonly MainService _service;
    readonly UILevelUP _page;
    readonly RecordingShop _shop;

    public UILevelUPTests()
    {
        // The tests compare button labels with English text such as "Reroll - 2", so the language
        // is fixed first.
        Localization.CurrentLanguage = "en";
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        _service = new GameObject("MainService").AddComponent<MainService>();
        _shop = new GameObject("Shop").AddComponent<RecordingShop>();
        _page = UILevelUP.Build();
        Host.Step();
        // CurrentWave counts from zero: 0 is wave one here, and 9 is wave ten in the reroll test.
        RunData.CurrentWave = 0;
        ItemService.Instance!.ResetPools();
    }

    /// <summary>
    /// Replaces the shop's opening with a counter, so a test can tell one opening from none or from
    /// a repeated one.
    /// </summary>
    sealed class RecordingShop : UIInGameShop
    {
        public int Opened;

        public override void ShowShopPage() => Opened++;
    }

    ItemService Items => ItemService.Instance!;

    void QueueBox(PickupKind kind)
    {
        // The box must be in the queue before the page is told, since in live mode that call opens
        // the page at once and the page takes the box from there.
        _service.ConsumablesToProcess.Enqueue(kind);
        _page.UpdateGetBoxTip(_service.ConsumablesToProcess.Count, kind == PickupKind.LegendaryBox);
    }

    void QueueLevel(int level)
    {
        _service.UpgradesToProcess.Enqueue(level);
        _page.UpdateLevelUpTip(_service.UpgradesToProcess.Count);
    }

    void OpenAtWaveEnd()
    {
        // Live mode is cleared before opening because a page still in live mode closes without
        // showing the shop.
        _page.ClearLevelUpLiveMode();
        _page.SetPageActive(true);
    }

    /// <summary>
    /// Counts active icons rather than the list's length, so hidden icons kept in the list are left
    /// out.
    /// </summary>
    static int Shown(List<RawImage> tips) => tips.Count(t => t.GameObject.ActiveSelf);

    [Fact]
    public void Boxes_come_first_then_one_offer_per_level_oldest_first_then_the_shop()
    {
        QueueBox(PickupKind.Box);
        QueueBox(PickupKind.LegendaryBox);
        // These levels give three different tiers, so the tier of each offer shows which level it
        // came from and proves the order.
        foreach (int level in new[] { 5, 10, 25 })
            QueueLevel(level);
        Assert.Equal((2, 3), (Shown(_page.GetBoxTips), Shown(_page.LevelUpTips)));
        int items = Run.Items.Count;

        OpenAtWaveEnd();
        // The player clicks on a later frame, once the page's buttons are up.
        Host.Step();

        // The first box: its item, with what recycling pays.
        Assert.True(_page.Content!.ActiveSelf);
        Assert.False(_page.ShowingUpgrades);
        var first = Assert.IsType<PropCard>(_page.BoxItem);
        Assert.Same(first, _page.BoxCard!.Card);
        Assert.Equal("Recycle(+" + _page.RecycleValue + ")", _page.SellText!.Text);
        _page.BoxCard.SelectBtn!.OnClick.Invoke();
        Assert.Equal(items + 1, Run.Items.Count);
        Assert.Equal(1, Shown(_page.GetBoxTips));

        // The legendary box: always a tier-4 item; recycled, it pays and joins nothing.
        Assert.Equal(4, _page.BoxItem!.Level);
        // Both values are read before the click, because recycling moves the page on and the price
        // shown then no longer belongs to this box.
        int gold = Run.Gold, value = _page.RecycleValue;
        _page.SellButton!.OnClick.Invoke();
        Assert.Equal(gold + value, Run.Gold);
        Assert.Equal(items + 1, Run.Items.Count);
        Assert.Equal(0, Shown(_page.GetBoxTips));

        // Then the levels in the order they were reached: 5 (tier 2), 10 (tier 3), 25 (tier 4).
        foreach (int tier in new[] { 2, 3, 4 })
        {
            Assert.True(_page.ShowingUpgrades);
            // Checked before each pick: the shop must stay closed while a level is still pending.
            Assert.Equal(0, _shop.Opened);
            Assert.All(_page.Offer, card => Assert.Equal(tier, card!.Level));
            Assert.Same(_page.Offer[1], _page.LevelCards[1]!.Card);
            _page.LevelCards[1]!.SelectBtn!.OnClick.Invoke();
        }

        Assert.Equal(0, Shown(_page.LevelUpTips));
        Assert.False(_page.IsOpen);
        Assert.False(_page.Content.ActiveSelf);
        Assert.Equal(1, _shop.Opened);
        Assert.Empty(_service.UpgradesToProcess);
    }

    [Theory]
    [InlineData(5, 2)]
    [InlineData(10, 3)]
    [InlineData(15, 3)]
    [InlineData(20, 3)]
    [InlineData(25, 4)]
    [InlineData(30, 4)]
    public void Every_fifth_level_offers_cards_of_its_fixed_tier_only(int level, int tier)
    {
        // Offers are drawn at random, so one draw could hit the right tier by luck; twenty make
        // that unlikely.
        for (int draw = 0; draw < 20; draw++)
            Assert.All(_page.DrawOffer(level), card => Assert.Equal(tier, card!.Level));
    }

    [Fact]
    public void An_offer_avoids_the_cards_of_the_last_one_when_the_pool_allows()
    {
        var first = _page.DrawOffer(3);
        var second = _page.DrawOffer(3);
        // An offer holds four cards without repeats, and none of them may come from the offer
        // before.
        Assert.Equal(4, second.Distinct().Count());
        Assert.Empty(second.Intersect(first));
    }

    [Fact]
    public void The_upgrade_taken_is_applied_to_the_run_not_held_as_an_item()
    {
        QueueLevel(5);
        OpenAtWaveEnd();
        // The card is kept before the pick, as the page moves on once it is taken. LevelCards[0]
        // shows Offer[0].
        var card = _page.Offer[0]!;
        int items = Run.Items.Count;
        int refreshes = 0;
        GameEvents.OnStatsPanelRefresh += () => refreshes++;

        _page.TakeUpgrade(_page.LevelCards[0]);

        Assert.Equal(items, Run.Items.Count);
        Assert.True(refreshes >= 1);
        var effect = card.Effects[0];
        // Checks only that the stat named by the card's first effect is no longer zero, not by how
        // much it changed.
        Assert.NotEqual(0, Run.GetInt(effect.Key));
    }

    [Fact]
    public void Rerolls_at_wave_one_cost_two_then_three_and_an_exact_purse_may_pay()
    {
        // The purse is traced through the prices: 0 cannot pay 2; 5 - 2 leaves 3 and the price
        // becomes 3; 3 - 3 leaves 0 and the price becomes 4. The last reroll is refused, so gold
        // and offer stay as they were.
        Run.Gold = 0;
        QueueLevel(1);
        OpenAtWaveEnd();
        Host.Step();
        Assert.Equal(2, _page.RerollPrice);
        Assert.False(_page.CanAffordReroll);
        Assert.Equal("Reroll - 2", _page.RefreshCoinsTxt!.Text);
        Assert.NotEqual(Color.White, _page.RefreshCoinsTxt.Color);

        Run.Gold = 5;
        // Copied to an array so the comparison holds even if the page refills the same collection.
        var before = _page.Offer.ToArray();
        _page.RefeshBtn!.OnClick.Invoke();
        Assert.Equal(3, Run.Gold);
        Assert.Equal(3, _page.RerollPrice);
        Assert.Empty(_page.Offer.Intersect(before));
        Assert.Equal(Color.White, _page.RefreshCoinsTxt.Color);

        _page.Reroll();
        Assert.Equal(0, Run.Gold);
        Assert.Equal(4, _page.RerollPrice);
        var shown = _page.Offer.ToArray();
        _page.Reroll();
        Assert.Equal(0, Run.Gold);
        Assert.Equal(shown, _page.Offer);
    }

    [Fact]
    public void Materials_gained_after_the_offer_was_shown_pay_for_a_reroll()
    {
        Run.Gold = 0;
        QueueLevel(2);
        OpenAtWaveEnd();
        Assert.False(_page.CanAffordReroll);

        // The offer opened with a purse of 0, so the reroll must look at the gold held now: 2
        // exactly covers the first price.
        Run.AddGold(2);
        _page.Reroll();

        Assert.Equal(0, Run.Gold);
        Assert.Equal(3, _page.RerollPrice);
    }

    [Fact]
    public void At_wave_ten_each_reroll_adds_five()
    {
        RunData.CurrentWave = 9;
        QueueLevel(2);
        OpenAtWaveEnd();
        Run.Gold = 100;
        var prices = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // The price is read before paying, since each reroll raises it. The three add up to 15
            // + 20 + 25 = 60, which leaves 40 of 100.
            prices.Add(_page.RerollPrice);
            _page.Reroll();
        }
        Assert.Equal([15, 20, 25], prices);
        Assert.Equal(40, Run.Gold);
    }

    [Fact]
    public void The_on_screen_stick_hides_while_the_page_is_open_and_comes_back_for_the_shop()
    {
        // Shown beforehand, so that both the hiding and the return are real changes.
        Input.MoveStick.Visible = true;
        QueueLevel(4);
        OpenAtWaveEnd();
        Assert.False(Input.MoveStick.Visible);

        // Takes the only pending level, which closes the page and so brings back the stick and
        // opens the shop.
        _page.TakeUpgrade(_page.LevelCards[2]);

        Assert.True(Input.MoveStick.Visible);
        Assert.Equal(1, _shop.Opened);
    }

    [Fact]
    public void With_nothing_pending_the_page_opens_and_closes_at_once_into_the_shop()
    {
        OpenAtWaveEnd();
        Assert.False(_page.IsOpen);
        Assert.Equal(1, _shop.Opened);
    }

    [Fact]
    public void A_live_box_opens_the_page_during_the_wave_and_closes_it_without_the_shop()
    {
        MatchSettings.Instance.Mode = GameMode.Live;
        // No call to OpenAtWaveEnd is needed: in live mode queueing the box opens the page, and
        // the attributes panel appears with it.
        QueueBox(PickupKind.Box);
        Assert.True(_page.IsOpen);
        Assert.True(_page.LiveModeOpen);
        Assert.Equal(1f, _page.AttributesPanel!.PageGroup!.Alpha);

        _page.TakeBoxItem(_page.BoxCard);

        Assert.False(_page.IsOpen);
        Assert.False(_page.LiveModeOpen);
        Assert.Equal(0f, _page.AttributesPanel.PageGroup.Alpha);
        Assert.Equal(0, _shop.Opened);
    }

    [Fact]
    public void A_second_live_gain_while_open_only_adds_to_the_queues()
    {
        MatchSettings.Instance.Mode = GameMode.Live;
        QueueBox(PickupKind.Box);
        var shown = _page.BoxItem;
        QueueLevel(3);
        // Asking for a live opening while the page is already open must change nothing. The first
        // box left its queue when it was shown, so each queue ends up holding just the later gain.
        _page.ShowLevelUpLiveMode();
        QueueBox(PickupKind.Box);

        Assert.Same(shown, _page.BoxItem);
        Assert.Single(_service.ConsumablesToProcess);
        Assert.Single(_service.UpgradesToProcess);
        Assert.Equal(1, Shown(_page.LevelUpTips));
    }

    [Fact]
    public void Opened_again_at_the_waves_end_during_a_live_opening_it_keeps_its_place_and_ends_in_the_shop()
    {
        MatchSettings.Instance.Mode = GameMode.Live;
        QueueBox(PickupKind.Box);
        QueueBox(PickupKind.Box);
        var shown = _page.BoxItem;

        // One box is on show and one is waiting. Opening again must not draw the next box, or the
        // one on show would be lost; it only ends live mode, so that the shop follows.
        OpenAtWaveEnd();

        Assert.True(_page.IsOpen);
        Assert.False(_page.LiveModeOpen);
        Assert.Same(shown, _page.BoxItem);
        Assert.Single(_service.ConsumablesToProcess);
        _page.TakeBoxItem(_page.BoxCard);
        _page.RecycleBoxItem();
        Assert.False(_page.IsOpen);
        Assert.Equal(1, _shop.Opened);
    }

    [Fact]
    public void A_repeated_click_takes_one_item_only()
    {
        QueueBox(PickupKind.Box);
        OpenAtWaveEnd();
        int items = Run.Items.Count;
        var view = _page.BoxCard;

        _page.TakeBoxItem(view);
        // The first take used up the only box and closed the page. This take and the recycle after
        // it must do nothing, or the item would be added twice or the shop opened again.
        _page.TakeBoxItem(view);
        _page.RecycleBoxItem();

        Assert.Equal(items + 1, Run.Items.Count);
        Assert.Equal(1, _shop.Opened);
    }

    [Fact]
    public void Pending_icons_grow_by_copies_of_the_first_and_show_the_boxs_picture()
    {
        for (int i = 1; i <= 3; i++)
            QueueLevel(i);
        QueueBox(PickupKind.Box);
        QueueBox(PickupKind.LegendaryBox);

        Assert.Equal(3, _page.LevelUpTips.Count);
        Assert.Equal(3, Shown(_page.LevelUpTips));
        // Box icons follow the queue's order, so the plain box's picture comes first and the
        // legendary one second.
        Assert.Same(Items.BoxSprite, _page.GetBoxTips[0].Texture);
        Assert.Same(Items.LegendaryBoxSprite, _page.GetBoxTips[1].Texture);
        // Copies must sit under the same parent as the first icon to appear in its row.
        Assert.All(_page.LevelUpTips, tip => Assert.Same(_page.LevelUpTipParent, tip.Transform.Parent));
    }
}
