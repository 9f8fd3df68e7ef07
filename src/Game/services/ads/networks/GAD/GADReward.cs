namespace Wavebound.Game.Services;

/// <summary>
/// The GAD rewarded video. The network has no bridge in this game: the manager keeps its key and placement and
/// otherwise answers as the base does, so it never has an advertisement to show.
/// </summary>
public sealed class GADReward : CADManager<GADReward>
{
    /// <summary>The application id; the advertisement settings give the default.</summary>
    public string AppKey = AdSettings.Current.GADAppId;

    public override ADStyle ADStyle => ADStyle.RewardVideo;

    public override SDKType SDKType => SDKType.GADReward;

    public override void SetAPPKEY(string key) => AppKey = key;

    public override void SetPOSID(string id) => PosId = id;
}
