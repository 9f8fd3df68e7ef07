/*
 * Supplies the banner's key, identity and bridge method names to the shared Huawei base, which
 * runs every call. Only load results and the close reach the ad manager, since no show, click or
 * completion callback is registered.
 */
namespace Wavebound.Game.Services;

/// <summary>The Huawei banner.</summary>
public sealed class HuaweiBannerADMgr : HuaweiManagerBase<HuaweiBannerADMgr>
{
    static readonly JavaCallbacks<HuaweiBannerADMgr> Callbacks = CommonCallbacks();

    public HuaweiBannerADMgr() : base(AdSettings.Current.HuaweiBannerAppKey)
    {
    }

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.Banner;

    public override SDKType SDKType => SDKType.HuaWeiBanner;

    protected override string LoadMethod => "loadBanner";

    protected override string ShowMethod => "showBanner";

    protected override string ReadyQuery => "hasBannerCache";
}
