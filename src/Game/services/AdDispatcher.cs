namespace Wavebound.Game.Services;

/// <summary>
/// Shows an advertisement of a format (1 banner, 2 full screen, 3 rewarded, 4 interstitial, 5 splash,
/// 6 native). This build has no advertisement network yet: nothing is shown and no reward is granted, so a
/// page waiting for a reward stays as it is until the player closes it.
/// </summary>
public static class AdDispatcher
{
    public static void ShowAd(int formatCode, Action? onReward = null) => _ = (formatCode, onReward);
}
