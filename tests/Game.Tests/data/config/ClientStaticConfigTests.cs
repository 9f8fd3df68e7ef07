/*
 * Covers how ClientStaticConfig is filled from a JSON document. FromDocument takes the text and a
 * source name that opens the logged messages, here mostly "remote", and gives a record or null. A
 * member with an unusable value falls back to its default and is logged while the rest is still
 * read, whereas text that is malformed anywhere gives no record. The second class reads the
 * document from a content folder instead, through FromDefaultDocument.
 */
namespace Wavebound.Game.Tests.Data.Config;

public sealed class ClientStaticConfigTests : GameTest
{
    [Fact]
    public void A_new_record_holds_the_defaults()
    {
        var config = new ClientStaticConfig();
        Assert.True(config.EnableADReward);
        Assert.Empty(config.OrderADReward);
        Assert.Equal((3, 1, 3, 3, 100), (config.RebirthCount, config.RebirthNeedADCount, config.ShopBuyAssetCount, config.ShopBuyAssetNeedADCount, config.ShopAssetParameter));
        Assert.Equal((99, 99, 60, 2, 120), (config.CharacterADNumber, config.PauseADNumber, config.MetaInterADInterval, config.EnableLoopAD, config.LoopTime));
        Assert.Equal("100,100,100,100,100,100,0", config.ModeProbability);
    }

    [Fact]
    public void Members_the_document_leaves_out_keep_their_defaults()
    {
        var config = ClientStaticConfig.FromDocument("""{"EnableStartWaveAD": 4}""", "test")!;
        Assert.Equal(4, config.EnableStartWaveAD);
        Assert.Empty(config.OrderADInterstitial);
        Assert.Equal(3, config.RebirthCount);
        Assert.True(config.EnableADInterstitial);
    }

    [Fact]
    public void Every_kind_of_member_is_read()
    {
        var config = ClientStaticConfig.FromDocument("""
            {"EnableADReward": false, "OrderADReward": ["KS", "GDT"], "GameUrl": "https://example.org",
             "ShopAssetParameter": 250, "PauseADNumber": 2, "TestAD": 1}
            """, "test")!;
        Assert.False(config.EnableADReward);
        Assert.Equal(["KS", "GDT"], config.OrderADReward);
        Assert.Equal("https://example.org", config.GameUrl);
        Assert.Equal((250, 2, 1), (config.ShopAssetParameter, config.PauseADNumber, config.TestAD));
    }

