/*
 * Runs the CSJ interstitial over the bridge bound by the base's InitSDK. A load passes the
 * placement id to Java, and a show goes straight to the bridge without first asking whether
 * anything is ready. What became of either request arrives through the callback table, which
 * passes it on to the ad manager.
 */
namespace Wavebound.Game.Services;

/// <summary>The CSJ interstitial. Its render success counts as a completed advertisement; its close asks no reward.</summary>
public sealed class CSJInterstitialADMgr : CSJManagerBase<CSJInterstitialADMgr>
{
    static readonly JavaCallbacks<CSJInterstitialADMgr> Callbacks = new JavaCallbacks<CSJInterstitialADMgr>()
        .On("TTInteractionLoadOk", m =>
        {
            m.RaiseLoadOk("ADVIDEO_LOAD_SUCCESS");
            m.LogCallback("TTInteractionLoadOk");
        })
        .On("TTInteractionLoadFail", (m, error) => m.RaiseLoadFail(error))
        .On("TTInteractionShowed", m =>
        {
            m.LogCallback("TTInteractionShowed");
            m.RaiseShow("");
        })
        .On("TTInteractionRenderSuccess", m =>
        {
            m.LogCallback("TTInteractionRenderSuccess");
            // RaiseComplete also sets RewardEarned, but the close below never reads the flag
            // because it passes requestReward as false.
            m.RaiseComplete("ADVideoComplete");
        })
        .On("TTInteractionClosed", m =>
        {
            m.LogCallback("TTInteractionClosed");
            m.RaiseClose(requestReward: false);
        })
        .On("TTInteractionOnClicked", m => m.LogCallback("TTInteractionOnClicked"));

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.Interstitial;

    public override SDKType SDKType => SDKType.CSJInterstitial;

    public override void ADLoad(string userId, bool retry)
    {
        // Written before the budget check, so the line appears even when no load request goes out.
        Log.Info(GameObject.Name + " loadAd");
        base.ADLoad(userId, retry);
        if (LoadRetriesLeft <= 0)
            return;
        TryCall("loadInteraction", "ADLoad Error: ", asError: false, CodeId);
    }

    public override bool ADShow()
    {
        base.ADShow();
        // False covers both a missing bridge and a Java exception; only the exception is logged.
        return TryCall("showInteractionAd", " ADShow Error:", asError: true);
    }

    public override bool HasCached() => HasCachedAll();

    public override bool HasCachedAll() => Query("hasInteractionFinished", "[CSJ Interaction HasCachedAll] error: ");
}
