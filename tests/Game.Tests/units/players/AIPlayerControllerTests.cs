/*
 * Checks the body of an AI participant over a wave: where its weapons hang, how it walks and
 * stops, which pickups it holds back, and how it dies, returns and looks. Bodies come from
 * `MakeAI`, which leaves `Init` to the test, so weapons go into the run data first because `Init`
 * makes them; `ArmedAI` and `ReadyAI` end with `Init` already called. Time is moved on with
 * `Host.Step` and `Host.StepSeconds`, and a check made without a step proves that the call itself
 * did the work. A change of wave is `CleanUp` followed by `Init` on the same body.
 */
namespace Wavebound.Game.Tests.Units.Players;

public sealed class AIPlayerControllerTests : AIPlayerTest
{
    AIPlayerController ArmedAI(int weapons)
    {
        // Cards are numbered from 1, all at level 1, so no two are alike. They must be added
        // before `Init`, which turns the run's cards into weapons.
        var ai = MakeAI();
        for (int i = 0; i < weapons; i++)
            ai.RunData!.AddWeapon(Card(i + 1, 1), false);
        ai.Init();
        return ai;
    }

    [Theory]
    // weapons → radius of the ring
    [InlineData(2, 42f)]
    [InlineData(6, 46f)]
    [InlineData(7, 65f)]
    [InlineData(10, 80f)]
    public void The_weapons_sit_on_a_ring_that_widens_with_their_number(int count, float radius)
    {
        var ai = ArmedAI(count);

        Assert.Equal(count, ai.CurrentWeapons.Count);
        // The ring's centre rises by 3 for each weapon: 2 weapons give y = 6 - 20 = -14, 10 give
        // 30 - 20 = 10.
        var centre = new Vector2(0f, 3f * count - 20f);
        Assert.All(ai.CurrentWeapons, w => Assert.Equal(radius, Vector2.Distance(new Vector2(((FakeWeapon)w).Position.X, ((FakeWeapon)w).Position.Y), centre), 3));
        // Weapons stacked on one point of the ring would pass the distance check too, so their
        // positions must also differ.
        Assert.Equal(count, ai.CurrentWeapons.Select(w => ((FakeWeapon)w).Position).Distinct().Count());
    }

    [Fact]
    public void A_lone_weapon_hangs_under_the_body_and_every_wave_makes_the_weapons_anew()
    {
        var ai = ArmedAI(1);
        var first = (FakeWeapon)Assert.Single(ai.CurrentWeapons);
        // One weapon does not follow the ring: the formula above would put a centre at y = -17,
        // while this one hangs at exactly -30.
        Assert.Equal(new Vector3(0f, -30f, 0f), first.Position);

        ai.CleanUp();
        ai.Init();
        Host.Step();

        // Two separate things are proved: the new wave has another weapon object, and the old one
        // is gone, not left over from the last wave.
        Assert.NotSame(first, Assert.Single(ai.CurrentWeapons));
        Assert.False(first.IsAlive());
    }

    [Fact]
    public void The_body_walks_where_its_movement_behaviour_wants_at_its_speed_and_drives_its_weapons()
    {
        var ai = ArmedAI(2);
        ai.Transform.Position2D = new Vector2(-300f, 0f);
        var start = ai.Position2D;

        Host.StepSeconds(0.5f);

        Assert.Equal(MoveState.Move, ai.CurrentMoveState);
        float walked = Vector2.Distance(start, ai.Position2D);
        // Full speed would cover 150. The distance is measured in a straight line, so a bend in
        // the path shortens it, and the upper bound leaves room for a frame or two more.
        Assert.InRange(walked, 100f, 160f); // 300 a second for half a second
        // Half a second at 60 frames a second is 30 updates; 29 tolerates one frame lost to
        // rounding. The weapons get these calls through the body.
        Assert.All(ai.CurrentWeapons, w => Assert.True(((FakeWeapon)w).Updates >= 29 && ((FakeWeapon)w).FixedUpdates >= 24));
    }

    [Fact]
    public void Without_attacking_while_moving_the_body_stands_still()
    {
        var ai = MakeAI();
        // Other tests set this flag to 0 as well, to pin the body so that its distance to a pickup
        // stays fixed.
        ai.RunData!.SetInt("can_attack_while_moving", 0);
        ai.Init();
        var start = ai.Position2D;

        Host.StepSeconds(0.5f);

        Assert.Equal(start, ai.Position2D);
        Assert.Equal(MoveState.Idle, ai.CurrentMoveState);
    }

