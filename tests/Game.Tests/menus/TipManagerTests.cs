using Wavebound.Game.Tests.Units;

namespace Wavebound.Game.Tests.Menus;

/// <summary>The floating tips: what each hit, heal, harvest and gain shows, the pool and the animation.</summary>
public sealed class TipManagerTests : ArenaTest
{
    readonly TipManager _tips;

    public TipManagerTests()
    {
        _tips = new GameObject("TipManager").AddComponent<TipManager>();
    }

    TestUnit MakeUnit() => new GameObject("Unit").AddComponent<TestUnit>();

    static void Hit(TipManager tips, Unit unit, int damage, bool critical = false, bool dodged = false, HitRewardKind reward = HitRewardKind.NORMAL) =>
        tips.OnUnitTookDamage(unit, damage, Vector3.Zero, 0f, critical, dodged, dodged, false, 1f, reward);

    static FloatingTip Running(IEnumerable<FloatingTip> pool) => Assert.Single(pool, t => t.Busy);

    [Fact]
    public void A_burst_of_120_hits_in_one_frame_shows_101_tips_each_on_its_own_text_and_all_come_back()
    {
        var unit = MakeUnit();
        for (int i = 0; i < 120; i++)
            Hit(_tips, unit, i + 1);

        var busy = _tips.DamageTexts.Where(t => t.Busy).ToList();
        Assert.Equal(TipManager.Cap + 1, _tips.ActiveTips);
        Assert.Equal(TipManager.Cap + 1, busy.Count);
        Assert.All(busy, t => Assert.Equal(1, t.Shown));
        // None lost below the cap: the first 101 hits each hold a text with their own number.
        Assert.Equal(Enumerable.Range(1, 101).Select(n => n.ToString()), busy.Select(t => t.Text.Text).OrderBy(int.Parse));

        _tips.Advance(0.5f);
        _tips.Advance(0.5f);
        _tips.Advance(0.1f);
        Assert.Equal(0, _tips.ActiveTips);
        Assert.All(_tips.DamageTexts, t => Assert.Equal((false, 0f), (t.Busy, t.Transform.LocalScale.X)));

        // The next burst re-uses the same texts.
        int pooled = _tips.DamageTexts.Count;
        for (int i = 0; i < 50; i++)
            Hit(_tips, unit, 3);
        Assert.Equal(pooled, _tips.DamageTexts.Count);
        Assert.Equal(50, _tips.DamageTexts.Count(t => t.Busy));
    }

