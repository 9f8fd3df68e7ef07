/*
 * Checks what a player is offered and what it costs: the mix of weapons and items in a shop, the
 * upgrade choices at a level, and the buying, selling and reroll prices. Shop slots and upgrade
 * slots are filled one after another, avoiding what is on show or already chosen until nothing
 * else is left. RunData.CurrentWave counts from 0 while the wave passed to the service counts from
 * 1, so most shop tests set the first and pass it plus one. Tests with random results either
 * repeat the call over many shops or seed the generator to replay a draw.
 */
namespace Wavebound.Game.Tests.Data.Items;

public sealed class OfferTests : OfferTest
{
    static string Kinds(IEnumerable<ShopItem> offers) => string.Concat(offers.Select(o => o.Card is WeaponCard ? 'W' : 'I'));

    /// <summary>
    /// In these shops the guaranteed weapons fill the first slots and the rest are items, with no
    /// chance involved. A minimum of 4 yields two weapons at wave index 1, so the early shop caps
    /// it, and a run without weapon slots gets items alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 6, "WIII")]
    [InlineData(1, 0, 6, "WIII")]
    [InlineData(2, 0, 6, "WIII")]
    [InlineData(1, 4, 6, "WWII")]
    [InlineData(0, 0, 0, "IIII")]
    public void Early_shops_guarantee_weapon_offers(int currentWave, int minimumWeapons, int weaponSlots, string kinds)
    {
        RunData.CurrentWave = currentWave;
        Run.SetInt("minimum_weapons_in_shop", minimumWeapons);
        Run.SetInt("weapon_slot", weaponSlots);
        var offers = Service.GetShopItems(currentWave + 1, 4, [], null);
        Assert.Equal(kinds, Kinds(offers));
        Assert.All(offers, o => Assert.Equal(currentWave + 1, o.Wave));
    }

    /// <summary>
    /// Three weapons are required and two are locked, so one is still owed and must take slot 0.
    /// </summary>
    [Fact]
    public void Later_shops_fill_the_guarantee_left_after_the_locked_weapons_first()
    {
        RunData.CurrentWave = 7;
        Run.SetInt("minimum_weapons_in_shop", 3);
        var locked = Offers(WeaponNumbered(111), WeaponNumbered(112));
        // Without the guarantee a slot is a weapon about a third of the time, so 40 seeds in a row
        // would not pass by luck.
        for (int seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            Assert.Equal('W', Kinds(Service.GetShopItems(8, 2, locked, locked))[0]);
        }
    }

    /// <summary>
    /// 500 shops of four slots give about 2000 samples, enough for the share to stay within 5
    /// points of 35 %.
    /// </summary>
    [Fact]
    public void Later_shops_make_a_slot_a_weapon_about_a_third_of_the_time()
    {
        RunData.CurrentWave = 9;
        var kinds = string.Concat(Enumerable.Range(0, 500).Select(_ => Kinds(Service.GetShopItems(10, 4, [], null))));
        Assert.InRange(kinds.Count(k => k == 'W') / (float)kinds.Length, 0.30f, 0.40f);
    }

    [Fact]
    public void A_shop_does_not_repeat_an_offer_while_others_are_left()
    {
        Items.Add(Item(103, 1));
        Items.Add(Item(104, 1));
        Items.Add(Item(105, 1));
        ResetPools();
        Run.SetInt("weapon_slot", 0);
        // Five items exist in tier 0 and 105 is on show, which leaves exactly four for four slots.
        // Any repeat would push one of them out of the expected list.
        var previous = Offers(ItemNumbered(105));
        for (int i = 0; i < 30; i++)
        {
            var offers = Service.GetShopItems(1, 4, previous, null);
            Assert.Equal([101, 102, 103, 104], Numbers(offers.Select(o => o.Card)));
        }
    }

    /// <summary>
    /// Wave index 5 is wave six. Weapons still turn up there by chance, but 60 shops that all start
    /// with one would mean a guarantee.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void From_wave_six_on_no_weapon_offer_is_guaranteed(int currentWave, bool guaranteed)
    {
        RunData.CurrentWave = currentWave;
        var firstSlots = Enumerable.Range(0, 60).Select(_ => Kinds(Service.GetShopItems(currentWave + 1, 4, [], null))[0]).ToList();
        Assert.Equal(guaranteed, firstSlots.All(k => k == 'W'));
        Assert.Contains('W', firstSlots);
    }

