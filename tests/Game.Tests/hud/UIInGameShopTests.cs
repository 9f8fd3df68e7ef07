/*
 * Tests the shop between waves on a bare UIInGameShop object, without the arena scene. A test sets
 * the run's stats, opens the shop with OpenAfterWave or puts a chosen card into a view with
 * Showing, acts, and compares the run, the offers and the texts. Leave raises RunData.CurrentWave,
 * so a later visit calls ShowShopPage directly. Views and lock marks belong to slots, while
 * CurrentOffers is a list that closes up after a purchase, so positions in the two can differ.
 * Weapons are numbered tier times 100 plus kind: 211 is the next tier of 111.
 */
using Wavebound.Game.Tests.Data;

namespace Wavebound.Game.Tests.Hud;

/// <summary>
/// The shop between waves on the small table of <see cref="OfferTest"/>: reroll prices, locks that outlive
/// a visit, what may be bought and what buying does, combining, and materials for advertisements.
/// </summary>
public sealed class UIInGameShopTests : OfferTest
{
    public UIInGameShopTests()
    {
        // The texts compared below are put together from this table, so changing an entry changes
        // expected strings such as Shop(Wave 4).
        Localization.SetTable("en", new Dictionary<string, string>
        {
            ["Txt_GameUI_Reroll"] = "Reroll",
            ["Txt_GameUI_Shop"] = "Shop",
            ["Txt_GameUI_Wave"] = "Wave {0}",
            ["Txt_GameUI_Weapons"] = "Weapons",
            ["Txt_GameUI_UsesLeft"] = "Uses left {0}/{1}",
        });
        // Each tier's weapons rise into the next tier's.
        for (int tier = 1; tier < 4; tier++)
            for (int kind = 11; kind <= 13; kind++)
                WeaponNumbered(tier * 100 + kind).HigherLevelCard = WeaponNumbered((tier + 1) * 100 + kind);
        new GameObject("Player").AddComponent<PlayerReferences>();
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        Shop = new GameObject("UIInGameShop").AddComponent<UIInGameShop>();
        Shop.ADBuyUI = ADBuyUI.Build();
        // No advertisement is played. Each request is stored with its reward callback, and a test
        // calls that callback to stand for a watched advertisement, whenever and as often as it
        // needs.
        Shop.RequestRewardedAd = (format, reward) => AdRequests.Add((format, reward));
        // Plenty, so that funds matter only in tests that first take the materials away.
        Run.Gold = 10_000;
    }

    GameManager Manager { get; }

    UIInGameShop Shop { get; }

    readonly List<(int Format, Action? Reward)> AdRequests = [];

    UICardBase View(int slot) => Shop.UICardBases[slot]!;

    /// <summary>Opens the shop after the 1-based wave <paramref name="wave"/>.</summary>
    void OpenAfterWave(int wave)
    {
        // CurrentWave counts from 0, so opening after wave 3 stores 2.
        RunData.CurrentWave = wave - 1;
        Shop.ShowShopPage();
    }

    /// <summary>Leaves the shop; the next wave is entered, and the next visit opens after it.</summary>
    void Leave()
    {
        Shop.StartOff();
        Host.Step(4);
    }

    /// <summary>
    /// Returns the price on show at the start and after each reroll, so the list has count + 1
    /// entries. The rerolls are really paid for; one the run could not afford would just repeat the
    /// last price.
    /// </summary>
    List<int> Rerolls(int count)
    {
        var prices = new List<int> { Shop.RerollPrice };
        for (int i = 0; i < count; i++)
        {
            Shop.RefreshPage();
            prices.Add(Shop.RerollPrice);
        }
        return prices;
    }

    /// <summary>A view of the shop showing one card, as a drawn offer would.</summary>
    UICardBase Showing(CardBase card, int slot = 0, int wave = 1)
    {
        // Fills the view directly and adds nothing to CurrentOffers, so a test can try a card that
        // was never drawn. Change a card's BasePropPrice before calling, because its price is read
        // here.
        var view = View(slot);
        view.InitCardInfor(card, null, true);
        view.SetBuyPrice(card.CardPrice, wave);
        view.SetCanvasState(true);
        return view;
    }

