using Wavebound.Engine.Tests.Fuzzing;

using System.Text;
using System.Text.Json;

namespace Wavebound.Game.Tests.Fuzzing;

/// <summary>
/// What the start-up does with a configuration text, one document after another on one engine: the record is
/// read, the advertisement manager walks the same text, and the game's readers of the configuration are then
/// used. Between documents the advertisement state goes back to a fresh process's.
/// </summary>
public abstract class StartUpFuzzTest : GameTest
{
    protected const string Source = "the downloaded configuration";

    protected StartUpFuzzTest()
    {
        GameStartup.Run();
        new GameObject("ADMgr").AddComponent<ADMgr>();
        Host.Step();
        Manager = ADMgr.Instance!;
    }

    protected ADMgr Manager { get; }

    protected static string Shipped => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", ClientStaticConfig.DefaultDocumentPath));

    /// <summary>The advertisement state as a new process has it, with every manager object of the last document gone.</summary>
    protected void ResetAdvertisements()
    {
        foreach (var manager in SceneManager.FindAll<IADManager>())
            if (manager is Component { GameObject: var holder } && holder.IsAlive())
                EngineObject.DestroyImmediate(holder);
        ADMgr.Managers.Clear();
        ADMgr.IsInitialized = false;
        Manager.ConfigOrder.Clear();
        ADShowDispatcher.ResetStatics(() => 0);
        ADShowDispatcher.HookADEvents();
        SimulatedAds.ResetForTests();
        Advertisement.NOAD = false;
        ClientStaticConfig.Instance = new ClientStaticConfig();
    }

    /// <summary>
    /// What the start-up does with a downloaded text: the record when it reads (the advertisement manager gets
    /// the text first), else the shipped record stays and the manager gets the shipped text.
    /// </summary>
    protected ClientStaticConfig? TakeConfiguration(string text, ClientStaticConfig shipped, string shippedText)
    {
        var downloaded = ClientStaticConfig.FromDocument(text, Source);
        Manager.InitSDK(downloaded is null ? shippedText : text);
        ClientStaticConfig.Instance = downloaded ?? shipped;
        return downloaded;
    }

    /// <summary>Each limited field with the bounds the game relies on.</summary>
    static readonly (string Field, Func<ClientStaticConfig, int> Get, int Min, int Max)[] Bounds =
    [
        ("RebirthNeedADCount", c => c.RebirthNeedADCount, 1, int.MaxValue),
        ("ShopBuyAssetNeedADCount", c => c.ShopBuyAssetNeedADCount, 1, int.MaxValue),
        ("CharacterADNumber", c => c.CharacterADNumber, 1, int.MaxValue),
        ("PauseADNumber", c => c.PauseADNumber, 1, int.MaxValue),
        ("MetaBannerADInterVal", c => c.MetaBannerADInterVal, 0, int.MaxValue),
        ("MetaInterADInterval", c => c.MetaInterADInterval, 0, int.MaxValue),
        ("MetaFullScreenADInterval", c => c.MetaFullScreenADInterval, 0, int.MaxValue),
        ("MetaNativeADInterval", c => c.MetaNativeADInterval, 0, int.MaxValue),
        ("RebirthCount", c => c.RebirthCount, 0, ClientStaticConfig.MaxCount),
        ("ShopBuyAssetCount", c => c.ShopBuyAssetCount, 0, ClientStaticConfig.MaxCount),
        ("ShopAssetParameter", c => c.ShopAssetParameter, 0, ClientStaticConfig.MaxShopAssetParameter),
    ];

    /// <summary>A record the game can rely on: counts within their bounds, order lists present and without holes.</summary>
    protected static void AssertSane(ClientStaticConfig config)
    {
        foreach (var (field, get, min, max) in Bounds)
            Assert.InRange(get(config), min, max);
        foreach (var order in new[] { config.OrderADBanner, config.OrderADFullScreen, config.OrderADReward, config.OrderADInterstitial, config.OrderADSplash, config.OrderADNative })
        {
            Assert.NotNull(order);
            Assert.DoesNotContain(null, order);
        }
    }

    /// <summary>What the walk should make of a text: the managers in document order, and the settings of each type's last one.</summary>
    protected sealed record Walk(int[] Order, Dictionary<SDKType, (string? AppKey, string? PosId)> Settings);