    /// <summary>
    /// Two items have to fill four slots. The first slot avoids 101, which is on show; after that
    /// both are used up and the fallback repeats them, so no slot stays empty.
    /// </summary>
    [Fact]
    public void An_offer_already_on_show_comes_back_once_nothing_else_is_left()
    {
        Run.SetInt("weapon_slot", 0);
        var previous = Offers(ItemNumbered(101));
        for (int i = 0; i < 30; i++)
        {
            var offers = Service.GetShopItems(1, 4, previous, null);
            Assert.Equal(102, offers[0].Card.CardNumber);
            Assert.Equal(4, offers.Count);
            Assert.All(offers, o => Assert.Contains(o.Card.CardNumber, new[] { 101, 102 }));
        }
    }

    /// <summary>
    /// The guaranteed weapon slot finds nothing and is dropped, not turned into an item, so callers
    /// may get fewer offers than they asked for.
    /// </summary>
    [Fact]
    public void A_slot_with_nothing_to_offer_is_left_out()
    {
        Run.SetInt("no_melee_weapons", 1);
        Run.SetInt("no_ranged_weapons", 1);
        var offers = Service.GetShopItems(1, 4, [], null);
        Assert.Equal("III", Kinds(offers));
        Assert.Empty(Service.GetShopItems(1, 0, [], null));
    }

    /// <summary>
    /// The expected tier is the card's level, counted from 1. Level 0 is also a multiple of five
    /// and lands with the highest tier.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(10, 3)]
    [InlineData(15, 3)]
    [InlineData(20, 3)]
    [InlineData(25, 4)]
    [InlineData(0, 4)]
    public void Every_fifth_level_offers_upgrades_of_a_fixed_tier(int level, int tier)
    {
        for (int i = 0; i < 20; i++)
            Assert.All(Service.GetUpgradeChoices(level, new LevelUpCard?[4]), card => Assert.Equal(tier, card!.Level));
    }

    /// <summary>
    /// Four extra cards bring level 2 to seven upgrades, enough for two sets that do not overlap.
    /// </summary>
    [Fact]
    public void Upgrade_choices_differ_from_each_other_and_from_the_last_choices_while_they_can()
    {
        for (int i = 0; i < 4; i++)
            Upgrades.Add(new LevelUpCard { CardNumber = 231 + i, LevelUpCardLevel = 2 });
        ResetPools();
        var first = Service.GetUpgradeChoices(5, new LevelUpCard?[4]);
        Assert.Equal(4, first.Distinct().Count());
        // Three of the seven are remembered, which leaves exactly four for the next set. The empty
        // last entry shows that a null among the previous choices is accepted.
        var previous = first.Take(3).Concat(new LevelUpCard?[1]).ToArray();
        for (int i = 0; i < 20; i++)
        {
            var next = Service.GetUpgradeChoices(5, previous);
            Assert.Equal(4, next.Distinct().Count());
            Assert.Empty(next.Intersect(previous));
        }
    }

    /// <summary>
    /// Level 2 has three upgrades for four slots. All three must appear before one is repeated.
    /// </summary>
    [Fact]
    public void A_tier_short_of_upgrades_still_fills_every_slot_with_repeats()
    {
        var choices = Service.GetUpgradeChoices(5, new LevelUpCard?[4]);
        Assert.All(choices, Assert.NotNull);
        Assert.Equal([221, 222, 223], Numbers(choices.Distinct()!));
    }

    /// <summary>
    /// All three cards were shown last time. Avoiding them is a preference, so they come back
    /// instead of leaving the slots empty.
    /// </summary>
    [Fact]
    public void Upgrade_choices_repeat_the_last_choices_when_the_tier_holds_nothing_else()
    {
        var previous = new LevelUpCard?[] { Upgrades.Single(u => u.CardNumber == 221), Upgrades.Single(u => u.CardNumber == 222), Upgrades.Single(u => u.CardNumber == 223), null };
        var choices = Service.GetUpgradeChoices(5, previous);
        Assert.All(choices, card => Assert.Contains(card!, previous.Take(3)));
    }

    [Fact]
    public void Other_levels_take_the_tier_the_roll_gives_for_that_wave()
    {
        var tiers = new HashSet<int>();
        for (int seed = 0; seed < 200; seed++)
        {
            GameRandom.Seed(seed);
            // The first random number after seeding decides the tier. Reading it here and seeding
            // again lets the real draw start from the same number, so any extra roll before the
            // tier roll would break the match.
            int rolled = Service.TierFromRoll(GameRandom.Value, 7, 0f);
            GameRandom.Seed(seed);
            Assert.Equal(rolled + 1, Service.GetRandomUpgrade(7)!.Level);
            tiers.Add(rolled);
        }
        // Makes sure the seeds covered tiers 0 to 2, so the loop did not compare one tier alone.
        Assert.Equal([0, 1, 2], tiers.Order());
    }

