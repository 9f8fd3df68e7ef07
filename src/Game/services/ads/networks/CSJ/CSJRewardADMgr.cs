/*
 * Loads and shows the CSJ rewarded video and reports its callbacks to the ad manager. A reward
 * takes two callbacks in order: a completion or skip sets RewardEarned, then the close requests
 * the reward and clears the flag. A close that finds the flag unset requests nothing.
 */
namespace Wavebound.Game.Services;

/// <summary>The CSJ rewarded video. A skipped video counts as watched.</summary>
public sealed class CSJRewardADMgr : CSJManagerBase<CSJRewardADMgr>
{
    static readonly JavaCallbacks<CSJRewardADMgr> Callbacks = new JavaCallbacks<CSJRewardADMgr>()
        .On("TTADLoadOk", m => m.LogCallback("TTADLoadOk"))
        .On("TTADLoadFail", (m, error) => m.RaiseLoadFail(error))
        .On("TTADVideoShow", m => m.VideoShow())
        .On("TTADVideoComplete", m => m.VideoComplete("TTADVideoComplete"))
        .On("TTADVideoSkip", m => m.VideoComplete("TTADVideoSkip"))
        .On("TTADVideoClose", m => m.VideoClose())
        .On("TTADClicked", m => m.LogCallback("TTADClicked"));

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.RewardVideo;

    public override SDKType SDKType => SDKType.CSJReward;

    protected override string AppName => AdSettings.Current.CSJRewardAppName;

    public override void ADLoad(string userId, bool retry)
    {
        base.ADLoad(userId, retry);
        if (LoadRetriesLeft <= 0)
            return;
        // Alone among the CSJ loads, this one hands the user id to Java.
        TryCall("loadAd", "ADLoad Error: ", asError: false, CodeId, 2, userId);
    }

    // The base show is not run: the reward flag belongs to the video on screen.
    public override bool ADShow() => ShowVideo("showAd");

    public override bool HasCached() => HasCachedAll();

    public override bool HasCachedAll() => Query("hasCachedFinished", "[CSJ Reward HasCachedAll] error: ");

    void VideoShow()
    {
        LogCallback("TTADVideoShow");
        RaiseShow("ADVIDEO_SHOW");
    }

    void VideoComplete(string callback)
    {
        LogCallback(callback);
        // A skip logs TTADVideoSkip and then TTADVideoComplete; a completion logs its own name
        // once. Both then reach RaiseComplete.
        if (callback != "TTADVideoComplete")
            LogCallback("TTADVideoComplete");
        RaiseComplete("ADVideoComplete");
    }

    void VideoClose()
    {
        LogCallback("TTADVideoClose");
        // The ad manager hears of the close before the listener is asked for the reward.
        RaiseClose(requestReward: true);
    }
}
