namespace Wavebound.Game.Services;

/// <summary>
/// The two CSJ managers that play a full-screen video (the full-screen format and the new interstitial):
/// the same bridge operations and the same callbacks, each under its own prefix. A skipped video counts
/// as watched.
/// </summary>
public abstract class CSJFullScreenVideoBase<T> : CSJManagerBase<T> where T : CSJFullScreenVideoBase<T>, new()
{
    /// <summary>The callback table of a prefix ("TTFullAD", "TTNewInterAD").</summary>
    protected static JavaCallbacks<T> CallbacksFor(string prefix)
    {
        string loadOk = prefix + "LoadOk", loadFail = prefix + "LoadFail", show = prefix + "VideoShow",
            complete = prefix + "VideoComplete", skip = prefix + "VideoSkip", close = prefix + "VideoClose",
            clicked = prefix + "VideoClicked";
        return new JavaCallbacks<T>()
            .On(loadOk, m => m.LogCallback(loadOk))
            .On(loadFail, m => m.RaiseLoadFail("ADVideoLoadFail"))
            .On(show, m =>
            {
                m.LogCallback(show);
                m.RaiseShow("ADVIDEO_SHOW");
            })
            .On(complete, m =>
            {
                m.LogCallback(complete);
                m.RaiseComplete("ADVideoComplete");
            })
            .On(skip, m =>
            {
                m.LogCallback(skip);
                m.LogCallback(complete);
                m.RaiseComplete("ADVideoComplete");
            })
            .On(close, m =>
            {
                m.LogCallback(close);
                m.RaiseClose(requestReward: true);
            })
            .On(clicked, m => m.LogCallback(clicked));
    }

    public override void ADLoad(string userId, bool retry)
    {
        base.ADLoad(userId, retry);
        if (LoadRetriesLeft <= 0)
            return;
        TryCall("loadFullScreenAd", "ADLoad Error: ", asError: false, CodeId, 2);
    }

    public override bool ADShow()
    {
        bool shown = ShowVideo("showFullScreenAd");
        Log.Info(shown ? "True" : "False");
        return shown;
    }

    public override bool HasCached() => HasCachedAll();

    public override bool HasCachedAll() => Query("hasFullScreenCachedFinished", "[CSJ FullScreen HasCachedAll] error: ");
}
