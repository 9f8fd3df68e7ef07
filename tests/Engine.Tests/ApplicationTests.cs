/*
 * Exercises Application against the headless platform: which addresses reach the browser, what is
 * reported about network and language, and how the install identifier is made and kept. The
 * address and platform tests set or read state on Platform; the identifier tests work through
 * Preferences, where the identifier is stored.
 */
namespace Wavebound.Engine.Tests;

public sealed class ApplicationTests : EngineTest
{
    /// <summary>
    /// The cast throws unless the fixture has installed the headless services.
    /// </summary>
    HeadlessPlatformServices Platform => (HeadlessPlatformServices)Application.Services;

    /// <summary>
    /// The third case shows the clean-up: the outer spaces are trimmed and the inner one becomes
    /// %20.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy.html", "https://example.org/privacy.html")]
    [InlineData("http://example.org/agreement?lang=en&x=1", "http://example.org/agreement?lang=en&x=1")]
    [InlineData(" https://example.org/a b ", "https://example.org/a%20b")]
    public void Web_addresses_are_handed_to_the_system_browser_as_one_address(string url, string opened)
    {
        Assert.True(Application.OpenUrl(url));
        Assert.Equal([opened], Platform.OpenedUrls);
    }

    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/file")]
    [InlineData("example.org/privacy")]
    [InlineData("https://")]
    [InlineData("xdg-open; rm -rf ~")]
    public void Anything_but_an_http_or_https_address_is_refused(string url)
    {
        using var log = Log.Capture();
        Assert.False(Application.OpenUrl(url));
        Assert.Empty(Platform.OpenedUrls);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Reachability_and_language_come_from_the_platform()
    {
        Platform.Reachability = NetworkReachability.NotReachable;
        Platform.SystemLanguage = "zh-TW";
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
        Assert.Equal("zh-TW", Application.SystemLanguage);

        Platform.SystemLanguage = "";
        Assert.Equal("en", Application.SystemLanguage);
    }

    [Fact]
    public void The_device_identifier_is_a_random_install_id_kept_in_the_preferences()
    {
        var id = Application.DeviceIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, Application.DeviceIdentifier);
        Assert.Equal(id, Preferences.GetString(Application.InstallIdKey));

        // Wiping the preferences must yield a new identifier, so a copy cached anywhere else would
        // fail the next check.
        Preferences.DeleteAll();
        Assert.NotEqual(id, Application.DeviceIdentifier);
    }

    [Fact]
    public void A_tampered_install_id_is_replaced()
    {
        // This value breaks the pattern of 32 lowercase hex digits, so it must be replaced, with
        // one warning, and not handed out.
        Preferences.SetString(Application.InstallIdKey, "../../etc/passwd");
        using var log = Log.Capture();

        Assert.Matches("^[0-9a-f]{32}$", Application.DeviceIdentifier);
        Assert.Single(log.Warnings);
    }
}
