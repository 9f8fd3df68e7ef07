namespace Wavebound.Game.Services;

/// <summary>
/// The network keys the dispatcher knows, one row per style code and key. A key of an order list that has no
/// row for the style is skipped. The splash (5) walks every "HUAWEI" entry; every other style stops at the
/// first known key.
/// </summary>
public static class ADShowKeys
{
    public static readonly ADShowKey[] Rows =
    [
        // CSJ
        ADShowKey.Ordinary<CSJBannerADMgr>(1, "CSJ", SDKType.CSJBanner, ADShowUserId.Random),
        ADShowKey.Ordinary<CSJFullscreenADMgr>(2, "CSJ", SDKType.CSJFullscreen, ADShowUserId.Random),
        ADShowKey.Ordinary<CSJRewardADMgr>(3, "CSJ", SDKType.CSJReward, ADShowUserId.Random),
        ADShowKey.Ordinary<CSJInterstitialADMgr>(4, "CSJ", SDKType.CSJInterstitial, ADShowUserId.Random),

        // GAD
        ADShowKey.Ordinary<GADBanner>(1, "GAD", SDKType.GADBanner, ADShowUserId.Random),
        ADShowKey.Ordinary<GADReward>(3, "GAD", SDKType.GADReward, ADShowUserId.Empty),
        ADShowKey.Ordinary<GADInterstitial>(4, "GAD", SDKType.GADInterstitial, ADShowUserId.Random),

        // GDT
        ADShowKey.Ordinary<GDTBannerADMgr>(1, "GDT", SDKType.GDTBanner, ADShowUserId.Random),
        ADShowKey.Ordinary<GDTInterADMgr>(2, "GDT", SDKType.GDTInter, ADShowUserId.Random),
        ADShowKey.Ordinary<GDTRewardADMgr>(3, "GDT", SDKType.GDTReward, ADShowUserId.Random),
        ADShowKey.Ordinary<GDTInterADMgr>(4, "GDT", SDKType.GDTInter, ADShowUserId.Random),

        // KS
        ADShowKey.DirectShow<KSFullScreenADMgr>(2, "KS", SDKType.KSFullScreen),
        ADShowKey.DirectShow<KSRewardADMgr>(3, "KS", SDKType.KSReward),
        ADShowKey.DirectShow<KSInterstitialADMgr>(4, "KS", SDKType.KSInterstitial),

        // MetaAd ("M233")
        ADShowKey.Ordinary<MetaAdBannerADMgr>(1, "M233", SDKType.MetaAdBanner, ADShowUserId.Random),
        ADShowKey.Ordinary<MetaAdFullscreenMgr>(2, "M233", SDKType.MetaAdFull, ADShowUserId.Random),
        ADShowKey.Ordinary<MetaAdVideoADMgr>(3, "M233", SDKType.MetaAdVideo, ADShowUserId.Random),
        ADShowKey.Ordinary<MetaAdInterstitialADMgr>(4, "M233", SDKType.MetaAdInter, ADShowUserId.Random),

        // AdUnion ("M4399")
        ADShowKey.Ordinary<ADUnionBannerADMgr>(1, "M4399", SDKType.ADUnionBanner, ADShowUserId.Random),
        ADShowKey.Ordinary<ADUnionVideoADMgr>(3, "M4399", SDKType.ADUnionVideo, ADShowUserId.Random),
        ADShowKey.Ordinary<ADUnionInterstitialADMgr>(4, "M4399", SDKType.ADUnionInter, ADShowUserId.Random),

        // Xiaomi ("XMI")
        ADShowKey.DirectLoad<XMBannerADMgr>(1, "XMI", SDKType.XMBanner),
        ADShowKey.Ordinary<XMVideoADMgr>(3, "XMI", SDKType.XMReward, ADShowUserId.Empty),
        ADShowKey.DirectLoad<XMNativeADMgr>(6, "XMI", SDKType.XMNative),

        // Huawei ("HUAWEI")
        ADShowKey.Ordinary<HuaweiBannerADMgr>(1, "HUAWEI", SDKType.HuaWeiBanner, ADShowUserId.Empty),
        ADShowKey.Ordinary<HuaweiRewardADMgr>(3, "HUAWEI", SDKType.HuaWeiReward, ADShowUserId.Empty),
        ADShowKey.Ordinary<HuaweiInterstitialADMgr>(4, "HUAWEI", SDKType.HuaWeiInter, ADShowUserId.Empty),
        ADShowKey.Ordinary<HuaweiSplashADMgr>(5, "HUAWEI", SDKType.HuaWeiSplash, ADShowUserId.Random),
    ];

    /// <summary>The row of a key for a style; none when the style does not know the key.</summary>
    public static ADShowKey? Find(int style, string? key)
    {
        if (key is null)
            return null;
        foreach (var row in Rows)
            if (row.Style == style && string.Equals(row.Key, key, StringComparison.Ordinal))
                return row;
        return null;
    }
}
