namespace Wavebound.Game.Services;

/// <summary>The LG full-screen video; a watched (or skipped) one asks for a reward at its close too.</summary>
public sealed class LGFullscreenADMgr : LGManagerBase<LGFullscreenADMgr>
{
    public LGFullscreenADMgr() : base(AdSettings.Current.LGFullscreenCodeId)
    {
    }

    public override ADStyle ADStyle => ADStyle.FullScreenVideo;

    public override SDKType SDKType => SDKType.LGFullscreen;

    protected override void CallLoad(JavaClass bridge, string userId) => bridge.CallStatic("loadFullScreenAd", CodeId, 2);

    protected override string ShowMethod => "showFullScreenAd";

    protected override string ReadyQuery => "hasFullScreenCachedFinished";

    protected override string ShowLine => "LG Full ADShow";
}