    /// <summary>
    /// The walk the text asks for: every member named after a manager class whose value is an object, with the
    /// texts and numbers its two setters get (the last of each wins). None when the text is not a JSON object.
    /// </summary>
    protected static Walk? ExpectedWalk(string text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            using var document = JsonText.Parse(text, JsonBinder.DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var order = new List<int>();
            var settings = new Dictionary<SDKType, (string?, string?)>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.Object || ADManagerFactories.Find(member.Name) is not { } factory)
                    continue;
                if (order.Count == ADMgr.MaxManagers)
                    break;
                order.Add((int)factory.Type);
                string? appKey = null, posId = null;
                foreach (var setting in member.Value.EnumerateObject())
                {
                    string? value = setting.Value.ValueKind switch
                    {
                        JsonValueKind.String => setting.Value.GetString(),
                        JsonValueKind.Number => setting.Value.GetRawText(),
                        _ => null,
                    };
                    if (value is null)
                        continue;
                    if (setting.Name == "SetAPPKEY")
                        appKey = value;
                    else if (setting.Name == "SetPOSID")
                        posId = value;
                }
                settings[factory.Type] = (appKey, posId);
            }
            return new Walk([.. order], settings);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The registry the walk left: the expected managers, alive, each under its own type and holding the
    /// settings the text gave it.
    /// </summary>
    protected void AssertWalked(Walk? expected)
    {
        Assert.Equal(expected is not null, ADMgr.IsInitialized);
        Assert.Equal(expected?.Order ?? [], Manager.ConfigOrder);
        Assert.Equal((expected?.Order ?? []).Distinct().Order(), ADMgr.Managers.Keys.Select(k => (int)k).Order());
        foreach (var (type, entry) in ADMgr.Managers)
        {
            Assert.NotNull(entry.Manager);
            Assert.Equal(type, entry.Manager.SDKType);
            Assert.True(((Component)entry.Manager).IsAlive());
            var (appKey, posId) = expected!.Settings[type];
            if (appKey is not null)
                Assert.Equal(appKey, Setting(entry.Manager, "AppKey"));
            if (posId is not null)
                Assert.Equal(posId, Setting(entry.Manager, "PosId", "CodeId"));
        }
    }

    /// <summary>The text field a network keeps a setting in (the placement is PosId or CodeId, by network).</summary>
    static string? Setting(IADManager manager, params string[] names)
    {
        var type = manager.GetType();
        foreach (var name in names)
            if (type.GetField(name) is { } field && field.FieldType == typeof(string) && (name != "PosId" || names.Length == 1 || type.GetField("CodeId") is null))
                return (string?)field.GetValue(manager);
        return null;
    }

    /// <summary>Every style code through the dispatcher, every format query, the loads and the shop and reward counts.</summary>
    protected void UseConfiguration()
    {
        for (int style = -1; style <= 7; style++)
            ADShowDispatcher.ShowAD(style, () => { });
        foreach (var format in Enum.GetValues<ADStyle>())
            Manager.HasCached(format);
        Manager.ADLoad(-1);
        Assert.InRange(UIInGameShop.AdAssetAmount, 0, int.MaxValue);
        Assert.InRange(UIInGameShop.AdsNeeded, 1, int.MaxValue);
        GameEvents.RewardAdWatched();
    }

    /// <summary>A document every manager class of the game appears in, with its two settings, and the order lists naming every network.</summary>
    protected static string EveryNetwork()
    {
        var builder = new StringBuilder("{\n");
        string[] keys = ["CSJ", "GAD", "GDT", "KS", "M233", "M4399", "XMI", "HUAWEI"];
        var order = string.Join(", ", keys.Select(k => "\"" + k + "\""));
        foreach (var list in new[] { "OrderADBanner", "OrderADFullScreen", "OrderADReward", "OrderADInterstitial", "OrderADSplash", "OrderADNative" })
            builder.Append("  \"").Append(list).Append("\": [").Append(order).Append("],\n");
        builder.Append("  \"TestAD\": 1,\n");
        int n = 0;
        foreach (var row in ADManagerFactories.Rows)
        {
            n++;
            builder.Append("  \"").Append(row.ClassName).Append("\": { \"SetAPPKEY\": \"app-").Append(n)
                .Append("\", \"SetPOSID\": ").Append(n % 2 == 0 ? "\"pos-" + n + "\"" : (1000 + n).ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(" },\n");
        }
        builder.Length -= 2;
        return builder.Append("\n}").ToString();
    }
}
