using System.Diagnostics;
using System.Globalization;

namespace Wavebound.Game.Services;

/// <summary>
/// Turns "show an advertisement of this style now" into a call on a network. Style codes: 1 banner,
/// 2 full-screen video, 3 rewarded video, 4 interstitial, 5 splash, 6 native; any other code asks for
/// nothing. It paces the forced formats by the configured intervals, walks the configured network order
/// for the format (showing what the first known network has ready, or asking it to load), relays the ad
/// manager's events to the requester's callbacks, grants the reward of a watched rewarded video, and
/// reports every advertisement event to analytics.
/// </summary>
public static class ADShowDispatcher
{
    const string Tag = "ADShowDispatcher";

    /// <summary>The ad manager the handlers are subscribed to; the subscription is made once for it.</summary>
    static ADMgr? _hookedTo;

    /// <summary>True while the handlers are subscribed to the living ad manager.</summary>
    public static bool EventsHooked => _hookedTo.IsAlive() && ReferenceEquals(_hookedTo, ADMgr.Instance);

    /// <summary>The pending callbacks: each leaves when its own event fires or the next request replaces it.</summary>
    public static Action? OnReward, OnShow, OnClose, OnSkip, OnClick;

    /// <summary>
    /// The pacing clock in whole seconds: monotonic (a changed wall clock cannot unlock or stall pacing) and
    /// 64-bit. Tests put their own in with <see cref="ResetStatics"/>.
    /// </summary>
    static Func<long> _clock = MonotonicSeconds;

    public static long LastFullScreenTime, LastInterstitialTime, LastBannerTime, LastNativeTime;

    /// <summary>
    /// A MetaAd banner was closed (at <see cref="LastBannerTime"/>); banners then wait until the configured
    /// banner interval has run since that close.
    /// </summary>
    public static bool BannerClosed;

    static readonly Action<SDKType, string> CompleteHandler = OnComplete, CloseHandler = OnCloseEvent,
        ClickHandler = OnClickEvent, ShowHandler = OnShowEvent, SkipHandler = OnSkipEvent,
        LoadOkHandler = OnLoadOk, LoadFailHandler = OnLoadFail;

    static readonly Dictionary<(SDKType Type, string Word), string?> EventNames = [];

    static readonly SDKType[] RewardTypes =
    [
        SDKType.GADReward, SDKType.CSJReward, SDKType.ADUnionVideo, SDKType.GDTReward, SDKType.MetaAdVideo,
        SDKType.KSReward, SDKType.HuaWeiReward, SDKType.XMReward,
    ];

    static readonly SDKType[] BannerTypes =
    [
        SDKType.GADBanner, SDKType.CSJBanner, SDKType.ADUnionBanner, SDKType.GDTBanner, SDKType.MetaAdBanner,
        SDKType.HuaWeiBanner, SDKType.XMBanner,
    ];

    static readonly SDKType[] FullScreenTypes = [SDKType.CSJFullscreen, SDKType.MetaAdFull, SDKType.KSFullScreen];

    static readonly SDKType[] InterstitialTypes =
    [
        SDKType.GADInterstitial, SDKType.CSJInterstitial, SDKType.GDTInter, SDKType.MetaAdInter,
        SDKType.KSInterstitial, SDKType.HuaWeiInter,
    ];

    static ADShowDispatcher() => StampLastTimes();

    static long MonotonicSeconds() => Stopwatch.GetTimestamp() / Stopwatch.Frequency;

    /// <summary>The pacing clock, in seconds.</summary>
    public static long Clock => _clock();

    static void StampLastTimes()
    {
        long now = _clock();
        LastFullScreenTime = LastInterstitialTime = LastBannerTime = LastNativeTime = now;
    }

    /// <summary>The dispatcher as at class set-up, on the given pacing clock (the monotonic one by default).</summary>
    internal static void ResetStatics(Func<long>? clock = null)
    {
        _hookedTo = null;
        OnReward = OnShow = OnClose = OnSkip = OnClick = null;
        _clock = clock ?? MonotonicSeconds;
        BannerClosed = false;
        StampLastTimes();
    }