    /// <summary>
    /// Relies on the plentiful materials and on the six weapon slots of a new run: four offers fit
    /// even if all of them are weapons.
    /// </summary>
    void BuyOutTheShop()
    {
        for (int slot = 0; slot < UIInGameShop.SlotCount; slot++)
            Shop.BuyCard(View(slot));
    }

    // ---- rerolls ----

    [Theory]
    [InlineData(1, 0, new[] { 2, 3, 4, 5 })]
    [InlineData(3, 0, new[] { 4, 5, 6, 7 })]
    [InlineData(5, 0, new[] { 7, 9, 11, 13 })]
    [InlineData(6, 0, new[] { 9, 12, 15, 18 })]
    [InlineData(5, 2, new[] { 0, 0, 7, 9 })]
    [InlineData(1, 1, new[] { 0, 2, 3, 4 })]
    public void Reroll_prices_climb_from_the_wave_after_the_free_rerolls(int wave, int freeRerolls, int[] expected)
    {
        // The rows fit a step of half the wave, rounded down but at least 1, and a first price of
        // wave plus step: wave 5 gives step 2 and 7, 9, 11, 13. Free rerolls come first at 0 and
        // do not move the paid prices on, so two of them at wave 5 give 0, 0, 7, 9.
        Run.SetInt("free_rerolls", freeRerolls);
        OpenAfterWave(wave);
        Assert.EndsWith("- " + expected[0], Shop.RefreshCoinText!.Text);

        Assert.Equal(expected, Rerolls(expected.Length - 1));
        Assert.Equal("Reroll - " + expected[^1], Shop.RefreshCoinText.Text);
    }

    [Fact]
    public void A_reroll_takes_its_price_and_the_prices_start_again_at_the_next_visit()
    {
        OpenAfterWave(1);
        int gold = Run.Gold;
        Shop.RefreshPage();
        Shop.RefreshPage();
        // Wave 1 starts at 2 and climbs by 1, so two rerolls cost 5. The next visit, after wave 2,
        // starts at 3 and not at the 4 that was on show when the shop was left.
        Assert.Equal(gold - 2 - 3, Run.Gold);

        Leave();
        Shop.ShowShopPage();

        Assert.Equal(2, RunData.CurrentWave + 1);
        Assert.Equal(3, Shop.RerollPrice);
    }

    [Fact]
    public void A_reroll_without_the_materials_does_nothing_and_shows_its_price_in_red()
    {
        OpenAfterWave(1);
        Run.RemoveGold(Run.Gold);
        // One material against a price of 2: the reroll must neither charge, nor redraw, nor raise
        // the price.
        Run.AddGold(1);
        var shown = Shop.CurrentOffers.ToList();

        Shop.RefreshPage();

        Assert.Equal((1, 2), (Run.Gold, Shop.RerollPrice));
        Assert.Equal(shown, Shop.CurrentOffers);
        Assert.False(Shop.CanAffordReroll);
        Assert.NotEqual(Color.White, Shop.RefreshCoinText!.Color);
    }

    [Fact]
    public void Buying_out_the_shop_makes_the_next_reroll_free()
    {
        OpenAfterWave(3);
        Assert.Equal(4, Shop.RerollPrice);

        BuyOutTheShop();

        Assert.Empty(Shop.CurrentOffers);
        // The free reroll is already on display as the price of 0, so it no longer counts in
        // FreeRerollsLeft.
        Assert.Equal((0, 0), (Shop.RerollPrice, Shop.FreeRerollsLeft));
        Assert.Equal("Reroll - 0", Shop.RefreshCoinText!.Text);
        // The free reroll takes the shown price's place; the prices go on after it.
        Assert.Equal(new[] { 0, 5, 6 }, Rerolls(2));
    }