    [Fact]
    public void Heal_tips_up_to_the_cap_come_from_the_texts_made_at_the_start()
    {
        int pooled = _tips.HealthTexts.Count;
        Assert.Equal(TipManager.Cap + 1, pooled);
        Assert.Equal(TipManager.Cap + 1, _tips.DodgeTexts.Count);
        var unit = MakeUnit();
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 120; i++)
                _tips.ShowHealTip(i + 1, Vector2.Zero, unit);
            Assert.Equal(TipManager.Cap + 1, _tips.HealthTexts.Count(t => t.Busy));
            _tips.Advance(0.5f);
            _tips.Advance(0.5f);
            _tips.Advance(0.1f);
        }
        Assert.Equal(pooled, _tips.HealthTexts.Count);
    }

    [Fact]
    public void A_tip_grows_while_rising_60_then_shakes_and_shrinks_away_after_a_second()
    {
        var unit = MakeUnit();
        unit.Transform.Position2D = new Vector2(100f, 50f);
        Hit(_tips, unit, 7);
        var tip = Running(_tips.DamageTexts);
        Assert.Equal(new Vector2(100f, 50f), tip.Transform.Position2D);

        _tips.Advance(0.15f);
        Assert.InRange(tip.Transform.LocalScale.X, 0.1f, 0.99f);
        _tips.Advance(0.15f);
        Assert.Equal(1f, tip.Transform.LocalScale.X, 3);
        Assert.Equal(new Vector2(100f, 110f), tip.Transform.Position2D);

        _tips.Advance(0.2f); // shaking about its end point
        Assert.InRange(Vector2.Distance(tip.Transform.Position2D, new Vector2(100f, 110f)), 0f, 5.01f);
        Assert.True(tip.Busy);

        _tips.Advance(0.2f);
        _tips.Advance(0.31f);
        Assert.Equal((false, 0f, 0), (tip.Busy, tip.Transform.LocalScale.X, _tips.ActiveTips));
        Assert.Equal(new Vector2(100f, 110f), tip.Transform.Position2D);
    }

    [Theory]
    [InlineData(9, false, "9", 1f, 1f, 1f)]
    [InlineData(9, true, "9", 1f, 0.92156863f, 0.015686275f)]
    [InlineData(0, false, "0", 1f, 1f, 1f)]
    public void Damage_to_other_units_is_the_bare_number_white_or_yellow_when_critical(int damage, bool critical, string text, float r, float g, float b)
    {
        Hit(_tips, MakeUnit(), damage, critical);
        var tip = Running(_tips.DamageTexts);
        Assert.Equal((text, new Color(r, g, b, 1f)), (tip.Text.Text, tip.Text.Color));
    }

    [Theory]
    [InlineData(TipKind.Health, 5, "+5", true, 60f)]
    [InlineData(TipKind.Harvest, 3, "+3", true, -60f)]
    [InlineData(TipKind.Harvest, 0, "0", false, -60f)]
    [InlineData(TipKind.Harvest, -4, "-4", false, -60f)]
    public void Heals_rise_and_harvests_sink_with_their_sign_and_colour(TipKind kind, int value, string text, bool green, float rise)
    {
        _tips.ShowTip(kind, value, new Vector2(10f, 10f), null);
        var tip = kind == TipKind.Health ? Running(_tips.HealthTexts) : _tips.Coin;
        Assert.Equal((text, green ? TipManager.Green : TipManager.Red), (tip.Text.Text, tip.Text.Color));
        _tips.Advance(0.3f);
        Assert.Equal(10f + rise, tip.Transform.Position2D.Y, 3);
        Assert.Equal(1, _tips.ActiveTips);
    }

    [Theory]
    [InlineData(TipKind.Damage)]
    [InlineData(TipKind.Dodge)]
    [InlineData(TipKind.Promote)]
    public void Show_tip_ignores_the_kinds_other_paths_show(TipKind kind)
    {
        _tips.ShowTip(kind, 5, Vector2.Zero, null);
        Assert.Equal(0, _tips.ActiveTips);
    }

    [Fact]
    public void A_level_up_is_written_from_the_layout_and_starts_on_the_side_the_player_faces()
    {
        _tips.ShowTip(TipKind.LevelUp, 0, Vector2.Zero, null);
        _tips.ShowTip(TipKind.LevelUp, 0, Vector2.Zero, null);
        Assert.Equal(2, _tips.ActiveTips); // the one text carries both
        Assert.False(string.IsNullOrWhiteSpace(_tips.LevelUp.Text.Text));
        Assert.Equal(TextAnchor.MiddleLeft, _tips.LevelUp.Text.Alignment);
    }

    [Fact]
    public void The_local_level_up_shows_the_level_up_tip_over_the_player()
    {
        Player.Transform.Position2D = new Vector2(-40f, 30f);
        GameEvents.LocalLevelUp();
        Assert.Equal(1, _tips.ActiveTips);
        _tips.Advance(0.3f);
        Assert.Equal(new Vector2(-40f, 90f), _tips.LevelUp.Transform.Position2D);
    }

    [Fact]
    public void A_gold_kill_coin_rides_its_tip_and_is_queued_again_when_the_tip_ends()
    {
        int free = _tips.GoldKillIcons.Count;
        Hit(_tips, MakeUnit(), 20, critical: true, reward: HitRewardKind.GOLD_ON_CRIT_KILL);
        var tip = Running(_tips.DamageTexts);
        Assert.Equal(free - 1, _tips.GoldKillIcons.Count);
        var coin = tip.Transform.Children.Select(c => c.GameObject.GetComponent<SpriteRenderer>()).Single(r => r is not null)!;
        Assert.Equal(TipManager.White, coin.Color);

        _tips.Advance(1.01f);
        Assert.Equal(free, _tips.GoldKillIcons.Count);
        Assert.Equal(Color.Clear, coin.Color);
    }

    [Theory]
    [InlineData("stat_max_hp", true)]
    [InlineData("some_stat_without_icon", false)]
    public void A_local_stat_gain_waits_then_rises_with_the_stat_icon_or_without_one(string key, bool hasIcon)
    {
        GameEvents.StatChanged(Run, key, 3);
        var tip = Running(_tips.StatTips);
        Assert.Equal("+3", tip.Text.Text);
        Assert.Equal(hasIcon, tip.Icon!.Enabled && tip.Icon.Sprite is not null);

        _tips.Advance(0.6f);
        Assert.Equal(0f, tip.Transform.LocalScale.X);
        _tips.Advance(0.3f);
        Assert.Equal(1f, tip.Transform.LocalScale.X, 3);
        Assert.Equal(1, _tips.ActiveTips);
    }

    [Fact]
    public void Losses_and_other_players_gains_show_no_stat_tip()
    {
        GameEvents.StatChanged(Run, "stat_max_hp", 0);
        GameEvents.StatChanged(AddParticipant(Players.AccountID + 1).RunData!, "stat_max_hp", 2);
        Assert.Equal(0, _tips.ActiveTips);
    }

    [Fact]
    public void Units_made_while_a_tip_manager_exists_show_their_hits_and_earlier_ones_do_not()
    {
        EngineObject.DestroyImmediate(_tips.GameObject);
        var before = MakeUnit();
        var tips = new GameObject("TipManager").AddComponent<TipManager>();
        var after = MakeUnit();

        before.TakeDamage(4, null, dodgeable: false, applyArmor: false, sound: null, effectScale: 1f, bypassInvulnerability: true);
        Assert.Equal(0, tips.ActiveTips);
        after.TakeDamage(4, null, dodgeable: false, applyArmor: false, sound: null, effectScale: 1f, bypassInvulnerability: true);
        Assert.Equal(1, tips.ActiveTips);
    }
}
