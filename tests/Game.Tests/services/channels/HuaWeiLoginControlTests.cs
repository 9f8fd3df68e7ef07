/*
 * Builds the menu with and without a HuaWeiAccount in the scene and checks the log-in button. The
 * account is created before the menu; after a frame its login field holds the button's object, so
 * the account can hide and show it.
 */
namespace Wavebound.Game.Tests.Services;

/// <summary>The menu's Huawei log-in control: there only with the Huawei channel, labelled as simulated, and wired to the account.</summary>
public sealed class HuaWeiLoginControlTests : ChannelTest
{
    /// <summary>
    /// The label is compared with its English text, so the language is fixed before a menu is
    /// built.
    /// </summary>
    public HuaWeiLoginControlTests() => Localization.CurrentLanguage = "en";

    public override void Dispose()
    {
        // This static reference would otherwise carry the test's menu into later tests.
        MenuUI.Ins = null;
        base.Dispose();
    }

    static Button? Control(MenuUI menu) => menu.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "Huawei Login");

    [Fact]
    public void Without_the_huawei_account_the_menu_has_no_log_in_control()
    {
        var menu = MenuUI.Build(PageLook.Canvas("Menu Canvas"));
        Assert.Null(Control(menu));
    }

    [Fact]
    public void The_menu_hands_its_control_to_the_account_and_a_press_signs_in()
    {
        var account = new GameObject("Holder").AddComponent<HuaWeiAccount>();
        var menu = MenuUI.Build(PageLook.Canvas("Menu Canvas"));
        Host.Step();

        var control = Control(menu);
        Assert.NotNull(control);
        Assert.Same(control.GameObject, account.login);
        Assert.Equal("Huawei ID (simulated)", control.GetComponentInChildren<Label>()!.Text);

        Result = "7021";
        control.OnClick.Invoke();
        // The press hides the button at once; only the answer, a code that does not quit, brings
        // it back.
        Assert.False(control.GameObject.ActiveSelf);
        Host.Step();
        Host.Step();
        Assert.True(control.GameObject.ActiveSelf);
        Assert.Single(Bridge.CallsTo(HuaWeiAccount.BridgeClassName, "silentSignInByHwId"));
    }
}