    [Fact]
    public void Buying_out_the_shop_while_the_reroll_is_free_adds_one_to_the_stock()
    {
        Run.SetInt("free_rerolls", 1);
        OpenAfterWave(3);
        Assert.Equal((0, 0), (Shop.RerollPrice, Shop.FreeRerollsLeft));

        BuyOutTheShop();

        Assert.Equal((0, 1), (Shop.RerollPrice, Shop.FreeRerollsLeft));
        // No paid price was on show to be replaced, so the paid prices still begin at the first
        // one of wave 3: 0, 0, then 4, where a displaced price of 4 would be followed by 5.
        Assert.Equal(new[] { 0, 0, 4 }, Rerolls(2));
    }

    [Fact]
    public void A_purchase_that_grants_a_free_reroll_puts_it_on_display_or_keeps_the_shown_one()
    {
        var freebie = WithEffects(Item(150, 1), Sum("free_rerolls", 1));
        OpenAfterWave(3);
        Shop.BuyCard(Showing(freebie));
        // The granted reroll is spent at once on turning the shown price from 4 to 0, which is why
        // none is left in stock.
        Assert.Equal((0, 0), (Shop.RerollPrice, Shop.FreeRerollsLeft));

        var another = WithEffects(Item(151, 1), Sum("free_rerolls", 1));
        Shop.BuyCard(Showing(another, slot: 1));

        // Already free: the new one is credited and put on display at once, so the stock is unchanged.
        Assert.Equal((0, 0, 2), (Shop.RerollPrice, Shop.FreeRerollsLeft, Shop.FreeRerollsGranted));
    }

    // ---- locks ----

    [Fact]
    public void Locked_offers_come_back_first_at_the_next_visit_with_their_old_price_basis()
    {
        OpenAfterWave(3);
        var kept = new[] { Shop.OfferInSlot(1)!, Shop.OfferInSlot(3)! };
        Shop.ToggleLock(View(1), 1);
        Shop.ToggleLock(View(3), 3);
        // Locked offers are held by the run and not just by the shop page, which lets them outlive
        // a visit.
        Assert.Equal(kept, Run.ExcludedShopItems);

        // Three departures take the 1-based wave from 3 to 6 with no visit between, so the locks
        // have to survive more than one wave.
        Leave();
        Leave();
        Leave();
        Shop.ShowShopPage();

        Assert.Equal(6, RunData.CurrentWave + 1);
        Assert.Same(kept[0], Shop.CurrentOffers[0]);
        Assert.Same(kept[1], Shop.CurrentOffers[1]);
        Assert.Equal(4, Shop.CurrentOffers.Count);
        Assert.Equal(new[] { 1f, 1f, 0f, 0f }, Shop.LockImages.Select(mark => mark!.Alpha));
        // The offers from slots 1 and 3 come back in slots 0 and 1 and still price from wave 3,
        // while the newly drawn ones price from wave 6.
        Assert.Equal((3, 3), (View(0).WaveValue, View(1).WaveValue));
        Assert.Equal(6, View(2).WaveValue);
    }

    [Fact]
    public void Locking_and_buying_an_offer_leaves_no_lock_behind_and_the_next_visit_draws_four_new()
    {
        OpenAfterWave(2);
        var locked = Shop.OfferInSlot(0)!;
        Shop.ToggleLock(View(0), 0);

        Shop.BuyCard(View(0));

        // Buying also takes the offer out of the run's locks; left there, it would come back at
        // the next visit although it was already bought.
        Assert.Empty(Run.ExcludedShopItems);
        Assert.Equal(0f, Shop.LockImages[0]!.Alpha);
        Leave();
        Shop.ShowShopPage();
        Assert.DoesNotContain(locked, Shop.CurrentOffers);
        // Wave 3 on each offer shows that it was drawn for this visit, since the locked one came
        // from wave 2.
        Assert.All(Shop.CurrentOffers, offer => Assert.Equal(3, offer.Wave));
    }

