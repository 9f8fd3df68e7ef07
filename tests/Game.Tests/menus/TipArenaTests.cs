namespace Wavebound.Game.Tests.Menus;

/// <summary>The floating tips inside the arena scene as it is composed.</summary>
public sealed class TipArenaTests : GameTest
{
    public TipArenaTests() : base(startUp: true)
    {
        SceneManager.Register(GameLevelScene.Name, 3, GameLevelScene.Build);
    }

    [Fact]
    public void A_hit_on_the_local_player_shows_a_red_minus_tip_over_them()
    {
        SceneManager.LoadScene(GameLevelScene.Name);
        Host.StepSeconds(0.15f);
        var player = MainService.Instance!.Player!;
        var tips = TipManager.Instance!;

        player.TakeDamage(6, null, dodgeable: false, applyArmor: false, sound: null, effectScale: 1f, bypassInvulnerability: true);

        var tip = Assert.Single(tips.DamageTexts, t => t.Busy);
        Assert.Equal(TipManager.Red, tip.Text.Color);
        Assert.StartsWith("-", tip.Text.Text);
        Assert.Equal(player.Transform.Position2D, tip.Transform.Position2D);
    }
}
