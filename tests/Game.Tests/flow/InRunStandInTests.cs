namespace Wavebound.Game.Tests.Flow;

/// <summary>The stand-ins of the later pages, as the run uses them today.</summary>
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

    int ShopsOpened => Shop.Opened;

    sealed class RecordingShop : UIInGameShop
    {
        public int Opened;

        public override void ShowShopPage() => Opened++;
    }

    [Fact]
    public void The_level_up_page_takes_the_waves_boxes_and_levels_then_opens_the_shop()
    {
        Service.ConsumablesToProcess.Enqueue(PickupKind.Box);
        Service.ConsumablesToProcess.Enqueue(PickupKind.LegendaryBox);
        Service.UpgradesToProcess.Enqueue(3);

        Page.ClearLevelUpLiveMode();
        Page.SetPageActive(true);

        Assert.Empty(Service.ConsumablesToProcess);
        Assert.Empty(Service.UpgradesToProcess);
        Assert.Equal(1, ShopsOpened);
        Assert.False(Page.IsOpen);
    }

    [Fact]
    public void In_a_live_game_a_box_opens_the_page_during_the_wave_without_the_shop()
    {
        MatchSettings.Instance.Mode = GameMode.Live;
        Service.ConsumablesToProcess.Enqueue(PickupKind.Box);

        Page.UpdateGetBoxTip(1, false);

        Assert.Empty(Service.ConsumablesToProcess);
        Assert.Equal(0, ShopsOpened);
        Assert.False(Page.LiveModeOpen);
    }

    [Fact]
    public void Without_a_shop_the_page_says_so()
    {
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
        manager.MainRenderCamera = camera;
        var bank = new GameObject("Bank").AddComponent<UIPlayerBank>();
        Host.Step();

        var point = bank.GetAssetsWorldPos();
        bank.UpdateNoPickCoins(4);

        Assert.Same(bank, RunServices.Bank);
        Assert.True(point.X < 0f && point.Y > 0f, "not at the top left: " + point);
        Assert.Equal(4, bank.NoPickCoins);
    }
}
