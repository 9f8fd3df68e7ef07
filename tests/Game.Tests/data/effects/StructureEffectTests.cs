/*
 * Checks structures and turrets: their defaults, their place in the run's "structures" list, the
 * cooldown reduction they share, and the arguments of their descriptions. The reduction is read
 * from the list "structures_cooldown_reduction", which HoldCooldownReduction fills, and is worked
 * out by MainService.ApplyCooldownReduction; turret texts reflect it too. What
 * TurretEffect.GetArgs returns depends on its flags: IsBurning gives burning figures, IsSpawning
 * gives a single cooldown, and with neither set it gives the five shooting figures.
 */
namespace Wavebound.Game.Tests.Data.Effects;

public sealed class StructureEffectTests : RunTest
{
    /// <summary>A reduction of 1 % of the cooldown per point of engineering.</summary>
    void HoldCooldownReduction(int engineering)
    {
        // The percentage is engineering × value / 100, so 25 engineering gives 25 %. The call
        // overwrites any engineering set earlier and adds one more entry to the list, so a second
        // call in the same test would stack a second reduction.
        Run.SetInt("stat_engineering", engineering);
        Run.GetList<Effect>("structures_cooldown_reduction")!.Add(new Effect { Key = "stat_engineering", value = 100 });
    }

    [Fact]
    public void A_structure_starts_with_its_defaults()
    {
        var turret = new TurretEffect();
        Assert.Equal((-1, -1, true, 1f, false, false), (turret.SpawnCooldown, turret.SpawnAroundPlayer, turret.CanBeGrouped, turret.ShootingAnimationSpeed, turret.IsBurning, turret.IsSpawning));
        // The data class starts at 1 where the effect itself starts at -1, so the two defaults
        // must not be merged.
        Assert.Equal(1, new StructureEffectData().SpawnCoolDown);
    }

    [Fact]
    public void Structures_join_and_leave_the_runs_structure_list()
    {
        // A value of 2 still lists the garden only once. The turret goes into the same list, and
        // the order of application is kept.
        var garden = new StructureEffect { value = 2 };
        var turret = new TurretEffect();
        garden.Apply(Run);
        turret.Apply(Run);
        Assert.Equal([garden, turret], Run.GetList<StructureEffect>("structures")!);
        garden.Unapply(Run);
        Assert.Equal([turret], Run.GetList<StructureEffect>("structures")!);
    }

    [Fact]
    public void A_plain_structure_is_described_by_its_template_alone()
    {
        Localization.SetTable("en", new Dictionary<string, string> { ["Txt_Effect_Garden"] = "A garden that grows {0} fruit" });
        var garden = new StructureEffect { TextKey = "Txt_Effect_Garden", value = 3 };
        Assert.Empty(garden.GetArgs(Run));
        // With no arguments the template must come back untouched, {0} included; passing it to
        // string.Format without arguments would throw a FormatException.
        Assert.Equal("A garden that grows {0} fruit", garden.GetText(Run, true));
    }

    /// <summary>
    /// A positive percentage divides: 10 / 1.5 = 6.67, cut to 6. A negative one multiplies: 10 ×
    /// 1.5 = 15. At 400 the result is 10 / 5 = 2, right on the lower limit.
    /// </summary>
    [Theory]
    [InlineData(50, 6)]
    [InlineData(-50, 15)]
    [InlineData(400, 2)]
    [InlineData(0, 10)]
    public void The_cooldown_reduction_divides_or_multiplies_and_never_goes_below_2(int engineering, float expected)
    {
        HoldCooldownReduction(engineering);
        Assert.Equal(expected, MainService.ApplyCooldownReduction(10f, Run.GetList<Effect>("structures_cooldown_reduction")!));
    }

    /// <summary>
    /// These quotients are whole on paper, 33 / 1.1 = 30, 17 / 1.7 = 10 and 29 / 1.45 = 20, but
    /// floating-point division can land just below them. Cutting off the fraction directly could
    /// then show 29 instead of 30.
    /// </summary>
    [Theory]
    [InlineData(33, 10, 30)]
    [InlineData(17, 70, 10)]
    [InlineData(29, 45, 20)]
    public void A_reduced_cooldown_that_divides_evenly_is_never_shown_a_second_short(int cooldown, int engineering, float expected)
    {
        HoldCooldownReduction(engineering);
        Assert.Equal(expected, MainService.ApplyCooldownReduction(cooldown, Run.GetList<Effect>("structures_cooldown_reduction")!));
    }