    /// <summary>
    /// Unknown members are passed over without a log entry, unlike known members that hold a bad
    /// value.
    /// </summary>
    [Fact]
    public void Members_that_are_no_fields_such_as_the_advertisement_sections_are_ignored()
    {
        using var log = Log.Capture();
        var config = ClientStaticConfig.FromDocument("""
            {"CSJRewardADMgr": {"SetAppId": "5001"}, "SomethingNew": [1, 2], "RebirthCount": 2}
            """, "test")!;
        Assert.Equal(2, config.RebirthCount);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_member_of_the_wrong_kind_keeps_its_default_and_is_logged()
    {
        using var log = Log.Capture();
        // Three members have the wrong kind: text for a number, a number for a flag and text for a
        // list. The last is valid and differs from its default of 3, so it shows that reading goes
        // on after the bad ones.
        var config = ClientStaticConfig.FromDocument("""{"RebirthCount": "lots", "EnableADBanner": 0, "OrderADBanner": "GDT", "ShopBuyAssetCount": 2}""", "remote")!;
        Assert.Equal(3, config.RebirthCount);
        Assert.True(config.EnableADBanner);
        Assert.Empty(config.OrderADBanner);
        Assert.Equal(2, config.ShopBuyAssetCount);
        Assert.Equal(3, log.Errors.Count(e => e.Contains("remote: ")));
    }

    [Fact]
    public void A_null_order_list_becomes_empty_and_null_entries_are_left_out_each_logged()
    {
        using var log = Log.Capture();
        // A null list and a null inside a list are separate cases: the first yields an empty list,
        // the second loses just the null and keeps the order of the rest. With the third list in
        // order, two errors remain.
        var config = ClientStaticConfig.FromDocument("""{"OrderADReward": null, "OrderADBanner": ["GDT", null, "CSJ"], "OrderADSplash": ["HUAWEI"]}""", "remote")!;
        Assert.Empty(config.OrderADReward);
        Assert.Equal(["GDT", "CSJ"], config.OrderADBanner);
        Assert.Equal(["HUAWEI"], config.OrderADSplash);
        Assert.Contains(log.Errors, e => e.Contains("remote: OrderADReward: expects", StringComparison.Ordinal) && e.Contains("null", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("remote: OrderADBanner holds null entries", StringComparison.Ordinal));
        Assert.Equal(2, log.Errors.Count());
    }

    /// <summary>
    /// The last column is the member's default, not the nearest bound: RebirthCount 100 goes back
    /// to 3 rather than down to 99.
    /// </summary>
    [Theory]
    [InlineData("RebirthNeedADCount", 0, 1)]
    [InlineData("RebirthNeedADCount", -2, 1)]
    [InlineData("ShopBuyAssetNeedADCount", 0, 3)]
    [InlineData("CharacterADNumber", 0, 99)]
    [InlineData("PauseADNumber", -1, 99)]
    [InlineData("MetaBannerADInterVal", -1, 60)]
    [InlineData("MetaInterADInterval", -60, 60)]
    [InlineData("MetaFullScreenADInterval", -5, 60)]
    [InlineData("MetaNativeADInterval", -5, 60)]
    [InlineData("RebirthCount", -1, 3)]
    [InlineData("RebirthCount", 100, 3)]
    [InlineData("ShopBuyAssetCount", 1000, 3)]
    [InlineData("ShopAssetParameter", -100, 100)]
    [InlineData("ShopAssetParameter", 2000000000, 100)]
    public void A_value_out_of_bounds_keeps_its_default_and_is_logged(string field, int value, int kept)
    {
        using var log = Log.Capture();
        var config = ClientStaticConfig.FromDocument("{\"" + field + "\": " + value + ", \"EnableEndGameAD\": 3}", "remote")!;
        // The field is found by name and unboxed as int, so rows can name only public int fields.
        Assert.Equal(kept, (int)typeof(ClientStaticConfig).GetField(field)!.GetValue(config)!);
        // This member stands after the refused one and must still be read.
        Assert.Equal(3, config.EnableEndGameAD);
        Assert.Contains(log.Errors, e => e.Contains("remote: " + field + " is " + value));
    }

    /// <summary>
    /// Together with the refused values above, these rows fix the limits: RebirthCount, for one,
    /// takes 0 and 99 but neither -1 nor 100. For RebirthNeedADCount the bound 1 is also the
    /// default, so there only the empty log tells that the value was accepted.
    /// </summary>
    [Theory]
    [InlineData("RebirthNeedADCount", 1)]
    [InlineData("PauseADNumber", 1)]
    [InlineData("MetaInterADInterval", 0)]
    [InlineData("RebirthCount", 0)]
    [InlineData("ShopBuyAssetCount", 0)]
    [InlineData("RebirthCount", 99)]
    [InlineData("ShopAssetParameter", 10000)]
    public void Values_at_their_bounds_are_taken(string field, int value)
    {
        using var log = Log.Capture();
        var config = ClientStaticConfig.FromDocument("{\"" + field + "\": " + value + "}", "remote")!;
        Assert.Equal(value, (int)typeof(ClientStaticConfig).GetField(field)!.GetValue(config)!);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Beyond empty, non-JSON, non-object and unclosed text, the last three rows hold half of a
    /// surrogate pair: in a list entry, inside a section that is otherwise ignored, and in a member
    /// name. Each spoils the whole document, even where a valid RebirthCount precedes it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"RebirthCount\": 2")]
    [InlineData("""{"RebirthCount": 2, "OrderADBanner": ["GDT", "\ud800"]}""")]
    [InlineData("""{"RebirthCount": 2, "CSJRewardADMgr": {"SetAPPKEY": "\udc00"}}""")]
    [InlineData("""{"Rebirth\ud800Count": 2}""")]
    public void A_malformed_document_gives_no_record_and_is_logged(string document)
    {
        using var log = Log.Capture();
        Assert.Null(ClientStaticConfig.FromDocument(document, "remote"));
        Assert.NotEmpty(log.Errors);
    }
}

/// <summary>
/// Runs a headless host on a temporary folder that starts out empty, so each test decides whether
/// the shipped document exists. The folder is made by the field initialiser, which runs before the
/// constructor hands it to the host, and Dispose deletes it after the host is gone.
/// </summary>
public sealed class ShippedConfigurationTests : IDisposable
{
    readonly string _content = Directory.CreateTempSubdirectory("wavebound-config-").FullName;
    readonly HeadlessHost _host;

    public ShippedConfigurationTests() => _host = new HeadlessHost(1f / 60f, _content);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_content, true);
    }

    [Fact]
    public void The_shipped_document_is_read_from_content()
    {
        // WriteAllText does not create folders, so the Config folder has to be made first.
        Directory.CreateDirectory(Path.Combine(_content, "Config"));
        File.WriteAllText(Path.Combine(_content, ClientStaticConfig.DefaultDocumentPath), """{"RebirthCount": 1, "OrderADBanner": ["GDT"]}""");
        var config = ClientStaticConfig.FromDefaultDocument()!;
        Assert.Equal(1, config.RebirthCount);
        Assert.Equal(["GDT"], config.OrderADBanner);
    }

    [Fact]
    public void A_missing_shipped_document_gives_no_record_and_is_logged()
    {
        using var log = Log.Capture();
        Assert.Null(ClientStaticConfig.FromDefaultDocument());
        // The log has to name the path, so that a reader can tell which document was missing.
        Assert.True(log.Contains(ClientStaticConfig.DefaultDocumentPath));
    }
}