    [Fact]
    public void Locking_and_unlocking_leave_the_locks_as_they_were()
    {
        OpenAfterWave(2);
        Shop.ToggleLock(View(2), 2);
        var before = Run.ExcludedShopItems.ToList();

        Shop.ToggleLock(View(1), 1);
        Assert.Equal(1f, Shop.LockImages[1]!.Alpha);
        Shop.ToggleLock(View(1), 1);

        Assert.Equal(before, Run.ExcludedShopItems);
        Assert.Equal(new[] { 0f, 0f, 1f, 0f }, Shop.LockImages.Select(mark => mark!.Alpha));
    }

    [Fact]
    public void A_lock_belongs_to_its_slot_even_when_an_equal_card_is_shown_beside_it()
    {
        OpenAfterWave(4);
        var card = Items[0];
        // Two separate offers hold the same card, so a lock looked up by card could mark slot 0
        // instead of slot 1.
        Shop.CurrentOffers = [new ShopItem(card, 4), new ShopItem(card, 4), new ShopItem(Items[1], 4), new ShopItem(Weapons[0], 4)];
        Shop.ShowOffers();
        var lockedOffer = Shop.OfferInSlot(1)!;

        Shop.ToggleLock(View(1), 1);
        Shop.ShowOffers();
        Assert.Equal(new[] { 0f, 1f, 0f, 0f }, Shop.LockImages.Select(mark => mark!.Alpha));

        Shop.BuyCard(View(0));

        Assert.Equal(new[] { lockedOffer }, Run.ExcludedShopItems);
        // The bought offer leaves the list and the locked one moves up to index 0 there, yet its
        // mark stays on slot 1. Use OfferInSlot, not a list index, to get from a slot to its
        // offer.
        Assert.Same(lockedOffer, Shop.CurrentOffers[0]);
        Assert.Equal(3, Shop.CurrentOffers.Count);
        Assert.Equal(1f, Shop.LockImages[1]!.Alpha);
    }

    [Fact]
    public void An_empty_slot_cannot_be_locked()
    {
        OpenAfterWave(2);
        Shop.BuyCard(View(2));

        // The purchase emptied slot 2, so there is no offer to lock and the call changes nothing.
        Shop.ToggleLock(View(2), 2);

        Assert.Empty(Run.ExcludedShopItems);
        Assert.Equal(0f, Shop.LockImages[2]!.Alpha);
        Assert.False(Shop.CardLockBtns[2]!.Interactable);
    }

    [Fact]
    public void With_all_four_slots_locked_a_reroll_does_nothing_and_with_three_it_draws_one_new_offer()
    {
        OpenAfterWave(2);
        for (int slot = 0; slot < 4; slot++)
            Shop.ToggleLock(View(slot), slot);
        int gold = Run.Gold;
        var shown = Shop.CurrentOffers.ToList();

        Shop.RefreshPage();
        // With nothing to replace, no price may be taken either.
        Assert.Equal(gold, Run.Gold);
        Assert.Equal(shown, Shop.CurrentOffers);

        Shop.ToggleLock(View(1), 1);
        Shop.RefreshPage();

        // Locked offers close up in slot order: those of slots 0, 2 and 3 now fill 0, 1 and 2
        // together with their marks, and the one new offer comes last, unlocked.
        Assert.Equal(new[] { shown[0], shown[2], shown[3] }, Shop.CurrentOffers.Take(3));
        Assert.Equal(4, Shop.CurrentOffers.Count);
        Assert.Equal(new[] { 1f, 1f, 1f, 0f }, Shop.LockImages.Select(mark => mark!.Alpha));
    }

    // ---- purchases ----

    [Fact]
    public void With_funds_equal_to_the_price_the_purchase_succeeds_and_one_less_does_nothing()
    {
        OpenAfterWave(1);
        var item = Item(150, 1);
        item.BasePropPrice = 20;
        var view = Showing(item);
        Run.RemoveGold(Run.Gold);
        // Starts one short, so that adding 1 later meets the price exactly and leaves 0. The
        // view's price is read instead of assuming 20, because SetBuyPrice is given the wave as
        // well.
        Run.AddGold(view.Price - 1);

        Shop.BuyCard(view);
        Assert.DoesNotContain(item, Run.Items);
        Assert.True(view.IsActive);

        Run.AddGold(1);
        Shop.BuyCard(view);

        Assert.Contains(item, Run.Items);
        Assert.Equal(0, Run.Gold);
        Assert.False(view.IsActive);
    }

