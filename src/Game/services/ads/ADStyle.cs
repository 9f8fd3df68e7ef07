namespace Wavebound.Game.Services;

/// <summary>The format of an advertisement. <see cref="None"/> stands for any format in queries.</summary>
public enum ADStyle
{
    None = -1,
    Banner = 0,
    Interstitial = 1,
    RewardVideo = 2,
    FullScreenVideo = 3,
    Splash = 4,
    Native = 5,
}
