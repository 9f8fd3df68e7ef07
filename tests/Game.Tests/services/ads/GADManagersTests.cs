/*
 * Checks that the three GAD managers keep the ids they are given but have no advertisement to
 * offer. The first test configures one through Manager.InitSDK and finds it in ADMgr.Managers by
 * its SDKType; the second uses GADBanner.Instance directly, with its key coming from AdSettings.
 */
namespace Wavebound.Game.Tests.Services;

public sealed class GADManagersTests : AdTest
{
    [Theory]
    [InlineData("GADReward", SDKType.GADReward, ADStyle.RewardVideo)]
    [InlineData("GADInterstitial", SDKType.GADInterstitial, ADStyle.Interstitial)]
    [InlineData("GADBanner", SDKType.GADBanner, ADStyle.Banner)]
    public void A_GAD_manager_keeps_its_ids_and_never_has_anything_to_show(string className, SDKType type, ADStyle style)
    {
        Manager.InitSDK("{ \"" + className + "\": { \"SetAPPKEY\": \"1234\", \"SetPOSID\": \"pos\" } }");
        var manager = ADMgr.Managers[type].Manager!;
        (string, string, int) State() => manager switch
        {
            GADReward m => (m.AppKey, m.PosId, m.LoadRetriesLeft),
            GADInterstitial m => (m.AppKey, m.PosId, m.LoadRetriesLeft),
            GADBanner m => (m.AppKey, m.PosId, m.LoadRetriesLeft),
            _ => default,
        };

        Assert.Equal(("1234", "pos", 5), State());
        Assert.Equal((type, style), (manager.SDKType, manager.ADStyle));
        Assert.False(manager.HasCached());
        Assert.False(manager.ADShow());
        Assert.False(Manager.HasCached(ADStyle.None));
        // A load only spends the retry budget: there is no network to ask.
        manager.ADLoad("", retry: true);
        // The budget stood at 5 after set-up, and a load with retry true takes one off, so 5
        // becomes 4.
        Assert.Equal(4, State().Item3);
        Assert.Empty(Events);
    }

    [Fact]
    public void The_default_application_id_comes_from_the_advertisement_settings()
    {
        AdSettings.Current = new AdSettings { GADAppId = "9000" };

        // SetAPPKEY is not called here, so the key can only come from the settings, and SetPOSID
        // afterwards must leave it alone.
        Assert.Equal("9000", GADBanner.Instance.AppKey);
        GADBanner.Instance.SetPOSID("pos");
        Assert.Equal(("9000", "pos"), (GADBanner.Instance.AppKey, GADBanner.Instance.PosId));
    }
}
