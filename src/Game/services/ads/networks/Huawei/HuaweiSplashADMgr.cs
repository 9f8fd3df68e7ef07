/*
 * Supplies the splash's key, identity and bridge method names to the shared Huawei base, which
 * makes the calls and handles load results and the close. It differs from the other formats only
 * in the text of its load failure line.
 */
namespace Wavebound.Game.Services;

/// <summary>The Huawei splash.</summary>
public sealed class HuaweiSplashADMgr : HuaweiManagerBase<HuaweiSplashADMgr>
{
    static readonly JavaCallbacks<HuaweiSplashADMgr> Callbacks = CommonCallbacks();

    public HuaweiSplashADMgr() : base(AdSettings.Current.HuaweiSplashAppKey)
    {
    }

    public override IJavaCallbacks JavaCallbacks => Callbacks;

    public override ADStyle ADStyle => ADStyle.Splash;

    public override SDKType SDKType => SDKType.HuaWeiSplash;

    protected override string LoadMethod => "loadSplashAd";

    protected override string ShowMethod => "showSplash";

    protected override string ReadyQuery => "hasSplashCache";

    // This format's line has an ASCII colon; the others a full-width one.
    protected override string LoadFailSeparator => "load Fail:";
}
