/*
 * Connects the Xiaomi banner's Java callbacks and bridge method names to the shared Xiaomi base,
 * which makes the load and show calls.
 */
namespace Wavebound.Game.Services;

/// <summary>The Xiaomi banner. The SDK cannot say whether one is loaded.</summary>
public sealed class XMBannerADMgr : XMManagerBase<XMBannerADMgr>
{
    /// <summary>
    /// A failed show has its own handler here, apart from the one for failed loads.
    /// </summary>
    static readonly JavaCallbacks<XMBannerADMgr> Callbacks = new JavaCallbacks<XMBannerADMgr>()
        .On("BannerLoadOk", m => m.LoadOk())
        .On("BannerLoadError", (m, error) => m.LoadFail(error, asError: true))
        .On("BannerShow", m => m.Shown())
        .On("BannerShowFail", (m, error) => m.ShowFail("-XM Banner Show Fail", error))
        .On("BannerClick", m => m.Clicked())
        .On("BannerClose", m => m.Closed())
        .On("OnADComplete", m => m.Completed())
        .On("OnADSkip", m => m.Skipped());

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.Banner;

    public override SDKType SDKType => SDKType.XMBanner;

    protected override bool SaysInitNotSupported => true;

    public override void ADLoad(string userId, bool retry)
    {
        // The base call comes first because it keeps the retry count. The user id goes no further
        // than that; the bridge load gets only the placement id.
        base.ADLoad(userId, retry);
        Load("LoadBannerAd", PosId);
    }

    public override bool ADShow() => Show("ShowBannerAd");

    /// <summary>
    /// Both ready queries give the same answer, the one inherited from the base.
    /// </summary>
    public override bool HasCached() => HasCachedAll();
}