    [Fact]
    public void A_slow_on_an_AI_lasts_until_the_next_wave_and_knock_back_never_moves_it()
    {
        var ai = MakeAI();
        // With walking switched off, any change of position could come just from the knock-back
        // set below.
        ai.RunData!.SetInt("can_attack_while_moving", 0);
        ai.Init();
        var start = ai.Position2D;

        ai.AddDecayingSpeed(-120f);
        ai.Knockback = new Vector2(5f, 0f);
        Host.StepSeconds(2f);

        // After two seconds the value is still exactly -120, so nothing wears it down during the
        // wave; the next `Init` sets it to 0.
        Assert.Equal(-120f, ai.DecayingSpeed);
        Assert.Equal(start, ai.Position2D);
        ai.CleanUp();
        ai.Init();
        Assert.Equal(0f, ai.DecayingSpeed);
    }

    [Fact]
    public void The_end_of_the_wave_clock_stops_the_body_at_once()
    {
        var ai = ReadyAI();
        Host.StepSeconds(0.2f);
        // The body has to be moving first, or finding it idle afterwards would prove nothing.
        Assert.Equal(MoveState.Move, ai.CurrentMoveState);

        ai.GameRoundOver();

        // No frame runs in between: the state and the velocity must both change inside
        // `GameRoundOver`.
        Assert.Equal(MoveState.Idle, ai.CurrentMoveState);
        Assert.Equal(Vector2.Zero, ai.Rigidbody!.Velocity);
    }

    [Fact]
    public void A_consumable_met_at_full_health_is_held_back_and_flies_to_the_body_when_it_is_next_hurt_healing_nobody_else()
    {
        var ai = ReadyAI();
        // The local player is wounded too, so a heal that leaked to it would show as more than 50
        // at the end.
        Local.CurrentStats.health = 50;
        ai.RunData!.SetInt("can_attack_while_moving", 0);
        ai.Transform.Position2D = new Vector2(400f, 0f);
        var food = Drop(PickupKind.Food, new Vector2(500f, 0f), new Vector2(500f, 0f));
        // Gold lies nearer (about 82 away) than the food (100), yet it is neither held back nor
        // attracted: the kind decides, not the distance.
        var gold = Drop(PickupKind.Gold, new Vector2(480f, 20f), new Vector2(480f, 20f));
        Host.StepSeconds(0.3f);

        Assert.Equal([food], ai.HeldBackPickups);
        Assert.Null(food.AttractedBy);
        Assert.Null(gold.AttractedBy);

        // The loss of health releases the held pickup within this call; the second that follows is
        // for the flight to the body.
        ai.TakeDamage(5, EnemyHit(5), dodgeable: true, applyArmor: false, null, 1f, false);
        Assert.Same(ai.Transform, food.AttractedBy);
        Host.StepSeconds(1f);

        Assert.Same(ai, food.CollectedBy);
        Assert.Empty(ai.HeldBackPickups);
        Assert.Equal(50, Local.CurrentStats.health);
    }

    [Fact]
    public void A_consumable_met_below_full_health_is_left_alone()
    {
        var ai = ReadyAI();
        ai.RunData!.SetInt("can_attack_while_moving", 0);
        ai.Transform.Position2D = new Vector2(400f, 0f);
        // Set after `Init`, which fills the health up. The food lies as far away as in the test
        // before, so the missing health alone makes the difference.
        ai.CurrentStats.health = 50;
        var food = Drop(PickupKind.Food, new Vector2(500f, 0f), new Vector2(500f, 0f));

        Host.StepSeconds(0.3f);

        Assert.Empty(ai.HeldBackPickups);
        Assert.Null(food.AttractedBy);
        Assert.Null(food.CollectedBy);
    }

    [Fact]
    public void A_dead_AI_is_hidden_keeps_its_hurt_box_off_ignores_contacts_and_fires_no_more_volleys()
    {
        var weapons = new FakeWeapons();
        RunServices.Weapons = weapons;
        var ai = MakeAI();
        // This effect is what would fire volleys through the weapons service, so `Shots` staying
        // empty for four seconds shows that death silences it.
        ai.RunData!.GetList<ProjectileEffect>("alien_eyes")!.Add(new AlienEyesEffect { Key = "alien_eyes", value = 1, WeaponStats = new RangedWeaponStats() });
        ai.RunData.AddWeapon(Card(1, 1), false);
        ai.Init();
        var deaths = new List<Unit?>();
        ai.AddUnitDead((unit, killer) => deaths.Add(killer));
        var killer = Monster();

        ai.TakeDamage(500, EnemyHit(500, killer), dodgeable: true, applyArmor: false, null, 1f, false);
        Host.StepSeconds(4f);

        Assert.True(ai.IsDead);
        Assert.Equal([killer], deaths);
        Assert.Empty(ai.CurrentWeapons);
        Assert.True(ai.BodyHurtBox!.ColliderIsDisable());
        Assert.Empty(weapons.Shots);
        // Inactive objects are included because a plain search would skip renderers and colliders
        // under objects that are switched off.
        Assert.All(ai.GetComponentsInChildren<SpriteRenderer>(includeInactive: true), r => Assert.False(r.Enabled));
        Assert.All(ai.GetComponentsInChildren<Collider2D>(includeInactive: true), c => Assert.False(c.Enabled));
        Assert.False(ai.LifeBar!.GameObject.ActiveSelf);

        var hits = new List<Unit>();
        var contact = EnemyHit(30, killer);
        contact.OnHitSomeThins += unit => hits.Add(unit);
        // The contact is handed in directly, past the disabled hurt box, so the dead body itself
        // has to refuse it.
        ai.OnHurtBoxAreaEntered(contact);
        Assert.Empty(hits);
        Assert.Equal(0, ai.CurrentStats.health);
    }

