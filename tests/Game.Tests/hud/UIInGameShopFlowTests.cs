/*
 * Plays the shop inside the loaded arena scene, from the end of a wave through a purchase to the
 * next wave, and checks the advertisement panel that the scene wires up. The constructor registers
 * the arena scene so that LoadScene can find it, and each test steps half a second after loading
 * before it reads the Instance singletons. In the first test every step builds on the one before:
 * materials, wave end, purchase, go button.
 */
namespace Wavebound.Game.Tests.Hud;

/// <summary>The arena scene's own shop, reached as a run reaches it: the clock runs out and the wave ends.</summary>
public sealed class UIInGameShopFlowTests : GameTest
{
    public UIInGameShopFlowTests() : base(startUp: true)
    {
        SceneManager.Register(GameLevelScene.Name, 3, GameLevelScene.Build);
    }

    [Fact]
    public void The_wave_ends_into_the_shop_a_purchase_is_made_and_go_starts_the_next_wave()
    {
        using var log = Log.Capture();
        SceneManager.LoadScene(GameLevelScene.Name);
        Host.StepSeconds(0.5f);
        var shop = UIInGameShop.Instance!;
        var run = RunData.Local()!;
        run.AddGold(500);
        Assert.False(shop.Content!.ActiveSelf);

        UIMatchInfor.Instance!.SetGameTimeDownToOver();
        Assert.True(Host.StepUntil(() => shop.IsShopOpen, maxFrames: 400), "the shop never opened");

        Assert.Equal(MatchState.Shoping, GameManager.State);
        Assert.True(shop.Content.ActiveSelf);
        Assert.Equal(UITexts.ShopTitle(2), shop.WaveText!.Text);
        Assert.False(Input.MoveStick.Visible);
        // The test names no card but takes the first slot that CanBuy accepts; if there were none,
        // First would throw.
        var bought = Enumerable.Range(0, UIInGameShop.SlotCount).Select(slot => shop.UICardBases[slot]!).First(shop.CanBuy);
        var card = bought.Card!;
        int gold = run.Gold;
        shop.BuyCard(bought);
        Assert.True(run.Items.Contains(card) || run.Weapons.Contains(card));
        Assert.Equal(gold - bought.Price, run.Gold);
        Assert.False(bought.IsActive);

        shop.StartButton!.OnClick.Invoke();
        Host.Step(8);

        // CurrentWave counts from 0: the shop titled for wave 2 followed wave 0, and the go button
        // raises it to 1.
        Assert.Equal((MatchState.Playing, 1), (GameManager.State, RunData.CurrentWave));
        Assert.False(shop.Content.ActiveSelf);
        Assert.True(Input.MoveStick.Visible);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_arena_shares_one_pay_by_advertisement_panel_between_the_shop_and_the_rebirth()
    {
        SceneManager.LoadScene(GameLevelScene.Name);
        Host.StepSeconds(0.5f);

        Assert.NotNull(UIInGameShop.Instance!.ADBuyUI);
        Assert.Same(MainService.Instance!.ADBuyUI, UIInGameShop.Instance.ADBuyUI);
        Assert.False(UIInGameShop.Instance.ADBuyUI!.IsShown);
    }
}
