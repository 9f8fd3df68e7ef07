/*
 * Holds keys and not the words themselves, so a changed value has to be changed in the
 * localisation data as well.
 */
namespace Wavebound.Game.Services;

/// <summary>The localisation keys of the simulated advertisement's texts.</summary>
public static class SimulatedAdTexts
{
    public const string Title = "Txt_GameUI_SimAdTitle";
    public const string Notice = "Txt_GameUI_SimAdNotice";
    public const string Playing = "Txt_GameUI_SimAdPlaying";
    public const string Finished = "Txt_GameUI_SimAdFinished";
    public const string Still = "Txt_GameUI_SimAdStill";
    public const string Skip = "Txt_GameUI_SimAdSkip";
    public const string Close = "Txt_GameUI_SimAdClose";

    // The formats' words, after the network's name ("CSJ · rewarded video").
    public const string RewardedVideo = "Txt_GameUI_SimAdRewarded";
    /// <summary>
    /// A format's word is passed to Format separately from its kind, so the label does not decide
    /// the behaviour: a format labelled as an interstitial can still play as a video.
    /// </summary>
    public const string FullScreenVideo = "Txt_GameUI_SimAdFullScreen";
    public const string Interstitial = "Txt_GameUI_SimAdInterstitial";
    public const string Banner = "Txt_GameUI_SimAdBanner";
    public const string Splash = "Txt_GameUI_SimAdSplash";
    public const string Native = "Txt_GameUI_SimAdNative";
}
