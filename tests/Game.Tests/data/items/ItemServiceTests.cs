/*
 * Checks how the item table picks cards for a run: a roll becomes a tier, tier and card kind
 * select a pool, and the run's bans, limits and held cards narrow that pool before the pick.
 * Candidates yields a preferred pool and a wider fallback, and a draw turns to the fallback when
 * the pool is empty. ResetPools builds the pools, so tests that change the card list or the mode
 * call it again before reading them. Tiers count from 0 but card levels from 1, which is why tier
 * 0 holds cards numbered in the 100s and tier 3 those in the 400s.
 */
namespace Wavebound.Game.Tests.Data.Items;

public sealed class ItemServiceTests : OfferTest
{
    /// <summary>
    /// One roll is compared with the thresholds from tier 3 downwards, and they are not added up:
    /// at wave 10 tier 2 ends at 0.14 but tier 3 has already taken 0.0069, so tier 2 comes up 13.3
    /// % of the time. Tier 3 grows from 0.0069 at wave 10 by 10 × 0.0023 to 0.0299 at wave 20; at
    /// wave 42 it would reach 0.0805, so the cap of 0.08 decides. The rows sit just either side of
    /// these limits.
    /// </summary>
    [Theory]
    // Wave 1: only tier 0 has a chance, so even a roll of exactly 0 stays there.
    [InlineData(0f, 1, 0f, 0)]
    [InlineData(0.001f, 1, 0f, 0)]
    // Wave 10, luck 0: tiers 3, 2, 1 up to 0.0069, 0.14 and 0.54.
    [InlineData(0.0068f, 10, 0f, 3)]
    [InlineData(0.0070f, 10, 0f, 2)]
    [InlineData(0.139f, 10, 0f, 2)]
    [InlineData(0.141f, 10, 0f, 1)]
    [InlineData(0.539f, 10, 0f, 1)]
    [InlineData(0.541f, 10, 0f, 0)]
    // Luck 50 scales the wave parts by 1.5; tier 1 stops at its cap of 0.6.
    [InlineData(0.0103f, 10, 50f, 3)]
    [InlineData(0.0105f, 10, 50f, 2)]
    [InlineData(0.209f, 10, 50f, 2)]
    [InlineData(0.599f, 10, 50f, 1)]
    [InlineData(0.601f, 10, 50f, 0)]
    // Luck −50 divides them by 1.5.
    [InlineData(0.0045f, 10, -50f, 3)]
    [InlineData(0.0047f, 10, -50f, 2)]
    [InlineData(0.0932f, 10, -50f, 2)]
    [InlineData(0.0934f, 10, -50f, 1)]
    [InlineData(0.359f, 10, -50f, 1)]
    [InlineData(0.361f, 10, -50f, 0)]
    // Late waves: tiers 1 and 2 at their caps, tier 3 grows to its own cap of 0.08.
    // From wave 20 on tiers 1 and 2 sit at their caps while tier 3 grows by 0.0023 a wave.
    [InlineData(0.0298f, 20, 0f, 3)]
    [InlineData(0.0300f, 20, 0f, 2)]
    [InlineData(0.249f, 20, 0f, 2)]
    [InlineData(0.251f, 20, 0f, 1)]
    [InlineData(0.599f, 20, 0f, 1)]
    [InlineData(0.601f, 20, 0f, 0)]
    [InlineData(0.0321f, 21, 0f, 3)]
    [InlineData(0.0323f, 21, 0f, 2)]
    [InlineData(0.0799f, 42, 0f, 3)]
    [InlineData(0.0801f, 42, 0f, 2)]
    [InlineData(0.052f, 30, 0f, 3)]
    [InlineData(0.054f, 30, 0f, 2)]
    [InlineData(0.079f, 99, 0f, 3)]
    [InlineData(0.081f, 99, 0f, 2)]
    [InlineData(0.249f, 99, 0f, 2)]
    [InlineData(0.599f, 99, 0f, 1)]
    [InlineData(1f, 99, 0f, 0)]
    public void The_tier_roll_tries_the_highest_tier_first_with_luck_scaling_the_wave_part(float roll, int wave, float luck, int tier)
    {
        Assert.Equal(tier, Service.TierFromRoll(roll, wave, luck));
    }