    /// <summary>
    /// Two numbers are used, the tier roll and the pick. Levels 5 and 25 ignore the result of the
    /// roll but still take it, so later random events do not shift.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(25)]
    public void An_upgrade_draw_rolls_its_tier_even_when_the_level_fixes_it(int level)
    {
        GameRandom.Seed(11);
        GameRandom.NextUInt();
        GameRandom.NextUInt();
        float next = GameRandom.Value;

        GameRandom.Seed(11);
        Assert.NotNull(Service.GetRandomUpgrade(level));
        Assert.Equal(next, GameRandom.Value);
    }

    /// <summary>
    /// An empty tier is not replaced by a neighbouring one: the choices are null and the caller has
    /// to cope with that.
    /// </summary>
    [Fact]
    public void A_tier_without_upgrades_leaves_the_slots_empty()
    {
        Upgrades.RemoveAll(u => u.Level == 2);
        ResetPools();
        Assert.All(Service.GetUpgradeChoices(5, new LevelUpCard?[4]), Assert.Null);
    }

    /// <summary>
    /// Without effects the rows fit base + wave + base × wave / 10, so 10 at wave 10 costs 30. A
    /// weapons_price of 20 fits raising the base first, 24 + 10 + 24 = 58, while items_price −10
    /// fits the finished price, 30 × 0.9 = 27. The result is never below 1 in these rows. At wave
    /// 25 applying the effects gives 75 in place of 60, even with no effect set.
    /// </summary>
    [Theory]
    [InlineData(1, 10, true, false, "", 0, 12)]
    [InlineData(10, 10, true, false, "", 0, 30)]
    [InlineData(5, 20, true, true, "", 0, 35)]
    [InlineData(10, 10, true, false, "items_price", -10, 27)]
    [InlineData(25, 10, true, false, "", 0, 75)]
    [InlineData(25, 10, false, false, "", 0, 60)]
    [InlineData(10, 20, true, true, "weapons_price", 20, 58)]
    [InlineData(10, 20, false, true, "weapons_price", 20, 50)]
    [InlineData(10, 20, true, false, "weapons_price", 20, 50)]
    [InlineData(10, 10, true, false, "inflation", 10, 40)]
    [InlineData(1, 10, true, false, "items_price", -100, 1)]
    [InlineData(0, 0, false, false, "", 0, 1)]
    public void Prices_grow_with_the_wave_and_the_price_effects(int wave, int basePrice, bool applyEffects, bool isWeapon, string effect, int amount, int price)
    {
        if (effect.Length > 0)
            Run.SetInt(effect, amount);
        Assert.Equal(price, Service.GetPrice(wave, basePrice, applyEffects, isWeapon));
    }

    /// <summary>
    /// A base of 50 at wave 10 costs 50 + 10 + 50 = 110 and sells for 11. Positive recycling gains
    /// do not lift it above that tenth; −20 lowers it to 5 and −30 to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10, 0, 1)]
    [InlineData(9, 10, 50, 0, 11)]
    [InlineData(9, 10, 50, -20, 5)]
    [InlineData(9, 10, 50, 100, 11)]
    [InlineData(9, 10, 50, -30, 1)]
    public void A_card_sells_for_a_tenth_of_its_price(int currentWave, int wave, int basePrice, int recyclingGains, int value)
    {
        RunData.CurrentWave = currentWave;
        Run.SetInt("recycling_gains", recyclingGains);
        Assert.Equal(value, Service.GetRecyclePrice(wave, basePrice, false, true));
    }

    /// <summary>
    /// At index 19 both effects count: the base doubles to 20, 20 + 20 + 40 = 80, times 1.5 is 120,
    /// and a tenth is 12. From index 20 on the plain price of 50 gives 5.
    /// </summary>
    [Theory]
    [InlineData(19, 12)]
    [InlineData(20, 5)]
    public void Past_the_regular_waves_selling_ignores_the_price_effects(int currentWave, int value)
    {
        RunData.CurrentWave = currentWave;
        Run.SetInt("weapons_price", 100);
        Run.SetInt("items_price", 50);
        Assert.Equal(value, Service.GetRecyclePrice(20, 10, true, true));
    }

    /// <summary>
    /// Wave 10 adds 5. Half of wave 1 is 0.5, yet the price still moves by a whole 1. At wave 25
    /// the step is 16 and not 12.5, which fits the same factor of 1.25 that takes 60 to 75 in the
    /// price rows.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 2)]
    [InlineData(0, 1, 2, 3)]
    [InlineData(9, 10, 10, 15)]
    [InlineData(9, 10, 15, 20)]
    [InlineData(24, 25, 25, 41)]
    [InlineData(24, 1, 0, 1)]
    public void Rerolls_get_dearer_by_half_the_wave(int currentWave, int wave, int currentPrice, int next)
    {
        RunData.CurrentWave = currentWave;
        Assert.Equal(next, Service.GetRerollPrice(wave, currentPrice));
    }
}
