/*
 * Drives the CSJ banner through static calls on the bridge class that the base binds in InitSDK;
 * with no bridge bound, no Java call is made and the show and ready query answer false. A load or
 * show only sends the request. The outcome comes later as a named callback, which the table turns
 * into a report to the ad manager.
 */
namespace Wavebound.Game.Services;

/// <summary>The CSJ banner.</summary>
public sealed class CSJBannerADMgr : CSJManagerBase<CSJBannerADMgr>
{
    static readonly JavaCallbacks<CSJBannerADMgr> Callbacks = new JavaCallbacks<CSJBannerADMgr>()
        .On("OnADLoadOk", m =>
        {
            m.RaiseLoadOk("ADVIDEO_LOAD_SUCCESS");
            m.LogCallback("OnADLoadOk");
        })
        .On("OnADLoadFail", (m, error) =>
        {
            m.RaiseLoadFail(error);
            if (m.LogEnabled)
                Log.Info(error);
        })
        .On("OnADShow", m =>
        {
            m.LogCallback("OnADShow");
            m.RaiseShow("");
        })
        .On("OnADComplete", m =>
        {
            m.LogCallback("OnADComplete");
            m.RaiseComplete("");
        })
        .On("OnADClose", m =>
        {
            m.LogCallback("OnADClose");
            // RaiseClose returns before its reward step here, although OnADComplete has set
            // RewardEarned.
            m.RaiseClose(requestReward: false);
        })
        .On("OnADClicked", m => m.LogCallback("OnADClicked"));

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.Banner;

    public override SDKType SDKType => SDKType.CSJBanner;

    public override void ADLoad(string userId, bool retry)
    {
        base.ADLoad(userId, retry);
        if (LoadRetriesLeft <= 0)
            return;
        TryCall("loadBanner", "ADLoad Error: ", asError: false, CodeId);
    }

    public override bool ADShow()
    {
        base.ADShow();
        // True means the call raised no Java exception; OnADShow reports the show itself.
        return TryCall("showBanner", " ADShow Error:", asError: true);
    }

    public override void ADClose() => TryCall("closeBanner", " ADClose Error:", asError: true);

    public override bool HasCached() => HasCachedAll();

    public override bool HasCachedAll() => Query("hasBannerCachedFinished", GameObject.Name + "[HasCachedAll] error: ");
}
