namespace Wavebound.Game.Services;

/// <summary>
/// The manager classes the advertisement configuration can name, one row each. The configuration picks rows
/// by exact class name; nothing else is looked up by name, so a downloaded document can only make these.
/// </summary>
public static class ADManagerFactories
{
    public static readonly ADManagerFactory[] Rows =
    [
        // CSJ
        ADManagerFactory.Of<CSJRewardADMgr>(SDKType.CSJReward),
        ADManagerFactory.Of<CSJFullscreenADMgr>(SDKType.CSJFullscreen),
        ADManagerFactory.Of<CSJBannerADMgr>(SDKType.CSJBanner),
        ADManagerFactory.Of<CSJInterstitialADMgr>(SDKType.CSJInterstitial),
        ADManagerFactory.Of<CSJNewInterstitialADMgr>(SDKType.CSJNewInterstitial),

        // GAD
        ADManagerFactory.Of<GADReward>(SDKType.GADReward),
        ADManagerFactory.Of<GADInterstitial>(SDKType.GADInterstitial),
        ADManagerFactory.Of<GADBanner>(SDKType.GADBanner),

        // GDT
        ADManagerFactory.Of<GDTRewardADMgr>(SDKType.GDTReward),
        ADManagerFactory.Of<GDTInterADMgr>(SDKType.GDTInter),
        ADManagerFactory.Of<GDTBannerADMgr>(SDKType.GDTBanner),
        ADManagerFactory.Of<GDTFullScreenADMgr>(SDKType.GDTFullScreen),

        // KS
        ADManagerFactory.Of<KSRewardADMgr>(SDKType.KSReward),
        ADManagerFactory.Of<KSInterstitialADMgr>(SDKType.KSInterstitial),
        ADManagerFactory.Of<KSFullScreenADMgr>(SDKType.KSFullScreen),

        // LG
        ADManagerFactory.Of<LGRewardADMgr>(SDKType.LGReward),
        ADManagerFactory.Of<LGFullscreenADMgr>(SDKType.LGFullscreen),

        // MetaAd
        ADManagerFactory.Of<MetaAdBannerADMgr>(SDKType.MetaAdBanner),
        ADManagerFactory.Of<MetaAdInterstitialADMgr>(SDKType.MetaAdInter),
        ADManagerFactory.Of<MetaAdVideoADMgr>(SDKType.MetaAdVideo),
        ADManagerFactory.Of<MetaAdFullscreenMgr>(SDKType.MetaAdFull),

        // AdUnion
        ADManagerFactory.Of<ADUnionBannerADMgr>(SDKType.ADUnionBanner),
        ADManagerFactory.Of<ADUnionInterstitialADMgr>(SDKType.ADUnionInter),
        ADManagerFactory.Of<ADUnionVideoADMgr>(SDKType.ADUnionVideo),

        // Xiaomi
        ADManagerFactory.Of<XMBannerADMgr>(SDKType.XMBanner),
        ADManagerFactory.Of<XMInterstitialADMgr>(SDKType.XMInter),
        ADManagerFactory.Of<XMNativeADMgr>(SDKType.XMNative),
        ADManagerFactory.Of<XMSplashADMgr>(SDKType.XMSplash),
        ADManagerFactory.Of<XMVideoADMgr>(SDKType.XMReward),

        // Huawei
        ADManagerFactory.Of<HuaweiBannerADMgr>(SDKType.HuaWeiBanner),
        ADManagerFactory.Of<HuaweiInterstitialADMgr>(SDKType.HuaWeiInter),
        ADManagerFactory.Of<HuaweiRewardADMgr>(SDKType.HuaWeiReward),
        ADManagerFactory.Of<HuaweiSplashADMgr>(SDKType.HuaWeiSplash),
    ];

    static Dictionary<string, ADManagerFactory>? _byName;

    /// <summary>The row of the class of exactly that name; none for any other name.</summary>
    public static ADManagerFactory? Find(string className)
    {
        if (_byName is null)
        {
            var table = new Dictionary<string, ADManagerFactory>(StringComparer.Ordinal);
            foreach (var row in Rows)
                table.TryAdd(row.ClassName, row);
            _byName = table;
        }
        return _byName.GetValueOrDefault(className);
    }

    /// <summary>The first row of a network and format; none when no class serves it.</summary>
    public static ADManagerFactory? Find(SDKType type)
    {
        foreach (var row in Rows)
            if (row.Type == type)
                return row;
        return null;
    }
}
