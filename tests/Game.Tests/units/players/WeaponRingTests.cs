/*
 * Checks how weapon cards become held weapons, where these sit around the player, and when they
 * and the alien eyes act. Hold registers the fake weapons, adds cards to the run and calls Init
 * again, which builds the weapons the tests then inspect. Later changes to the cards take effect
 * through ApplyItemEffect. The alien eyes tests work without held weapons: they fill the effect
 * list, call Init and count the recorded shots as time passes.
 */
namespace Wavebound.Game.Tests.Units.Players;

/// <summary>The weapons held on their ring, their frame and physics steps, and the alien eyes' volleys.</summary>
public sealed class WeaponRingTests : PlayerTest
{
    static WeaponCard Card(int number, WeaponAttackType type) => new() { CardNumber = number, ItemName = "weapon_" + number, AttackType = type, Stats = new WeaponStats { coolDown = 40 } };

    /// <summary>
    /// Even positions get a shooting card and odd ones a sweeping card, so three cards give Ranged,
    /// Melee, Ranged. The templates must be registered before Init, or the cards would be skipped.
    /// </summary>
    List<FakeWeapon> Hold(int count)
    {
        RegisterFakeWeapons();
        for (int i = 0; i < count; i++)
            Run.Weapons.Add(Card(i, i % 2 == 0 ? WeaponAttackType.SHOOT : WeaponAttackType.SWEEP));
        Local.Init();
        return Local.CurrentWeapons.Cast<FakeWeapon>().ToList();
    }