    [Theory]
    [InlineData(11, 0, 0, true)] // melee
    [InlineData(11, 1, 0, false)] // melee with no melee weapons allowed
    [InlineData(13, 1, 0, true)] // ranged with no melee weapons allowed
    [InlineData(13, 0, 1, false)] // ranged with no ranged weapons allowed
    public void Weapon_kinds_can_be_barred(int kind, int noMelee, int noRanged, bool buyable)
    {
        // Each stat bars its own kind alone: 113 is ranged and stays buyable while
        // no_melee_weapons is 1.
        Run.SetInt("no_melee_weapons", noMelee);
        Run.SetInt("no_ranged_weapons", noRanged);
        Assert.Equal(buyable, Shop.CanBuy(Showing(WeaponNumbered(100 + kind))));
    }

    [Theory]
    [InlineData(1, 2, 99, false)]
    [InlineData(2, 2, 99, true)]
    [InlineData(3, 0, 2, false)]
    [InlineData(2, 0, 2, true)]
    public void Weapon_tiers_outside_the_allowed_range_cannot_be_bought(int tier, int minTier, int maxTier, bool buyable)
    {
        // Both ends of the range are allowed: tier 2 passes with a minimum of 2 and with a maximum
        // of 2, while tiers 1 and 3 fall just outside.
        Run.SetInt("min_weapon_tier", minTier);
        Run.SetInt("max_weapon_tier", maxTier);
        Assert.Equal(buyable, Shop.CanBuy(Showing(WeaponNumbered(tier * 100 + 11))));
    }

    [Fact]
    public void With_every_weapon_slot_full_a_held_weapon_is_bought_by_combining_it_into_its_next_tier()
    {
        Run.SetInt("weapon_slot", 2);
        Run.AddWeapon(WeaponNumbered(111), false);
        Run.AddWeapon(WeaponNumbered(112), false);
        var copy = Showing(WeaponNumbered(111));
        var stranger = Showing(WeaponNumbered(113), slot: 1);
        Assert.False(Shop.CanBuy(stranger));

        Shop.BuyCard(copy);

        // The held 111 is used up and the 211 goes to the end of the list, so the run still has
        // two weapons for its two slots.
        Assert.Equal(new[] { 112, 211 }, Run.Weapons.Select(w => w.CardNumber));
    }

