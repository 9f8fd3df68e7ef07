using Wavebound.Game.Flow;
using Wavebound.Game.Menus;

namespace Wavebound.Desktop.Showcases;

/// <summary>The main menu with its settings screen opened and the language list unfolded, as a player sees it after two clicks.</summary>
public static class SettingsTestScene
{
    public const string Name = "settings-test";

    public static void Build(Scene scene)
    {
        MenuScene.Build(scene);
        new GameObject("OpenSettings").AddComponent<OpenSettings>();
    }

    sealed class OpenSettings : Behaviour
    {
        int _frames;

        protected override void Update()
        {
            // A few frames in, once the menu has started and the screen has been laid out.
            if (++_frames != 3 || MenuUI.Ins is not { } menu)
                return;
            menu.OnClickOpenSettings();
            menu.Settings?.languageSettings?.Show();
        }
    }
}