    /// <summary>
    /// The centre height is 3 × count − 20. The radius is 50 + count up to six weapons and 30 + 5 ×
    /// count from seven, so seven weapons get 65 and a height of 1.
    /// </summary>
    [Theory]
    // weapons → ring radius and centre height (one weapon alone sits at (0, −30))
    [InlineData(2, 52f, -14f)]
    [InlineData(3, 53f, -11f)]
    [InlineData(4, 54f, -8f)]
    [InlineData(5, 55f, -5f)]
    [InlineData(6, 56f, -2f)]
    [InlineData(7, 65f, 1f)] // from seven on the ring widens
    [InlineData(8, 70f, 4f)]
    [InlineData(9, 75f, 7f)]
    [InlineData(10, 80f, 10f)]
    public void The_weapons_sit_evenly_on_a_ring_starting_at_the_bottom_left_of_centre(int count, float radius, float centreY)
    {
        var weapons = Hold(count);

        Assert.Equal(count, weapons.Count);
        var centre = new Vector2(0f, centreY);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(weapons[i].Position.X, weapons[i].Position.Y);
            Assert.Equal(radius, Vector2.Distance(at, centre), 3);
            Assert.Equal(0f, weapons[i].Angle);
            // Clockwise from the bottom, seen from above: left side first, then the top, then the right.
            float expected = -90f - 360f / count * (i + 0.5f);
            // DeltaAngle compares around the full circle, so an expected −405 matches a measured
            // −45.
            Assert.Equal(0f, GameMath.DeltaAngle(expected, GameMath.Angle(at - centre)), 2);
        }
        // The small tolerance is for two weapons, which sit level with the centre.
        Assert.True(weapons[0].Position.X < 0f && weapons[0].Position.Y < centreY + 0.001f, "the first weapon sits bottom left: " + weapons[0].Position);
        Assert.True(weapons[^1].Position.X > 0f && weapons[^1].Position.Y < centreY + 0.001f, "the last weapon sits bottom right: " + weapons[^1].Position);
    }

    /// <summary>
    /// A single weapon is a case of its own: the ring's angle rule would give −270 degrees, which
    /// is straight above the centre.
    /// </summary>
    [Fact]
    public void One_weapon_sits_below_the_player_and_two_sit_left_and_right()
    {
        var one = Hold(1);
        Assert.Equal(new Vector3(0f, -30f, 0f), one[0].Position);

        Run.Weapons.Add(Card(9, WeaponAttackType.THRUST));
        Local.ApplyItemEffect();
        var two = Local.CurrentWeapons.Cast<FakeWeapon>().ToList();
        Assert.Equal(-52f, two[0].Position.X, 3);
        Assert.Equal(-14f, two[0].Position.Y, 3);
        Assert.Equal(52f, two[1].Position.X, 3);
        Assert.Equal(-14f, two[1].Position.Y, 3);
    }

    [Fact]
    public void No_weapons_place_nothing()
    {
        // An empty list must pass through without a division by the count or an access to a first
        // weapon.
        WeaponUtils.ArrangeWeapons([]);
        Assert.Empty(Hold(0));
    }

    [Fact]
    public void Cards_become_weapons_of_their_kind_in_the_weapon_container_bound_to_the_player()
    {
        var weapons = Hold(3);

        Assert.Equal(["Ranged", "Melee", "Ranged"], weapons.Select(w => w.GameObject.Name));
        Assert.All(weapons, w => Assert.Same(Local, w.Owner));
        Assert.All(weapons, w => Assert.Same(Local.WeaponContainer, w.Transform.Parent));
        Assert.Equal([0, 1, 2], weapons.Select(w => w.WeaponStats!.CardNumber));
    }

    [Fact]
    public void Rebuilding_the_weapons_replaces_the_old_ones_which_go_shortly_after()
    {
        var first = Hold(2);
        Local.ApplyItemEffect();

        Assert.Equal(2, Local.CurrentWeapons.Count);
        // Checked before any step: the list is replaced at once, while the old objects are only
        // gone a moment later.
        Assert.DoesNotContain(Local.CurrentWeapons, w => first.Contains((FakeWeapon)w));
        Host.StepSeconds(0.1f);
        Assert.All(first, w => Assert.False(w.IsAlive()));
    }

    /// <summary>
    /// Both cards want the same template, so a report per card would give two lines. The full
    /// health shows that Init still did the rest of its work.
    /// </summary>
    [Fact]
    public void Without_weapon_templates_the_cards_are_skipped_with_one_log_line()
    {
        Run.Weapons.Add(Card(1, WeaponAttackType.SHOOT));
        Run.Weapons.Add(Card(2, WeaponAttackType.SHOOT));
        using var log = Log.Capture();

        Local.Init();

        Assert.Empty(Local.CurrentWeapons);
        Assert.Single(log.Errors, e => e.Contains(FirstPlayerController.RangedWeaponName, StringComparison.Ordinal));
        Assert.Equal(100, Local.CurrentStats.health);
    }

    [Fact]
    public void The_player_drives_its_weapons_each_frame_and_each_step_of_a_played_match()
    {
        var weapons = Hold(2);

        Host.Step(30);
        Assert.All(weapons, w => Assert.Equal(30, w.Updates));
        // Thirty frames are half a second, which holds about 25 physics steps; one more or less
        // depends on where the steps fall between frames.
        Assert.All(weapons, w => Assert.InRange(w.FixedUpdates, 24, 26));

        GameManager.State = MatchState.Shoping;
        int steps = weapons[0].FixedUpdates;
        Host.Step(30);
        Assert.Equal(steps, weapons[0].FixedUpdates);
    }

    [Fact]
    public void The_alien_eyes_fire_a_volley_every_three_seconds_spread_round_the_player()
    {
        var weapons = new FakeWeapons();
        RunServices.Weapons = weapons;
        var eyes = new AlienEyesEffect { Key = "alien_eyes", value = 2, AutoTargetEnemy = true, WeaponStats = new RangedWeaponStats { damage = 3 } };
        var more = new AlienEyesEffect { Key = "alien_eyes", value = 1, WeaponStats = new RangedWeaponStats { damage = 50 } };
        // Filled before Init, so that the volleys are set up with both entries.
        Run.GetList<ProjectileEffect>("alien_eyes")!.AddRange([eyes, more]);
        Local.Init();

        Host.StepSeconds(2.9f);
        Assert.Empty(weapons.Shots);
        // Now at 3.1 seconds, just past the first volley. The entries' values add up to 2 + 1 = 3
        // shots.
        Host.StepSeconds(0.2f);

        Assert.Equal(3, weapons.Shots.Count);
        Assert.All(weapons.Shots, s => Assert.Same(Local, s.Owner));
        Assert.All(weapons.Shots, s => Assert.Equal(3, s.Stats.damage)); // every shot has the first entry's statistics
        // Aiming follows the entry each shot came from, two from the first and one from the
        // second, although the statistics do not.
        Assert.Equal([true, true, false], weapons.Shots.Select(s => s.AutoAim));

        Host.StepSeconds(3f);
        Assert.Equal(6, weapons.Shots.Count);
        Local.CleanUp();
        // Six seconds would hold two more volleys, so an unchanged count shows that CleanUp ended
        // the firing.
        Host.StepSeconds(6f);
        Assert.Equal(6, weapons.Shots.Count);
    }
}