    public static bool IsRewardType(SDKType type) => Array.IndexOf(RewardTypes, type) >= 0;

    public static bool IsBannerType(SDKType type) => Array.IndexOf(BannerTypes, type) >= 0;

    /// <summary>Subscribes the relay handlers to the ad manager, once for it; removing first keeps them single.</summary>
    public static void HookADEvents()
    {
        if (EventsHooked || ADMgr.Instance is not { } manager)
            return;
        _hookedTo = manager;
        manager.OnADComplete -= CompleteHandler;
        manager.OnADComplete += CompleteHandler;
        manager.OnADClose -= CloseHandler;
        manager.OnADClose += CloseHandler;
        manager.OnADClicked -= ClickHandler;
        manager.OnADClicked += ClickHandler;
        manager.OnADShow -= ShowHandler;
        manager.OnADShow += ShowHandler;
        manager.OnADSkiped -= SkipHandler;
        manager.OnADSkiped += SkipHandler;
        manager.OnADLoadOk -= LoadOkHandler;
        manager.OnADLoadOk += LoadOkHandler;
        manager.OnADLoadFail -= LoadFailHandler;
        manager.OnADLoadFail += LoadFailHandler;
    }

    /// <summary>
    /// Asks for an advertisement of the style with these callbacks. True when one was put on screen (or asked of
    /// a network that shows on its own); false otherwise. A request without a reward callback leaves a pending
    /// reward in place; a reward callback whose own request showed nothing is dropped at once.
    /// </summary>
    public static bool ShowAD(int style, Action? onReward = null, Action? onShow = null, Action? onClose = null,
        Action? onSkip = null, Action? onClick = null)
    {
        if (onReward is not null)
            OnReward = onReward;
        OnShow = onShow;
        OnClose = onClose;
        OnSkip = onSkip;
        OnClick = onClick;
        bool shown = Pace(style) && Choose(style);
        if (!shown && onReward is not null && ReferenceEquals(OnReward, onReward))
            OnReward = null;
        return shown;
    }

    // ---- pacing -------------------------------------------------------------------------------

