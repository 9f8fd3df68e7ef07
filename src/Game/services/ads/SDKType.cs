namespace Wavebound.Game.Services;

/// <summary>
/// One network and format. The hundreds group a network, the last digits its formats. The numbers travel as
/// plain integers too (the configured order, load requests), so they never change.
/// </summary>
public enum SDKType
{
    None = -1,
    GADReward = 101,
    GADInterstitial = 102,
    GADBanner = 103,
    LGReward = 201,
    LGFullscreen = 202,
    FBReward = 301,
    FBInterstitial = 302,
    FBBanner = 303,
    CSJReward = 401,
    CSJFullscreen = 402,
    CSJBanner = 403,
    CSJInterstitial = 404,
    CSJNewInterstitial = 405,
    ADUnionInter = 501,
    ADUnionVideo = 502,
    ADUnionBanner = 503,
    IronSourceInterstitial = 601,
    IronSourceVideo = 602,
    GDTReward = 701,
    GDTInter = 702,
    GDTBanner = 703,
    GDTFullScreen = 704,
    MetaAdInter = 801,
    MetaAdVideo = 802,
    MetaAdBanner = 803,
    MetaAdFull = 804,
    KSReward = 901,
    KSInterstitial = 902,
    KSFullScreen = 903,
    HuaWeiBanner = 1001,
    HuaWeiInter = 1002,
    HuaWeiReward = 1003,
    HuaWeiSplash = 1004,
    XMBanner = 1101,
    XMInter = 1102,
    XMReward = 1103,
    XMNative = 1104,
    XMSplash = 1105,
}
