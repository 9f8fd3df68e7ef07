namespace Wavebound.Game.Services;

/// <summary>
/// Shows an advertisement of a style (1 banner, 2 full screen, 3 rewarded, 4 interstitial, 5 splash,
/// 6 native); any other style asks for nothing. This build has no advertisement network yet: nothing is
/// shown and no reward is granted, which is logged, so a page waiting for a reward stays as it is until
/// the player closes it.
/// </summary>
public static class ADShowDispatcher
{
    const string Tag = "ADShowDispatcher";

    /// <summary>The callbacks of the last request; a reward would run <see cref="OnReward"/>.</summary>
    public static Action? OnReward, OnShow, OnClose, OnSkip, OnClick;

    /// <summary>Subscribes the dispatcher to the ad manager's events; the relay follows with the networks.</summary>
    public static void HookADEvents()
    {
    }

    /// <summary>
    /// Replaces the pending callbacks with these and asks for an advertisement of the style. True when one
    /// was put on screen; without a network it is always false.
    /// </summary>
    public static bool ShowAD(int style, Action? onReward = null, Action? onShow = null, Action? onClose = null,
        Action? onSkip = null, Action? onClick = null)
    {
        OnReward = onReward;
        OnShow = onShow;
        OnClose = onClose;
        OnSkip = onSkip;
        OnClick = onClick;
        if (style is < 1 or > 6)
            return false;
        Log.Info(Tag, "no advertisement network in this build: style " + style + " shows nothing and grants nothing");
        return false;
    }
}