    [Fact]
    public void Without_a_local_participant_the_cooldown_is_only_kept_whole_and_at_least_2()
    {
        // With the participants gone there is no engineering to read, so the reduction passed in
        // is ignored. Only the cut to a whole number (7.9 to 7) and the minimum of 2 remain.
        Players.players.Clear();
        Assert.Equal(7f, MainService.ApplyCooldownReduction(7.9f, [new Effect { Key = "stat_engineering", value = 100 }]));
        Assert.Equal(2f, MainService.ApplyCooldownReduction(1f, []));
    }

    [Fact]
    public void A_burning_turret_shows_its_scaled_burning_damage_scaling_and_duration()
    {
        Run.SetInt("stat_engineering", 3);
        var turret = new TurretEffect
        {
            IsBurning = true,
            Stats = new RangedWeaponStats { ScalingStats = [new("stat_engineering", 1f)] },
            Effects = [new BurningEffect { BurningData = new BurningData(0.5f, 2.5f, 4, 0, BurningKind.ENGINEERING) }],
        };
        Assert.Equal(["6", "<color=white>100%[7]</color>", "4"], turret.GetArgs(Run));
        // A base of -9 plus 3 from engineering is negative, and the damage shown is raised to 1.
        turret.Effects[0] = new BurningEffect { BurningData = new BurningData(0.5f, -9f, 4, 0, BurningKind.ENGINEERING) };
        Assert.Equal("1", turret.GetArgs(Run)[0]);
    }

    [Fact]
    public void A_burning_turret_without_burning_is_described_without_arguments()
    {
        Localization.SetTable("en", new Dictionary<string, string> { ["Txt_Effect_FireTurret"] = "Burns for {0}" });
        var turret = new TurretEffect { IsBurning = true, TextKey = "Txt_Effect_FireTurret", Effects = [] };
        Assert.Empty(turret.GetArgs(Run));
        Assert.Equal("Burns for {0}", turret.GetText(Run, true));
    }

    /// <summary>
    /// Sixty units make a second: 300 shows as 5, and with 25 % reduction 300 / 1.25 = 240 shows as
    /// 4. The 90 is 1.5 seconds, cut to 1, so the minimum of 2 does not apply to the seconds shown.
    /// </summary>
    [Theory]
    [InlineData(300, 0, "5")]
    [InlineData(300, 25, "4")]
    [InlineData(90, 0, "1")]
    public void A_spawning_turret_shows_its_reduced_cooldown_in_whole_seconds(int coolDown, int engineering, string shown)
    {
        if (engineering != 0)
            HoldCooldownReduction(engineering);
        var turret = new TurretEffect { IsSpawning = true, Stats = new RangedWeaponStats { coolDown = coolDown } };
        Assert.Equal([shown], turret.GetArgs(Run));
    }

    [Fact]
    public void A_shooting_turret_shows_structure_damage_scaling_placement_cooldown_projectiles_and_bounces()
    {
        // This 100 % must have no influence: the damage is 8 + 2 × 0.5 = 9, not 18. The bounces do
        // include the run's own, 1 + 1 = 2.
        Run.SetInt("stat_percent_damage", 100);
        Run.SetInt("stat_engineering", 2);
        Run.SetInt("bounce", 1);
        var turret = new TurretEffect
        {
            SpawnCooldown = 10,
            Stats = new RangedWeaponStats { damage = 8, NbProjectiles = 2, Bounce = 1, ScalingStats = [new("stat_engineering", 0.5f)] },
        };
        Assert.Equal(["9", "<color=white>50%[7]</color>", "10", "2", "2"], turret.GetArgs(Run));
        HoldCooldownReduction(25);
        // The cooldown is now 10 / 1.25 = 8. Only this argument is compared, because the helper
        // also raised engineering from 2 to 25 and the damage changes with it.
        Assert.Equal("8", turret.GetArgs(Run)[2]);
    }
}