    /// <summary>
    /// GetTierFromWave takes no luck argument, so the shares drawn here show that it reads the stat
    /// from the local run.
    /// </summary>
    [Fact]
    public void The_tier_roll_reads_the_local_luck()
    {
        Run.AddStat("stat_luck", 50);
        var tiers = Enumerable.Range(0, 2000).Select(_ => Service.GetTierFromWave(10)).ToList();
        // With luck 50 tier 1 comes up 0.6 − 0.21 = 39 % of the time, tier 0 40 %.
        Assert.InRange(tiers.Count(t => t == 0) / 2000f, 0.35f, 0.45f);
        // Tier 2 should take 0.21 − 0.01035, about 20 %. With the luck ignored it would be about
        // 13 %, below this range.
        Assert.InRange(tiers.Count(t => t == 2) / 2000f, 0.16f, 0.24f);
    }

    [Fact]
    public void Pools_hold_the_unlocked_cards_the_mode_allows_by_tier()
    {
        // The extra card, the weapon limit and the mode must be in place before ResetPools,
        // because GetPool reads what that call built.
        Items.Add(new PropCard { CardNumber = 150, PropLevel = 1, ItemName = "locked_item" });
        Data.LimitWeaponIds = "111";
        MatchSettings.Instance.Mode = GameMode.Live;
        ResetPools();

        Assert.Equal([101, 102], Numbers(Service.GetPool(0, TierDataKey.ITEMS)));
        // Weapon 111 is missing because LimitWeaponIds names it and the mode is Live.
        Assert.Equal([112, 113], Numbers(Service.GetPool(0, TierDataKey.WEAPONS)));
        Assert.Equal([411, 412, 413], Numbers(Service.GetPool(3, TierDataKey.WEAPONS)));
        Assert.Equal([321, 322, 323], Numbers(Service.GetPool(2, TierDataKey.UPGRADES)));
        Assert.Empty(Service.GetPool(0, TierDataKey.CONSUMABLES));
        // A tier past the last one gives an empty list instead of an exception.
        Assert.Empty(Service.GetPool(4, TierDataKey.ITEMS));
    }

    /// <summary>
    /// Callers may empty or shuffle the list they get; the stored pool must not lose cards through
    /// it.
    /// </summary>
    [Fact]
    public void A_pool_is_a_copy()
    {
        Service.GetPool(0, TierDataKey.ITEMS).Clear();
        Assert.Equal(2, Service.GetPool(0, TierDataKey.ITEMS).Count);
    }

    (List<int> Pool, List<int> Fallback) Candidates(int tier, TierDataKey kind, List<ShopItem>? excluded = null, float sameWeaponRoll = 1f, float wantedTagRoll = 1f)
    {
        // The default rolls of 1 lie above the chances of the same-weapon and wanted-tag rules, so
        // both stay off unless a test passes a lower roll. That keeps the other rules testable
        // without randomness.
        var (pool, fallback) = Service.Candidates(Run, tier, kind, excluded ?? [], null, sameWeaponRoll, wantedTagRoll);
        return (Numbers(pool), Numbers(fallback));
    }

    /// <summary>
    /// What is on show is a preference and not a ban: 101 stays in the fallback so that a draw can
    /// still succeed when the pool runs dry.
    /// </summary>
    [Fact]
    public void Offers_on_show_leave_the_pool_but_stay_in_the_fallback()
    {
        var (pool, fallback) = Candidates(0, TierDataKey.ITEMS, Offers(ItemNumbered(101)));
        Assert.Equal([102], pool);
        Assert.Equal([101, 102], fallback);
    }

    /// <summary>
    /// Of the tier 0 weapons 111 and 112 are melee and 113 is ranged. A ban is a hard rule, so
    /// unlike an offer on show it must hold in the fallback too.
    /// </summary>
    [Theory]
    [InlineData("no_melee_weapons", new[] { 113 })]
    [InlineData("no_ranged_weapons", new[] { 111, 112 })]
    public void Weapon_bans_leave_both_the_pool_and_the_fallback(string ban, int[] left)
    {
        Run.SetInt(ban, 1);
        var (pool, fallback) = Candidates(0, TierDataKey.WEAPONS);
        Assert.Equal(left, pool);
        Assert.Equal(left, fallback);
    }