    [Fact]
    public void A_held_weapon_whose_next_tier_is_barred_cannot_be_bought_into_full_slots()
    {
        Run.SetInt("weapon_slot", 1);
        Run.SetInt("max_weapon_tier", 1);
        Run.AddWeapon(WeaponNumbered(111), false);

        // Tier 1 itself is allowed, but with the only slot taken the copy could enter just by
        // becoming 211, and tier 2 is above the maximum of 1.
        Assert.False(Shop.CanBuy(Showing(WeaponNumbered(111))));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Paid_in_maximum_health_a_purchase_must_leave_one_point_of_it(int healthLeft, bool buyable)
    {
        Run.SetInt("hp_shop", 1);
        var item = Item(150, 1);
        item.BasePropPrice = 40;
        var view = Showing(item);
        // With hp_shop set, maximum health is the currency. One point above the price leaves 1 and
        // the purchase goes through; exactly the price would leave 0, so it is refused and the
        // health stays equal to the price.
        Run.SetInt(StatKeys.MaxHp, view.Price + healthLeft);

        Assert.Equal(buyable, Shop.CanBuy(view));
        Shop.BuyCard(view);

        Assert.Equal(buyable ? 1 : view.Price, Run.GetInt(StatKeys.MaxHp));
        Assert.Equal(buyable, Run.Items.Contains(item));
    }

    [Fact]
    public void An_offers_buy_button_buys_it_and_its_slot_empties()
    {
        OpenAfterWave(1);
        Host.Step();
        var view = View(0);
        var card = view.Card!;
        int gold = Run.Gold;

        // Pressing the button instead of calling BuyCard covers the link from the view to the shop
        // as well.
        view.SelectBtn!.OnClick.Invoke();

        Assert.True(Run.Items.Contains(card) || Run.Weapons.Contains(card));
        Assert.Equal(gold - view.Price, Run.Gold);
        Assert.False(view.IsActive);
        Assert.Null(Shop.OfferInSlot(0));
        Assert.Equal(3, Shop.CurrentOffers.Count);
    }

    // ---- combining ----

    [Fact]
    public void Combining_two_held_copies_leaves_one_weapon_of_the_next_tier()
    {
        Run.AddWeapon(WeaponNumbered(113), false);
        Run.AddWeapon(WeaponNumbered(111), false);
        Run.AddWeapon(WeaponNumbered(111), false);

        // The sound is looked for in this manager's queue, so it has to exist before the weapons
        // are combined.
        var audio = new GameObject("AudioManager").AddComponent<AudioManager>();

        Shop.OnItemCombineButtonPressed(WeaponNumbered(111));

        Assert.Equal(new[] { 113, 211 }, Run.Weapons.Select(w => w.CardNumber));
        Assert.NotEmpty(Shop.CombineSounds);
        Assert.Contains(audio.PendingSounds, request => Shop.CombineSounds.Contains(request.Clip) && request.Is2D);
    }

    [Fact]
    public void Combining_counts_the_copies_when_pressed_and_with_one_left_does_nothing()
    {
        Run.AddWeapon(WeaponNumbered(111), false);
        Run.AddWeapon(WeaponNumbered(111), false);
        Run.RemoveWeapon(WeaponNumbered(111));

        // One of the two copies is gone by now; a count remembered from when both were held would
        // still combine them.
        Shop.OnItemCombineButtonPressed(WeaponNumbered(111));

        Assert.Equal(new[] { 111 }, Run.Weapons.Select(w => w.CardNumber));
    }

    // ---- opening ----

    [Fact]
    public void Opening_names_the_coming_wave_and_counts_the_weapons_against_the_slots()
    {
        Run.AddWeapon(WeaponNumbered(111), false);

        OpenAfterWave(3);

        Assert.Equal("Shop(Wave 4)", Shop.WaveText!.Text);
        Assert.Equal("Weapons(1/6)", Shop.WeaponNumberText!.Text);
        Assert.True(Shop.Content!.ActiveSelf);
        Assert.Equal(4, Shop.UICardBases.Count(v => v!.IsActive));
    }

    [Fact]
    public void Destroy_weapons_empties_the_weapon_slots_at_the_door()
    {
        Run.AddWeapon(WeaponNumbered(111), false);
        Run.SetInt("destroy_weapons", 1);

        // The weapons go while the page opens, early enough for the weapon count on the page to
        // read 0.
        OpenAfterWave(2);

        Assert.Empty(Run.Weapons);
        Assert.Equal("Weapons(0/6)", Shop.WeaponNumberText!.Text);
    }

    [Fact]
    public void Two_random_weapon_upgrades_lift_a_lone_weapon_two_tiers_and_one_with_nothing_to_lift_is_banked()
    {
        Run.SetInt("max_weapon_tier", 4);
        Run.AddWeapon(WeaponNumbered(111), false);
        var upgrades = Run.GetList<Effect>("upgrade_random_weapon")!;
        upgrades.Add(Sum("xp_gain", 1));
        upgrades.Add(Sum("xp_gain", 1));
        OpenAfterWave(2);
        // Each effect in the list lifts a weapon by one tier as the shop opens, and with a single
        // weapon both land on it: 111, 211, 311.
        Assert.Equal(new[] { 311 }, Run.Weapons.Select(w => w.CardNumber));

        // With the maximum at 3 the 311 cannot rise, so the one effect still in the list is
        // credited as its own stat. A total of exactly 1 also shows that the first visit, where
        // both upgrades found a weapon, credited nothing.
        Run.SetInt("max_weapon_tier", 3);
        upgrades.RemoveAt(1);
        Leave();
        Shop.ShowShopPage();

        Assert.Equal(new[] { 311 }, Run.Weapons.Select(w => w.CardNumber));
        Assert.Equal(1, Run.GetInt("xp_gain"));
    }

    [Fact]
    public void Opening_the_open_shop_again_changes_nothing()
    {
        Run.SetInt("max_weapon_tier", 4);
        Run.AddWeapon(WeaponNumbered(111), false);
        Run.GetList<Effect>("upgrade_random_weapon")!.Add(Sum("xp_gain", 1));
        OpenAfterWave(2);
        var shown = Shop.CurrentOffers.ToList();

        // Running the opening steps twice would lift the weapon again to 311 and could redraw the
        // offers, so an open shop ignores the call. A test that wants a new visit must call Leave
        // first.
        Shop.ShowShopPage();

        Assert.Equal(new[] { 211 }, Run.Weapons.Select(w => w.CardNumber));
        Assert.Equal(shown, Shop.CurrentOffers);
    }

    [Fact]
    public void Leaving_counts_the_wave_up_once_hides_the_page_and_enters_the_next_wave()
    {
        OpenAfterWave(2);

        Leave();

        // Opening after wave 2 stored 1, so 2 means a single step up.
        Assert.Equal(2, RunData.CurrentWave);
        Assert.False(Shop.Content!.ActiveSelf);
        Assert.False(Shop.IsShopOpen);
        Assert.Equal(MatchState.Playing, GameManager.State);
    }

    // ---- materials for advertisements ----

    void ConfigureAds(int need, int parameter = 10, int purchases = 3)
    {
        var config = ClientStaticConfig.Instance;
        config.ShopBuyAssetNeedADCount = need;
        config.ShopAssetParameter = parameter;
        config.ShopBuyAssetCount = purchases;
        // The run keeps its own count of purchases left, while the config value is the total after
        // the slash; setting both makes the panel start at 3/3.
        RunData.ShopAdBuysLeft = purchases;
    }

    [Fact]
    public void Two_watched_advertisements_buy_the_materials_of_the_wave()
    {
        ConfigureAds(need: 2);
        OpenAfterWave(5);
        int gold = Run.Gold;
        Shop.ShowADBuyAssets();
        var panel = Shop.ADBuyUI!;
        // The parameter 10 times wave 5 gives the 50 materials.
        Assert.Equal(("X50", "0/2", "Uses left 3/3"), (Shop.AsstestValue!.Text, panel.ADLookCount!.Text, panel.UseCount!.Text));

        panel.OnClickYes();
        AdRequests[^1].Reward!();
        // Half of the need is met: the count moves, but no materials are paid yet.
        Assert.Equal(("1/2", gold), (panel.ADLookCount.Text, Run.Gold));

        panel.OnClickYes();
        AdRequests[^1].Reward!();

        Assert.Equal(UIInGameShop.RewardedAdFormat, AdRequests[^1].Format);
        Assert.Equal(gold + 50, Run.Gold);
        // The second advertisement completes the need, so the watched count returns to 0 and one
        // of three purchases is used. The panel stays open because two are left.
        Assert.Equal(("0/2", "Uses left 2/3"), (panel.ADLookCount.Text, panel.UseCount.Text));
        Assert.Equal((2, 0), (RunData.ShopAdBuysLeft, RunData.ShopAdsWatched));
        Assert.True(panel.IsShown);
        Assert.Equal(gold + 50, int.Parse(Shop.HaveCoinText!.Text, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void One_request_grants_one_reward_however_often_it_reports()
    {
        ConfigureAds(need: 3);
        OpenAfterWave(1);
        Shop.ShowADBuyAssets();
        Shop.ADBuyUI!.OnClickYes();
        var reward = AdRequests[^1].Reward!;

        // With a need of 3, counting every call would complete a purchase and pay out; the count
        // stops at 1 because a request's callback works once.
        reward();
        reward();
        reward();

        Assert.Equal(1, RunData.ShopAdsWatched);
        Assert.Equal("1/3", Shop.ADBuyUI.ADLookCount!.Text);
    }

    [Fact]
    public void A_reward_after_the_visit_or_with_no_purchase_left_is_ignored()
    {
        ConfigureAds(need: 1, purchases: 1);
        OpenAfterWave(1);
        Shop.ShowADBuyAssets();
        Shop.ADBuyUI!.OnClickYes();
        // Three requests are open at once, each with its own callback. A need of 1 means any of
        // them could complete a purchase, but there is only one purchase to use.
        var afterVisit = AdRequests[^1].Reward!;
        Shop.ADBuyUI.OnClickYes();
        var first = AdRequests[^1].Reward!;
        Shop.ADBuyUI.OnClickYes();
        var noPurchaseLeft = AdRequests[^1].Reward!;
        int gold = Run.Gold;

        first();
        Assert.Equal((gold + 10, 0), (Run.Gold, RunData.ShopAdBuysLeft));
        // Using the last purchase hides the button and closes the panel at once, in contrast to a
        // purchase that leaves others.
        Assert.False(Shop.ADButton!.GameObject.ActiveSelf);
        Assert.False(Shop.ADBuyUI.IsShown);
        noPurchaseLeft();
        Leave();
        afterVisit();

        Assert.Equal(gold + 10, Run.Gold);
        Assert.Equal(0, RunData.ShopAdsWatched);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_need_below_one_counts_as_one_advertisement(int need)
    {
        ConfigureAds(need: 1);
        // Both 0 and -4 act as 1: the panel reads 0/1 and a single advertisement pays the 10
        // materials of wave 1.
        ClientStaticConfig.Instance.ShopBuyAssetNeedADCount = need;
        OpenAfterWave(1);
        int gold = Run.Gold;
        Shop.ShowADBuyAssets();
        Assert.Equal("0/1", Shop.ADBuyUI!.ADLookCount!.Text);

        Shop.ADBuyUI.OnClickYes();
        AdRequests[^1].Reward!();

        Assert.Equal(gold + 10, Run.Gold);
        Assert.Equal("0/1", Shop.ADBuyUI.ADLookCount.Text);
    }

    [Fact]
    public void Closing_the_panel_keeps_the_watched_advertisements_for_the_next_opening()
    {
        ConfigureAds(need: 2);
        OpenAfterWave(1);
        Shop.ShowADBuyAssets();
        Shop.ADBuyUI!.OnClickYes();
        AdRequests[^1].Reward!();

        Shop.ADBuyUI.OnClickNo();
        Assert.False(Shop.ADBuyUI.IsShown);
        Shop.ShowADBuyAssets();

        Assert.True(Shop.ADBuyUI.IsShown);
        // The count belongs to the run, in ShopAdsWatched, so closing the panel does not lose it.
        Assert.Equal("1/2", Shop.ADBuyUI.ADLookCount!.Text);
    }

    [Fact]
    public void With_no_purchase_left_the_button_does_nothing_yet_shows_again_at_the_next_visit()
    {
        ConfigureAds(need: 1, purchases: 0);
        OpenAfterWave(1);

        Shop.ShowADBuyAssets();

        // The press is refused for want of purchases, although opening the page shows the button
        // without regard to how many are left.
        Assert.False(Shop.ADBuyUI!.IsShown);
        Assert.True(Shop.ADButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_an_advertisement_network_nothing_is_granted_and_the_panel_stays_open()
    {
        ConfigureAds(need: 1);
        // Puts the real dispatcher in place of the recorder. With no network behind it the reward
        // callback is not called, so the materials stay as they were.
        Shop.RequestRewardedAd = (format, reward) => ADShowDispatcher.ShowAD(format, reward);
        OpenAfterWave(1);
        int gold = Run.Gold;
        Shop.ShowADBuyAssets();

        Shop.ADBuyUI!.OnClickYes();

        Assert.True(Shop.ADBuyUI.IsShown);
        Assert.Equal(gold, Run.Gold);
    }
}
