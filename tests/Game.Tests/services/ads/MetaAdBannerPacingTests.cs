namespace Wavebound.Game.Tests.Services;

/// <summary>Banners after a MetaAd banner was closed: they wait the configured banner interval from that close.</summary>
public sealed class MetaAdBannerPacingTests : AdTest
{
    /// <summary>
    /// Stands for the MetaAd bridge, while the inherited Ready table serves the other network's
    /// banner; the constructor marks both ready so that pacing alone decides whether a banner
    /// shows.
    /// </summary>
    readonly TestAdBridge _bridge;

    public MetaAdBannerPacingTests()
    {
        _bridge = new TestAdBridge("com.qzm.metaad.MetaAdBridge",
            ["enableDebug", "bind", "adLoadBannerAd", "adShowBannerAd"], ["hasBannerAdCachedFinished"]);
        _bridge.Ready["hasBannerAdCachedFinished"] = true;
        Ready["hasBannerCachedFinished"] = true;
        ClientStaticConfig.Instance = new ClientStaticConfig { OrderADBanner = ["M233"], MetaBannerADInterVal = 30 };
        Manager.InitSDK("""
            {
              "MetaAdBannerADMgr": { "SetAPPKEY": "4321", "SetPOSID": "banner" },
              "CSJBannerADMgr": { "SetAPPKEY": "app", "SetPOSID": "banner" }
            }
            """);
    }

    /// <summary>The times of the banner requests that were shown.</summary>
    static List<long> Passed(ref long now, params long[] times)
    {
        // The clock is set through the reference before each request. A passed request changes the
        // dispatcher's state, so the times must be given in ascending order.
        var passed = new List<long>();
        foreach (var at in times)
        {
            now = at;
            if (ADShowDispatcher.ShowAD(1))
                passed.Add(at);
        }
        return passed;
    }

    [Fact]
    public void After_a_close_banners_wait_the_interval_from_the_close_itself_then_pass_freely_again()
    {
        // Banners pass without pacing until one is closed; the last pass was long before the close.
        Assert.Equal([1001, 1002], Passed(ref Now, 1001, 1002));
        // The close replaces the time of the last pass as the start of the wait. Counted from
        // 1002, a request at 1051 would already be 49 later and pass; counted from 1050 it must
        // wait until 1050 + 30 = 1080, that time included.
        Now = 1050;
        Send("MetaAdBannerADMgr", "MetaAdBannerAdClosed");
        Assert.True(ADShowDispatcher.BannerClosed);
        Assert.Equal(1050, ADShowDispatcher.LastBannerTime);

        Assert.Equal([1080, 1081, 1082], Passed(ref Now, 1051, 1060, 1079, 1080, 1081, 1082));
        Assert.False(ADShowDispatcher.BannerClosed);
        // Two shows before the close and three after it; the three held requests did not reach the
        // bridge.
        Assert.Equal(5, _bridge.CallsTo("adShowBannerAd").Length);
    }

    [Fact]
    public void Only_a_MetaAd_banner_close_holds_banners_back()
    {
        // Sends the dispatcher to the CSJ banner, so the close and the next request belong to the
        // same network.
        ClientStaticConfig.Instance.OrderADBanner = ["CSJ"];
        Send("CSJBannerADMgr", "OnADClose");

        Assert.Equal([1001], Passed(ref Now, 1001));
        Assert.False(ADShowDispatcher.BannerClosed);
    }

    [Fact]
    public void A_second_close_while_held_restarts_the_wait()
    {
        Now = 1100;
        Send("MetaAdBannerADMgr", "MetaAdBannerAdClosed");
        Now = 1120;
        Send("MetaAdBannerADMgr", "MetaAdBannerAdClosed");

        // The wait ends at 1120 + 30 = 1150. Counted from the first close it would have ended at
        // 1130, and the first request would have passed.
        Assert.Equal([1150], Passed(ref Now, 1130, 1149, 1150));
    }

    [Fact]
    public void With_TestAD_set_a_closed_banner_holds_nothing_back()
    {
        ClientStaticConfig.Instance.TestAD = 1;
        Now = 1100;
        Send("MetaAdBannerADMgr", "MetaAdBannerAdClosed");

        // Only 1 after the close, well inside the interval of 30, yet the request passes.
        Assert.Equal([1101], Passed(ref Now, 1101));
    }
}