    static bool Pace(int style)
    {
        var config = ClientStaticConfig.Instance;
        if (config.TestAD != 0)
            return true;
        switch (style)
        {
            case 3 or 5:
                return true;
            case 2:
                return PassInterval(ref LastFullScreenTime, config.MetaFullScreenADInterval);
            case 4:
                return PassInterval(ref LastInterstitialTime, config.MetaInterADInterval);
            case 6:
                return PassInterval(ref LastNativeTime, config.MetaNativeADInterval);
            case 1:
                if (!BannerClosed)
                    return true;
                // A closed MetaAd banner keeps banners away for the banner interval from its close.
                if (!PassInterval(ref LastBannerTime, config.MetaBannerADInterVal))
                    return false;
                BannerClosed = false;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Passes once the interval has run since the last pass; a pass restarts it whatever is shown.</summary>
    static bool PassInterval(ref long last, int intervalSeconds)
    {
        long now = Clock;
        if (now - last < intervalSeconds)
            return false;
        last = now;
        return true;
    }

    // ---- the network choice -------------------------------------------------------------------

    static bool Choose(int style)
    {
        var config = ClientStaticConfig.Instance;
        var (enabled, order) = style switch
        {
            1 => (config.EnableADBanner, config.OrderADBanner),
            2 => (config.EnableADFullScreen, config.OrderADFullScreen),
            3 => (config.EnableADReward, config.OrderADReward),
            4 => (config.EnableADInterstitial, config.OrderADInterstitial),
            5 => (config.EnableADSplash, config.OrderADSplash),
            6 => (config.EnableADNative, config.OrderADNative),
            _ => (false, null),
        };
        if (!enabled || order is null)
            return false;
        foreach (var key in order)
        {
            if (ADShowKeys.Find(style, key) is not { } row)
                continue;
            var manager = ManagerOf(row);
            if (manager is null)
                return false;
            switch (row.Kind)
            {
                case ADShowKind.DirectShow:
                    Report(row.Type, "Request");
                    return ADMgr.Guard(manager, "ADShow", static m => m.ADShow());
                case ADShowKind.DirectLoad:
                    Report(row.Type, "Request");
                    ADMgr.Guard(manager, "ADLoad", static m => m.ADLoad("", false));
                    return true;
            }
            if (ADMgr.Guard(manager, "HasCached", static m => m.HasCached()))
            {
                Report(row.Type, "Request");
                return ADMgr.Guard(manager, "ADShow", static m => m.ADShow());
            }
            ADMgr.Instance?.LoadAD(row.Type, UserIdFor(row.UserId), false);
            // The splash asks every one of its entries; every other format stops at the first known key.
            if (style != 5)
                return false;
        }
        return false;
    }

    static IADManager? ManagerOf(ADShowKey row)
    {
        try
        {
            return row.Manager();
        }
        catch (Exception ex)
        {
            Log.Error(Tag, "no manager for " + row.Type + ": " + ex.Message);
            return null;
        }
    }

    static string UserIdFor(ADShowUserId kind) => kind switch
    {
        ADShowUserId.Random => GameRandom.Range(1, 10_000_000).ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    // ---- the relay ----------------------------------------------------------------------------

    static void OnComplete(SDKType type, string message)
    {
        var reward = OnReward;
        OnReward = null;
        if (reward is not null && IsRewardType(type))
        {
            GameEvents.RewardAdWatched();
            Run(reward, "reward");
        }
        Report(type, "Complete");
    }

    static void OnCloseEvent(SDKType type, string message)
    {
        var close = OnClose;
        OnClose = null;
        if (close is not null)
            Run(close, "close");
        Report(type, "Close");
        if (type == SDKType.MetaAdBanner)
        {
            BannerClosed = true;
            LastBannerTime = Clock;
        }
    }

    static void OnClickEvent(SDKType type, string message)
    {
        var click = OnClick;
        OnClick = null;
        if (click is not null)
            Run(click, "click");
        Report(type, "Click");
    }

    static void OnSkipEvent(SDKType type, string message)
    {
        var skip = OnSkip;
        OnSkip = null;
        if (skip is not null)
            Run(skip, "skip");
        Report(type, "Skip");
    }

    static void OnShowEvent(SDKType type, string message)
    {
        var show = OnShow;
        OnShow = null;
        if (show is not null)
            Run(show, "show");
        Report(type, "Show");
    }

    static void OnLoadOk(SDKType type, string message) => Report(type, "LoadOk");

    static void OnLoadFail(SDKType type, string message) => Report(type, "LoadFail");

    /// <summary>A requester's callback; its failure is logged and the relay goes on.</summary>
    static void Run(Action callback, string what)
    {
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Error(Tag, "the " + what + " callback failed: " + ex.Message);
        }
    }

    // ---- analytics ----------------------------------------------------------------------------

    /// <summary>Sends "ev_" + category + type + "_" + word; GAD types and types without a category send nothing.</summary>
    static void Report(SDKType type, string word)
    {
        if (EventNameOf(type, word) is { } name)
            AnalyticsEvents.Send(name, "");
    }

    /// <summary>The analytics name of an event, made once per type and word.</summary>
    public static string? EventNameOf(SDKType type, string word)
    {
        if (EventNames.TryGetValue((type, word), out var cached))
            return cached;
        string typeName = type.ToString();
        string? category = typeName.Contains("GAD", StringComparison.Ordinal) ? null : CategoryOf(type);
        string? name = category is null ? null : "ev_" + category + typeName + "_" + word;
        EventNames[(type, word)] = name;
        return name;
    }

    static string? CategoryOf(SDKType type)
    {
        if (IsBannerType(type))
            return "ADBanner_";
        if (Array.IndexOf(FullScreenTypes, type) >= 0)
            return "ADFullScreen_";
        if (IsRewardType(type))
            return "ADReward_";
        if (Array.IndexOf(InterstitialTypes, type) >= 0)
            return "ADInter_";
        if (type == SDKType.XMNative)
            return "ADNative_";
        if (type == SDKType.HuaWeiSplash)
            return "ADSplash_";
        return null;
    }
}
