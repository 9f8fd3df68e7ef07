using Wavebound.Game.Flow;
using Wavebound.Game.Menus;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The main menu with its store open on the season pass, the next level picked so its rewards and prices
/// show: what a player sees after pressing the store button and the first locked reward.
/// </summary>
public static class StoreTestScene
{
    public const string Name = "store-test";

    public static void Build(Scene scene)
    {
        MenuScene.Build(scene);
        new GameObject("OpenStore").AddComponent<OpenStore>();
    }

    sealed class OpenStore : Behaviour
    {
        int _frames;

        protected override void Update()
        {
            // A few frames in, once the menu has started and the screen has been laid out.
            _frames++;
            if (MenuUI.Ins is not { } menu)
                return;
            if (_frames == 3)
                menu.OnClickOpenStore();
            else if (_frames == 5 && menu.StoreScreen?.Pass is { } pass && SaveManager.Instance is { } saves)
                pass.SelectLevel(saves.state.PassLevel);
        }
    }
}
