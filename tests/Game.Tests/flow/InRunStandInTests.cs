/*
 * Builds the level-up page, the in-run service and a recording shop for each test, then checks two
 * pieces of the run's interface: the page's message when no shop exists, and the bank's
 * registration and pickup target.
 */
namespace Wavebound.Game.Tests.Flow;

/// <summary>The level-up page without a shop, and the bank, as the run uses them.</summary>
public sealed class InRunStandInTests : GameTest
{
    public InRunStandInTests()
    {
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        Service = new GameObject("MainService").AddComponent<MainService>();
        Page = new GameObject("LevelUp").AddComponent<UILevelUP>();
        Shop = new GameObject("Shop").AddComponent<RecordingShop>();
    }

    MainService Service { get; }

    UILevelUP Page { get; }

    RecordingShop Shop { get; }

    /// <summary>
    /// Replaces the opening of the shop page with a count, so a call doesn't run the real page.
    /// </summary>
    sealed class RecordingShop : UIInGameShop
    {
        public int Opened;

        public override void ShowShopPage() => Opened++;
    }

    [Fact]
    public void Without_a_shop_the_page_says_so()
    {
        // Destroyed at once, so that the shop is already gone when the page is closed in the same
        // frame.
        EngineObject.DestroyImmediate(Shop.GameObject);
        using var log = Log.Capture();

        Page.SetPageActive(false);

        Assert.True(log.Contains("no shop"));
    }

    [Fact]
    public void The_bank_installs_itself_and_names_a_point_below_its_materials_at_the_screens_top_left()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        // Assigned before the bank is asked for its world position, which is checked against this
        // camera's view.
        manager.MainRenderCamera = camera;
        var bank = new GameObject("Bank").AddComponent<UIPlayerBank>();
        Host.Step();

        var point = bank.GetAssetsWorldPos();
        bank.UpdateNoPickCoins(4);

        Assert.Same(bank, RunServices.Bank);
        // The camera stands at the origin, so the top left means a negative x and a positive y.
        Assert.True(point.X < 0f && point.Y > 0f, "not at the top left: " + point);
        Assert.Equal(4, bank.NoPickCoins);
    }
}