    /// <summary>
    /// Combines the two rules: with all three weapons on show the pool is empty and each draw has
    /// to come from the fallback, the place where a forgotten ban would surface.
    /// </summary>
    [Theory]
    [InlineData("no_melee_weapons", new[] { 113 })]
    [InlineData("no_ranged_weapons", new[] { 111, 112 })]
    public void A_banned_weapon_on_show_never_comes_back_through_the_fallback(string ban, int[] allowed)
    {
        Run.SetInt(ban, 1);
        var everything = Offers(WeaponNumbered(111), WeaponNumbered(112), WeaponNumbered(113));
        var (pool, fallback) = Candidates(0, TierDataKey.WEAPONS, everything);
        Assert.Empty(pool);
        Assert.Equal(allowed, fallback);
        // Wave 1 rolls tier 0 whatever the random number, so the draws stay within the three
        // weapons above.
        for (int i = 0; i < 50; i++)
            Assert.Contains(Service.GetRandomCardFromWave(1, TierDataKey.WEAPONS, everything, null, PickupKind.None)!.CardNumber, allowed);
    }

    /// <summary>
    /// With pool and fallback both empty the draw returns null, which callers have to handle.
    /// </summary>
    [Fact]
    public void With_every_weapon_banned_no_weapon_is_drawn()
    {
        Run.SetInt("no_melee_weapons", 1);
        Run.SetInt("no_ranged_weapons", 1);
        for (int i = 0; i < 50; i++)
            Assert.Null(Service.GetRandomCardFromWave(1, TierDataKey.WEAPONS, [], null, PickupKind.None));
    }

    [Theory]
    // A low roll keeps to the held designs when one is in the pool.
    [InlineData(0, 0.1f, new[] { 112 }, new[] { 112 })]
    // A held design missing from the pool leaves it unbiased, the class rule included.
    [InlineData(0, 0.1f, new[] { 212 }, new[] { 111, 112, 113 })]
    // Above 0.2 and below 0.35 plus the early bonus, the draw keeps to the held classes.
    [InlineData(0, 0.3f, new[] { 213 }, new[] { 113 })]
    [InlineData(0, 0.5f, new[] { 213 }, new[] { 113 })]
    // From wave index 7 on the bonus is gone.
    [InlineData(7, 0.5f, new[] { 213 }, new[] { 111, 112, 113 })]
    [InlineData(7, 0.34f, new[] { 213 }, new[] { 113 })]
    public void Held_weapons_bias_some_weapon_draws(int currentWave, float roll, int[] held, int[] pool)
    {
        RunData.CurrentWave = currentWave;
        // Held weapons go straight into the list, which skips AddWeapon with its effects and
        // events; the bias needs no more than their presence.
        foreach (var number in held)
            Run.Weapons.Add(WeaponNumbered(number));
        var candidates = Candidates(0, TierDataKey.WEAPONS, sameWeaponRoll: roll);
        Assert.Equal(pool, candidates.Pool);
        // The bias narrows the pool alone. The fallback keeps all three weapons, so a biased draw
        // still has somewhere to go.
        Assert.Equal([111, 112, 113], candidates.Fallback);
    }

    /// <summary>
    /// The two rolls lie either side of the chance for this rule: 0.01 triggers it and 0.06 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0.01f, new[] { 102 })]
    [InlineData(0.06f, new[] { 101, 102 })]
    public void A_rare_item_draw_keeps_to_the_characters_wanted_tags(float roll, int[] pool)
    {
        // Item 102 gets one of the two wanted tags, which is enough to qualify.
        ItemNumbered(102).Tags.Add("luck");
        Run.Character = new CharacterCard { WantedTags = ["luck", "speed"] };
        var candidates = Candidates(0, TierDataKey.ITEMS, wantedTagRoll: roll);
        Assert.Equal(pool, candidates.Pool);
        Assert.Equal([101, 102], candidates.Fallback);
    }

    /// <summary>
    /// The rule is not skipped when it matches nothing. It empties the pool, and the draw then
    /// takes from the unfiltered fallback.
    /// </summary>
    [Fact]
    public void The_wanted_tag_rule_applies_even_when_no_item_carries_a_wanted_tag()
    {
        Run.Character = new CharacterCard { WantedTags = ["nothing_has_this"] };
        var candidates = Candidates(0, TierDataKey.ITEMS, wantedTagRoll: 0f);
        Assert.Empty(candidates.Pool);
        Assert.Equal([101, 102], candidates.Fallback);
    }

