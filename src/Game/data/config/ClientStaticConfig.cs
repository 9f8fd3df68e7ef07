namespace Wavebound.Game.Data.Config;

/// <summary>
/// The remote configuration: advertisement switches, network orders and intervals, the formats shown at fixed
/// moments of a run, and the counts of the advertisement-paid features. Readers go through <see cref="Instance"/>
/// at the moment of use; the start-up scene replaces it once with the downloaded record. Members of the
/// document fill the fields of the same name; the fields the game does not read are kept so the record has
/// the document's full form.
/// </summary>
public sealed class ClientStaticConfig
{
    const string Tag = "ClientStaticConfig";

    /// <summary>Where the shipped document with the defaults lives under content/.</summary>
    public const string DefaultDocumentPath = "Config/ClientStaticConfig.json";

    public static ClientStaticConfig Instance = new();

    /// <summary>Not read by the game; kept so the record has the document's full form, like every field without a comment.</summary>
    public bool VersionEnable;

    public string? GameServerAdress;

    public string? ResourceAdress;

    public string? GameUrl;

    /// <summary>Banner advertisements (format 1) on or off.</summary>
    public bool EnableADBanner = true;

    /// <summary>Format 2 on or off.</summary>
    public bool EnableADFullScreen = true;

    /// <summary>Format 3 on or off.</summary>
    public bool EnableADReward = true;

    /// <summary>Format 4 on or off.</summary>
    public bool EnableADInterstitial = true;

    /// <summary>Format 5 on or off.</summary>
    public bool EnableADSplash = true;

    /// <summary>Format 6 on or off.</summary>
    public bool EnableADNative = true;

    public int EnableGameLoginAD;

    public int EnableADCount;

    public int EnableADEndReport;

    public int EnableInGameAD;

    public int EnableInRoomAD;

    public int EnableShopAD;

    public int EnableReturnGameLoginAD;

    public int EnableReturnButtonAD;

    public int EnableSuitAD;

    public int EnablePetEventAD;

    public int EnablePettryAD;

    public int EnableDmmInGameAd;

    public int EnableDmmDieAd;

    public int EnableDieTaskDoneAD;

    public int EnableDieDiscussAD;

    public int AD_Main_In;

    public int AD_Main_Endin;

    public int AD_Match_In;

    public int AD_Mapintroduce_In;

    public int AD_Battle_In;

    public int AD_settle_In;

    public int AD_Defeat_In;

    public int AD_Victory_In;

    public int EnableLoopAD = 2;

    /// <summary>When not 0, every format passes its time gate at once.</summary>
    public int TestAD;

    /// <summary>Network keys per format, tried in order.</summary>
    public List<string> OrderADBanner = [];

    public List<string> OrderADFullScreen = [];

    public List<string> OrderADReward = [];

    public List<string> OrderADInterstitial = [];

    public List<string> OrderADSplash = [];

    public List<string> OrderADNative = [];

    public int EnableTaskDoneAD;

    public int EnableDieAD;

    public int ChatType;

    public bool EnableDayFreeVoice;

    public int FreeVoiceNumber;

    public bool IOSCheck;

    public int GameAINumber;

    /// <summary>Minimum seconds between two banners, interstitials, full-screen and native advertisements.</summary>
    public int MetaBannerADInterVal = 60;

    public int MetaInterADInterval = 60;

    public int MetaFullScreenADInterval = 60;

    public int MetaNativeADInterval = 60;

    public int AD_GameLogin;

    public int AD_Death;

    public int AD_End;

    public int AD_ReturnToGameLogin;

    public bool AutoFire;

    public bool AutoFireDefault;

    public int LoopTime = 120;

    public string? ModeProbability = "100,100,100,100,100,100,0";

    /// <summary>Format codes shown at fixed moments: wave entry, wave end, shop opening, results, back to the menu.</summary>
    public int EnableStartWaveAD;

    public int EnableEndWaveAD;

    public int EnableStartShopAD;

    public int EnableEndGameAD;

    public int EnableBackToGameloginAD;

    /// <summary>Rebirths per run.</summary>
    public int RebirthCount = 3;

    /// <summary>Rewarded advertisements for one rebirth.</summary>
    public int RebirthNeedADCount = 1;

    /// <summary>Gold purchases paid by advertisement per shop.</summary>
    public int ShopBuyAssetCount = 3;

    /// <summary>Rewarded advertisements for one such purchase.</summary>
    public int ShopBuyAssetNeedADCount = 3;

    /// <summary>Gold of one such purchase per wave number.</summary>
    public int ShopAssetParameter = 100;

    /// <summary>Rewarded advertisements that unlock a locked character.</summary>
    public int CharacterADNumber = 99;

    /// <summary>Rewarded advertisements per day after which the scheduled advertisements stop.</summary>
    public int PauseADNumber = 99;

    public bool TestModeSwitch;

