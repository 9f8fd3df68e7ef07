/*
 * Opens the store the way a player does, from a loaded menu scene, and closes it with the Back
 * button, Escape or QuitGameStore. The constructor installs a scripted key source and loads the
 * menu, OpenFromMenu presses the Store button, and PressEscape plays one full key press. The store
 * lies over the menu, so closing it must leave the same MenuUI in place.
 */
using Wavebound.Game.Menus.Store;

namespace Wavebound.Game.Tests.Menus.Store;

/// <summary>The store as the main menu opens it, with the mouse and Escape.</summary>
public sealed class StoreScreenTests : GameTest
{
    readonly EscapeKey _keys = new();

    public StoreScreenTests()
    {
        Input.Source = _keys;
        // The scene has to be registered before it can be loaded by name.
        SceneManager.Register(MenuScene.Name, MenuScene.BuildIndex, MenuScene.Build);
        SceneManager.LoadScene(MenuScene.Name);
        Host.Step(2);
    }

    public override void Dispose()
    {
        // MenuUI.Ins is static and would otherwise carry this test's menu into the next one.
        MenuUI.Ins = null;
        base.Dispose();
    }

    sealed class EscapeKey : IInputSource
    {
        public bool Held;

        public void Read(InputSnapshot into) => into.SetKey(Key.Escape, Held);
    }

    /// <summary>
    /// Press and release each get a frame; without the released frame a second call would look like
    /// one long hold and not a new press.
    /// </summary>
    void PressEscape()
    {
        _keys.Held = true;
        Host.Step();
        _keys.Held = false;
        Host.Step();
    }

    GameStore OpenFromMenu()
    {
        var menu = MenuUI.Ins!;
        // Single fails if the menu has no button of that name or more than one.
        menu.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Store").OnClick.Invoke();
        Host.Step();
        return menu.StoreScreen!;
    }

    [Fact]
    public void The_menus_store_button_opens_the_store_on_the_pass_and_back_returns_to_the_menu()
    {
        var menu = MenuUI.Ins!;
        var store = OpenFromMenu();

        Assert.True(store.IsOpen);
        Assert.Equal(GameStore.SortingOrder, store.GetComponentInParent<Canvas>(includeInactive: true)!.SortingOrder);
        Assert.True(store.Pass!.GameObject.ActiveInHierarchy);
        Assert.Equal(20, store.Pass.ItemsByLevel.Count);

        store.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Back").OnClick.Invoke();
        Host.Step();
        Assert.False(store.IsOpen);
        // The menu under it is the same one, not one of a reloaded scene.
        Assert.Same(menu, MenuUI.Ins);
        Assert.True(menu.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Escape_closes_the_exchange_first_and_then_the_store()
    {
        var store = OpenFromMenu();
        store.Pass!.ShowConversionPage(GamePass.LowToMiddleMode);

        // The exchange page lies on top, so the first press is used up by it and must not reach
        // the store as well.
        PressEscape();
        Assert.False(store.Pass.IsConversionOpen);
        Assert.True(store.IsOpen);

        PressEscape();
        Assert.False(store.IsOpen);
    }

    [Fact]
    public void Closing_the_store_folds_the_details_and_the_exchange_but_keeps_the_choice()
    {
        var store = OpenFromMenu();
        var pass = store.Pass!;
        // Picks level 1 by its free item, which is the choice expected to survive the closing.
        pass.ItemsByLevel[0][0].ItemObject!.GetComponent<Button>()!.OnClick.Invoke();
        pass.ShowConversionPage(GamePass.MiddleToHighMode);

        store.QuitGameStore();
        store.Open();
        Host.Step();

        Assert.False(pass.InforPage!.GameObject.ActiveSelf);
        Assert.False(pass.IsConversionOpen);
        Assert.Equal(1, pass.SelectedLevel);
    }
}