    [Fact]
    public void A_dead_partner_comes_back_at_the_next_wave_shown_armed_and_at_full_health()
    {
        var ai = ArmedAI(1);
        // Death, wave end and wave start come in the order of a match. The 100 health expected
        // afterwards is the maximum `MakeAI` put into the run.
        ai.TakeDamage(500, EnemyHit(500), dodgeable: false, applyArmor: false, null, 1f, true);
        ai.CleanUp();

        ai.Init();

        Assert.False(ai.IsDead);
        Assert.Equal(100, ai.CurrentStats.health);
        Assert.Single(ai.CurrentWeapons);
        Assert.False(ai.BodyHurtBox!.ColliderIsDisable());
        Assert.True(ai.BodySprite!.Enabled);
        Assert.True(ai.LifeBar!.GameObject.ActiveSelf);
        Assert.True(ai.Look!.NameText!.Enabled);
    }

    [Theory]
    [InlineData("Txt_Character_Name_Brawler", "Brawler")]
    [InlineData("Txt_Character_Name_Merchant", "Merchant")]
    [InlineData("Txt_Character_Name_Nobody", null)]
    public void The_body_wears_its_characters_colours(string character, string? palette)
    {
        var ai = MakeAI(character: new CharacterCard { ItemName = character });

        ai.Init();

        // The card carries the long text key and the row the short name; both must lead to the
        // same palette, and null leads to `Plain`.
        var expected = AIPlayerLook.PaletteOf(palette);
        Assert.Equal(expected, ai.Look!.Colours);
        Assert.Equal(expected.Jacket, ai.BodySprite!.Color);
        // Without this a lookup that fell back to `Plain` for everybody would pass.
        Assert.Equal(palette is null, expected == AIPlayerLook.Plain);
    }

    [Fact]
    public void Rivals_of_two_characters_look_apart()
    {
        Assert.NotEqual(AIPlayerLook.PaletteOf("Txt_Character_Name_Brawler"), AIPlayerLook.PaletteOf("Txt_Character_Name_Pyromancer"));
    }

    [Fact]
    public void The_nickname_over_the_head_is_plain_text()
    {
        var ai = MakeAI(nickname: "<color=red>Ki\u0007ra\uE001</color>");

        ai.Init();

        // The control character and the private-use character are dropped, while the colour tag
        // stays as literal letters instead of colouring the name.
        Assert.Equal("<color=red>Kira</color>", ai.Look!.NameText!.Text);
        Assert.Equal(ai.Look.NameText.Text, ai.Look.NameShadow!.Text);
        Assert.True(ai.Look.NameText.Transform.Position.Y > ai.LifeBar!.Transform.Position.Y);
    }

    [Fact]
    public void In_games_with_hostile_AI_participants_the_body_and_hurt_box_go_on_their_own_layers()
    {
        // `MakeAI` sets the mode and the hostile flag before it instantiates the template, and the
        // layers are right here without `Init`.
        var ai = MakeAI(GameMode.Live);

        Assert.Equal(GameLayers.Get(GameLayers.AIPlayer), ai.GameObject.Layer);
        Assert.Equal(GameLayers.Get(GameLayers.AIPlayerHurtBox), ai.BodyHurtBox!.GameObject.Layer);
        // Being on the layer is not enough: the collision matrix must let neutral projectiles and
        // the player's hit box reach the AI's hurt box, and keep neutral projectiles from hitting
        // each other.
        Assert.True(Physics2D.GetLayerCollision(WeaponLayers.Get(WeaponLayers.NeutralProjectiles), GameLayers.Get(GameLayers.AIPlayerHurtBox)));
        Assert.True(Physics2D.GetLayerCollision(GameLayers.Get(GameLayers.PlayerHitBox), GameLayers.Get(GameLayers.AIPlayerHurtBox)));
        Assert.False(Physics2D.GetLayerCollision(WeaponLayers.Get(WeaponLayers.NeutralProjectiles), WeaponLayers.Get(WeaponLayers.NeutralProjectiles)));
    }
}