    /// <summary>
    /// Each limited field with its bounds. The document comes from outside: an advertisement count below 1
    /// would hand out rewards for nothing, a negative interval or count means nothing, and a huge amount
    /// would flood the run with gold.
    /// </summary>
    static readonly Limit[] Limits =
    [
        new(nameof(RebirthNeedADCount), 1, int.MaxValue, c => c.RebirthNeedADCount, (c, v) => c.RebirthNeedADCount = v),
        new(nameof(ShopBuyAssetNeedADCount), 1, int.MaxValue, c => c.ShopBuyAssetNeedADCount, (c, v) => c.ShopBuyAssetNeedADCount = v),
        new(nameof(CharacterADNumber), 1, int.MaxValue, c => c.CharacterADNumber, (c, v) => c.CharacterADNumber = v),
        new(nameof(PauseADNumber), 1, int.MaxValue, c => c.PauseADNumber, (c, v) => c.PauseADNumber = v),
        new(nameof(MetaBannerADInterVal), 0, int.MaxValue, c => c.MetaBannerADInterVal, (c, v) => c.MetaBannerADInterVal = v),
        new(nameof(MetaInterADInterval), 0, int.MaxValue, c => c.MetaInterADInterval, (c, v) => c.MetaInterADInterval = v),
        new(nameof(MetaFullScreenADInterval), 0, int.MaxValue, c => c.MetaFullScreenADInterval, (c, v) => c.MetaFullScreenADInterval = v),
        new(nameof(MetaNativeADInterval), 0, int.MaxValue, c => c.MetaNativeADInterval, (c, v) => c.MetaNativeADInterval = v),
        new(nameof(RebirthCount), 0, MaxCount, c => c.RebirthCount, (c, v) => c.RebirthCount = v),
        new(nameof(ShopBuyAssetCount), 0, MaxCount, c => c.ShopBuyAssetCount, (c, v) => c.ShopBuyAssetCount = v),
        new(nameof(ShopAssetParameter), 0, MaxShopAssetParameter, c => c.ShopAssetParameter, (c, v) => c.ShopAssetParameter = v),
    ];

    /// <summary>Most rebirths per run and advertisement purchases per shop a document may give.</summary>
    public const int MaxCount = 99;

    /// <summary>Most gold per wave number one advertisement purchase may give.</summary>
    public const int MaxShopAssetParameter = 10000;

    /// <summary>
    /// The record a configuration document describes: members it leaves out, and values outside their
    /// bounds, keep their defaults (each bad value logged). None, logged, when the text is not a JSON object.
    /// </summary>
    public static ClientStaticConfig? FromDocument(string? document, string source)
    {
        if (string.IsNullOrWhiteSpace(document))
        {
            Log.Error(Tag, source + ": empty configuration document");
            return null;
        }
        var config = JsonBinder.FromJson<ClientStaticConfig>(document, source);
        if (config is null)
            return null;
        config.KeepWithinLimits(source);
        return config;
    }

    /// <summary>The shipped document with the defaults (<see cref="DefaultDocumentPath"/>); none, logged, when it cannot be read.</summary>
    public static ClientStaticConfig? FromDefaultDocument()
    {
        var file = Resources.ContentFile(DefaultDocumentPath);
        if (file is null || !File.Exists(file))
        {
            Log.Error(Tag, "no configuration document at " + DefaultDocumentPath);
            return null;
        }
        try
        {
            return FromDocument(File.ReadAllText(file), DefaultDocumentPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, "could not read " + DefaultDocumentPath + ": " + ex.Message);
            return null;
        }
    }

    /// <summary>The network order lists, each with its name. (A null list never gets here: the reader keeps the default.)</summary>
    (string Field, List<string> Order)[] OrderLists() =>
    [
        (nameof(OrderADBanner), OrderADBanner),
        (nameof(OrderADFullScreen), OrderADFullScreen),
        (nameof(OrderADReward), OrderADReward),
        (nameof(OrderADInterstitial), OrderADInterstitial),
        (nameof(OrderADSplash), OrderADSplash),
        (nameof(OrderADNative), OrderADNative),
    ];

    void KeepWithinLimits(string source)
    {
        // A null entry names no network.
        foreach (var (field, order) in OrderLists())
            if (order.RemoveAll(key => key is null) > 0)
                Log.Error(Tag, source + ": " + field + " holds null entries; left them out");
        var defaults = new ClientStaticConfig();
        foreach (var limit in Limits)
        {
            int value = limit.Get(this);
            if (value >= limit.Min && value <= limit.Max)
                continue;
            int fallback = limit.Get(defaults);
            string bounds = limit.Max == int.MaxValue ? "at least " + limit.Min : "between " + limit.Min + " and " + limit.Max;
            Log.Error(Tag, source + ": " + limit.Field + " is " + value + " but must be " + bounds + "; kept " + fallback);
            limit.Set(this, fallback);
        }
    }

    sealed record Limit(string Field, int Min, int Max, Func<ClientStaticConfig, int> Get, Action<ClientStaticConfig, int> Set);
}