    /// <summary>
    /// Owning a unique item removes it from both lists, as a ban does.
    /// </summary>
    [Fact]
    public void An_owned_unique_item_never_comes_back()
    {
        var unique = ItemNumbered(101);
        unique.CardTypes.Add(CardType.Unique);
        Run.Items.Add(unique);
        var candidates = Candidates(0, TierDataKey.ITEMS);
        Assert.Equal([102], candidates.Pool);
        Assert.Equal([102], candidates.Fallback);

        // With 102 on show the pool is empty, so this draw relies on the fallback, where the owned
        // item must be missing as well.
        for (int i = 0; i < 50; i++)
            Assert.NotSame(unique, Service.GetRandomCardFromWave(1, TierDataKey.ITEMS, Offers(ItemNumbered(102)), null, PickupKind.None));
    }

    /// <summary>
    /// The limit is 2: one copy held leaves room for another, two reach the limit, and three must
    /// not bring the item back.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 101, 102 })]
    [InlineData(2, new[] { 102 })]
    [InlineData(3, new[] { 102 })]
    public void A_limited_item_is_withdrawn_once_its_limit_is_held(int held, int[] left)
    {
        var limited = ItemNumbered(101);
        limited.CardTypes.Add(CardType.Astrict);
        limited.NumberLimit = 2;
        for (int i = 0; i < held; i++)
            Run.Items.Add(limited);
        var candidates = Candidates(0, TierDataKey.ITEMS);
        Assert.Equal(left, candidates.Pool);
        Assert.Equal(left, candidates.Fallback);
    }

    /// <summary>
    /// The run's bounds count levels from 1 while rolled and drawn tiers count from 0: a minimum of
    /// 3 lifts a roll of 0 to tier 2, and a maximum of 2 lowers a roll of 3 to tier 1. Bounds
    /// outside the table are clamped, so 9 ends at tier 3 and −5 at tier 0.
    /// </summary>
    [Theory]
    [InlineData(0, 99, 0, 0)]
    [InlineData(3, 99, 0, 2)]
    [InlineData(3, 99, 3, 3)]
    [InlineData(0, 2, 3, 1)]
    [InlineData(9, 99, 0, 3)]
    [InlineData(0, -5, 2, 0)]
    public void Weapon_tiers_keep_within_the_runs_bounds_and_the_table(int minimum, int maximum, int rolled, int drawnTier)
    {
        Run.SetInt("min_weapon_tier", minimum);
        Run.SetInt("max_weapon_tier", maximum);
        var (pool, _) = Candidates(rolled, TierDataKey.WEAPONS);
        // Tier 2, for example, expects 311, 312 and 313.
        Assert.Equal([drawnTier * 100 + 111, drawnTier * 100 + 112, drawnTier * 100 + 113], pool);
    }

    /// <summary>
    /// Wave 0 could not roll a high tier by itself, so level 4 shows that the box overrides the
    /// roll.
    /// </summary>
    [Fact]
    public void A_legendary_box_always_gives_a_top_tier_item()
    {
        for (int i = 0; i < 50; i++)
            Assert.Equal(4, Service.GetRandomBoxItem(0, PickupKind.LegendaryBox)!.Level);
    }

    [Theory]
    // Same-weapon roll, tier roll, wanted-tag roll (items only) and the pick: a legendary box still rolls its tier.
    [InlineData(TierDataKey.ITEMS, PickupKind.LegendaryBox, 4)]
    [InlineData(TierDataKey.ITEMS, PickupKind.Box, 4)]
    [InlineData(TierDataKey.WEAPONS, PickupKind.None, 3)]
    public void A_draw_uses_the_same_number_of_random_numbers_whatever_fixes_its_tier(TierDataKey kind, PickupKind consumable, int draws)
    {
        // Skips the expected number of values and notes the one after them. If the real draw from
        // the same seed used more or fewer, the generator would stand elsewhere and the last
        // assertion would fail.
        GameRandom.Seed(7);
        for (int i = 0; i < draws; i++)
            GameRandom.NextUInt();
        float next = GameRandom.Value;

        GameRandom.Seed(7);
        Assert.NotNull(Service.GetRandomCardFromWave(1, kind, [], null, consumable));
        Assert.Equal(next, GameRandom.Value);
    }

