using Wavebound.Game.Menus.Store;

namespace Wavebound.Game.Flow;

/// <summary>
/// The main menu's scene: the arena floor with its creatures behind, the menu on its canvas (the choice page
/// opens beside it there) and the settings screen over both. Started on its own, it makes the services a
/// start through the consent page would have left: the save record, the player's settings and the player manager.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";
    public const int BuildIndex = 2;

    public static void Build(Scene scene)
    {
        SortingLayers.Define("Default", "Ground", "Decor", "Shadows", "Units", "Effects", "Overlay");
        if (SaveManager.Instance is null || CurrentSettings.Instance is null)
        {
            var services = new GameObject("GameServices");
            services.AddComponent<DontDestroy>();
            if (SaveManager.Instance is null)
                services.AddComponent<SaveManager>();
            if (CurrentSettings.Instance is null)
                services.AddComponent<CurrentSettings>();
        }
        if (PlayerManager.ins is null)
            new GameObject("PlayerManager").AddComponent<PlayerManager>();
        // The choice page leaves for the arena through the scene manager of the scene loaded last.
        new GameObject("SceneMgr").AddComponent<SceneMgr>();

        MenuUIBackdrop.Build();
        var canvas = PageLook.Canvas("Menu Canvas");
        canvas.GameObject.GetComponent<Canvas>()!.SortingOrder = MenuUI.SortingOrder;
        var menu = MenuUI.Build(canvas);
        menu.Settings = MenuSettings.Build();
        menu.StoreScreen = GameStore.Build();
    }
}
