/*
 * Checks how an AI player's statistics and weapons grow with the waves and how its maximum values
 * are worked out from its own run data. A test makes an AI for a game mode and wave, sets values
 * in its run data, then calls Init, which applies the wave's growth and fills the maximum and
 * current statistics. InitAIData, where used, comes first and gives a new AI its starting bonuses.
 * Tests that cover several waves call CleanUp before the next Init, as a wave's end would.
 */
namespace Wavebound.Game.Tests.Units.Players;

public sealed class AIGrowthTests : AIPlayerTest
{
    /// <summary>
    /// The order matters: each growth array in the theory below is matched to these keys by
    /// position.
    /// </summary>
    static readonly string[] Grown =
    [
        "stat_max_hp", "stat_percent_damage", "stat_attack_speed", "stat_hp_regeneration", "stat_lifesteal",
        "stat_melee_damage", "stat_ranged_damage", "stat_elemental_damage", "stat_engineering",
    ];

    static int[] Values(RunData run) => [.. Grown.Select(run.GetInt)];

    /// <summary>
    /// One step is 3, 5, 5, 1, 1, 2, 1, 1, 1. Outside live games it is added once at any later
    /// wave, while live games multiply it by the wave index plus 1, so index 2 gives 3 × 3 = 9
    /// health. Index 0 adds nothing in either case.
    /// </summary>
    [Theory]
    // mode, wave index → the growth of each statistic of Grown, over its value before the wave
    [InlineData(GameMode.Cooperation, 0, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(GameMode.Cooperation, 1, new[] { 3, 5, 5, 1, 1, 2, 1, 1, 1 })]
    [InlineData(GameMode.Cooperation, 7, new[] { 3, 5, 5, 1, 1, 2, 1, 1, 1 })]
    [InlineData(GameMode.Single, 4, new[] { 3, 5, 5, 1, 1, 2, 1, 1, 1 })]
    [InlineData(GameMode.Live, 0, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(GameMode.Live, 1, new[] { 6, 10, 10, 2, 2, 4, 2, 2, 2 })]
    [InlineData(GameMode.Live, 2, new[] { 9, 15, 15, 3, 3, 6, 3, 3, 3 })]
    public void Every_wave_after_the_first_grows_the_statistics_by_the_waves_step(GameMode mode, int wave, int[] growth)
    {
        var ai = MakeAI(mode, wave);
        var run = ai.RunData!;
        var before = Values(run);

        ai.Init();

        Assert.Equal(growth, Values(run).Zip(before, (after, was) => after - was));
        // Growth has to reach the unit's statistics too, not just the run data, and the wave
        // starts at full health.
        Assert.Equal(100 + growth[0], ai.MaxStats.health);
        Assert.Equal(ai.MaxStats.health, ai.CurrentStats.health);
    }

    [Fact]
    public void Outside_live_games_a_wave_adds_a_starting_weapon_of_the_character_while_a_slot_is_free()
    {
        var knife = Card(1, 1);
        var character = new CharacterCard { ItemName = "Txt_Character_Name_Brawler", FirstWeapons = [knife] };
        var ai = MakeAI(GameMode.Cooperation, wave: 0, character);
        ai.Init();
        // The first wave hands out no weapon, so the three found later come from the three waves
        // of the loop.
        Assert.Empty(ai.CurrentWeapons);

        for (int wave = 1; wave <= 3; wave++)
        {
            RunData.CurrentWave = wave;
            ai.CleanUp();
            ai.Init();
        }

        Assert.Equal(3, ai.RunData!.Weapons.Count);
        Assert.All(ai.RunData.Weapons, w => Assert.Same(knife, w));
        Assert.Equal(3, ai.CurrentWeapons.Count);
        // The run data holds cards, while CurrentWeapons holds the weapons made from them, each of
        // which must belong to this AI.
        Assert.All(ai.CurrentWeapons, w => Assert.Same(ai, ((FakeWeapon)w).Owner));
        Assert.Null(ai.RunData.StartingWeapon);
    }

    [Fact]
    public void Live_games_give_no_weapons_by_the_wave()
    {
        var character = new CharacterCard { ItemName = "Txt_Character_Name_Brawler", FirstWeapons = [Card(1, 1)] };
        var ai = MakeAI(GameMode.Live, wave: 2, character);

        ai.Init();

        Assert.Empty(ai.RunData!.Weapons);
    }

    [Fact]
    public void With_every_slot_full_the_earliest_of_the_lowest_level_weapons_that_can_rise_is_raised()
    {
        var ai = MakeAI(GameMode.Cooperation, wave: 3);
        var run = ai.RunData!;
        run.SetInt("weapon_slot", 3);
        // Three levels of choice: the level 4 card has nothing above it and is passed over, and
        // the two level 2 cards tie, so the order in which they were added decides.
        var top = Card(1, 4);
        var second = Card(2, 2, Card(2, 3));
        var first = Card(3, 2, Card(3, 3));
        run.AddWeapon(top, false);
        run.AddWeapon(first, false);
        run.AddWeapon(second, false);

        ai.Init();

        // Sorted, because the raised card need not keep its place in the list; what matters is
        // that no weapon was gained or lost.
        Assert.Equal([1, 2, 3], run.Weapons.Select(w => w.CardNumber).Order());
        Assert.Same(first.HigherLevelCard, run.Weapons.Single(w => w.CardNumber == 3));
        Assert.Same(second, run.Weapons.Single(w => w.CardNumber == 2));
        Assert.Same(top, run.Weapons.Single(w => w.CardNumber == 1));
    }

    [Fact]
    public void With_every_slot_full_of_top_level_weapons_only_the_statistics_grow()
    {
        var ai = MakeAI(GameMode.Cooperation, wave: 5);
        var run = ai.RunData!;
        run.SetInt("weapon_slot", 1);
        var top = Card(1, 4);
        run.AddWeapon(top, false);

        ai.Init();

        Assert.Same(top, Assert.Single(run.Weapons));
        Assert.Equal(103, run.GetInt("stat_max_hp"));
    }

    [Fact]
    public void A_new_co_operation_partner_gets_20_armour_and_30_dodge()
    {
        var ai = MakeAI(GameMode.Cooperation);

        // The bonuses go into the run data, and Init then turns them into statistics, so 30 dodge
        // becomes a share of 0.3.
        ai.InitAIData();
        ai.Init();

        Assert.Equal((20, 30), (ai.RunData!.GetInt("stat_armor"), ai.RunData.GetInt("stat_dodge")));
        Assert.Equal(20, ai.MaxStats.armor);
        Assert.Equal(0.3f, ai.MaxStats.dodge, 4);
    }

    /// <summary>
    /// A boost at index w adds 5 × (w + 1) health and w + 1 armour and dodge. Six at index 0 and
    /// six at index 1 give 30 + 60 = 90 health and 6 + 12 = 18 of the others. Armour starts from 20
    /// here, dodge from 0.
    /// </summary>
    [Fact]
    public void A_live_rival_made_at_the_third_wave_catches_up_with_six_boosts_of_each_earlier_wave()
    {
        var ai = MakeAI(GameMode.Live, wave: 2);
        var run = ai.RunData!;

        ai.InitAIData();

        Assert.Equal(-80, run.GetInt("stat_percent_damage"));
        Assert.Equal(20 + 18, run.GetInt("stat_armor"));
        Assert.Equal(18, run.GetInt("stat_dodge"));
        Assert.Equal(100 + 90, run.GetInt("stat_max_hp"));
        Assert.Equal(190, ai.MaxStats.health);
    }

    [Fact]
    public void A_boost_of_the_current_wave_raises_health_armour_and_dodge_and_refreshes_the_weapons()
    {
        var ai = MakeAI(GameMode.Live, wave: 2);
        ai.RunData!.AddWeapon(Card(1, 1), false);
        ai.Init();
        var run = ai.RunData;
        // Read after Init, which has already added this wave's growth, so the differences below
        // belong to the boost alone.
        var (health, armor, dodge) = (run.GetInt("stat_max_hp"), run.GetInt("stat_armor"), run.GetInt("stat_dodge"));

        // With −1 the boost uses the current wave, index 2 here: 5 × 3 = 15 health and 3 armour
        // and dodge.
        ai.AddAIDataEffects(-1);

        Assert.Equal((health + 15, armor + 3, dodge + 3), (run.GetInt("stat_max_hp"), run.GetInt("stat_armor"), run.GetInt("stat_dodge")));
        Assert.Equal(health + 15, ai.MaxStats.health);
        // Current health stays: a boost raises the maximum only.
        Assert.Equal(health, ai.CurrentStats.health);
    }

    /// <summary>
    /// Health is the own value raised by the gain percentage, then held between 1 and the cap: 100
    /// × 1.5 = 150, 300 is cut to 100, and −20 becomes 1. Dodge is the smaller of value and cap,
    /// divided by 100.
    /// </summary>
    [Theory]
    // max hp, gain, cap, dodge, dodge cap → maximum health, dodge
    [InlineData(100, 50, 999999, 10, 60, 150, 0.1f)]
    [InlineData(300, 0, 100, 80, 60, 100, 0.6f)]
    [InlineData(-20, 0, 999999, 30, 20, 1, 0.2f)]
    public void The_maximum_statistics_come_from_the_own_values_within_their_caps(int maxHp, int gain, int cap, int dodge, int dodgeCap, int health, float dodgeShare)
    {
        var ai = MakeAI();
        var run = ai.RunData!;
        run.SetInt("stat_max_hp", maxHp);
        run.SetInt("gain_stat_max_hp", gain);
        run.SetInt("hp_cap", cap);
        run.SetInt("stat_dodge", dodge);
        run.SetInt("dodge_cap", dodgeCap);
        // Temporary bonuses do not count for an AI.
        run.TempStats.Add("stat_max_hp", 50);

        ai.UpdatePlayerStats();

        Assert.Equal(health, ai.MaxStats.health);
        Assert.Equal(dodgeShare, ai.MaxStats.dodge, 4);
    }

    [Fact]
    public void Speed_comes_from_the_bodys_base_speed_and_the_own_speed_percentage()
    {
        var ai = MakeAI();
        ai.RunData!.SetInt("stat_speed", 20);

        ai.UpdatePlayerStats();

        // A base of 300 raised by 20 % gives 360.
        Assert.Equal(360, ai.MaxStats.speed);
        Assert.Equal(360, ai.CurrentStats.speed);
    }

    /// <summary>
    /// The value is a percentage of maximum health used by the next Init, which sets it back to 100
    /// so that the wave after starts full.
    /// </summary>
    [Fact]
    public void The_next_waves_start_share_applies_once_and_is_set_back()
    {
        var ai = MakeAI();
        ai.RunData!.SetInt("hp_start_next_wave", 50);

        ai.Init();
        Assert.Equal(50, ai.CurrentStats.health);
        Assert.Equal(100, ai.RunData.GetInt("hp_start_next_wave"));

        ai.CleanUp();
        ai.Init();
        Assert.Equal(100, ai.CurrentStats.health);
    }
}