    /// <summary>
    /// No exclusion list is passed here: the box draw reads the run's own ExcludedShopItems.
    /// </summary>
    [Fact]
    public void Box_items_keep_out_the_locked_shop_offers_while_others_are_left()
    {
        Run.ExcludedShopItems.Add(new ShopItem(ItemNumbered(101), 1));
        for (int i = 0; i < 50; i++)
            Assert.Equal(102, Service.GetRandomBoxItem(0, PickupKind.Box)!.CardNumber);
    }

    /// <summary>
    /// Both tier 0 items are excluded, so the pool is empty on each draw, and 60 draws give both
    /// numbers ample chance to appear.
    /// </summary>
    [Fact]
    public void Excluded_offers_come_back_through_the_fallback_when_nothing_else_is_left()
    {
        var all = Offers(ItemNumbered(101), ItemNumbered(102));
        var drawn = Enumerable.Range(0, 60).Select(_ => Service.GetRandomCardFromWave(1, TierDataKey.ITEMS, all, null, PickupKind.None)!.CardNumber).ToHashSet();
        Assert.Equal([101, 102], drawn.Order());
    }

    /// <summary>
    /// A new table has no tiers yet. Draws must return null and not fail on a missing pool.
    /// </summary>
    [Fact]
    public void Before_the_first_reset_nothing_can_be_drawn()
    {
        var fresh = new ItemService();
        Assert.Null(fresh.GetRandomCardFromWave(1, TierDataKey.ITEMS, [], null, PickupKind.None));
        Assert.Null(fresh.GetRandomUpgrade(3));
    }

    [Fact]
    public void Set_bonuses_and_backgrounds_are_found_in_the_table()
    {
        var guns = new SuitCardEffect { WeaponClass = CardType.Gun };
        // Two entries match Gun; the first in the table has to win.
        Service.Sets = [new SuitCardEffect { WeaponClass = CardType.Blade }, guns, new SuitCardEffect { WeaponClass = CardType.Gun }];
        var backgrounds = new[] { new Sprite { Name = "grey" }, new Sprite { Name = "blue" }, new Sprite { Name = "gold" } };
        Service.LevelHeadBackground = backgrounds;

        Assert.Same(guns, Service.GetSuitCardEffect(CardType.Gun));
        Assert.Null(Service.GetSuitCardEffect(CardType.Tool));
        // Indexes outside the three backgrounds are clamped to the nearest end: −1 gives the first
        // and 7 the last.
        Assert.Equal(["grey", "grey", "blue", "gold", "gold"], new[] { -1, 0, 1, 2, 7 }.Select(i => Service.GetLevelBackground(true, i)!.Name));
        Assert.Null(Service.GetLevelBackground(false, 0));
    }

    /// <summary>
    /// The table must be registered in RunServices before the reset, since the run reaches the
    /// pools through it.
    /// </summary>
    [Fact]
    public void A_reset_of_the_local_run_rebuilds_the_pools()
    {
        var table = new ItemService();
        Assert.Empty(table.TiersData);
        RunServices.Items = table;
        Run.Reset(false);
        Assert.Equal(4, table.TiersData.Count);
    }

    [Fact]
    public void Without_a_game_table_the_pools_stay_empty_and_that_is_logged()
    {
        using var log = Log.Capture();
        // The null stands for missing game data: the pools are emptied and the problem is logged,
        // without an exception.
        Service.ResetPools(null);
        Assert.All(Enumerable.Range(0, 4), tier => Assert.Empty(Service.GetPool(tier, TierDataKey.ITEMS)));
        Assert.True(log.Contains("no game data"));
    }

    /// <summary>
    /// The comparison has to be strict. Accepting a roll equal to the chance would let 0 match tier
    /// 3's chance of 0.
    /// </summary>
    [Fact]
    public void A_tier_of_chance_0_is_never_drawn_even_on_a_draw_of_exactly_0() =>
        // At wave 5 tier 3 has no chance yet; tier 2 has 0.04.
        Assert.Equal(2, Service.TierFromRoll(0f, 5, 0f));
}
