using Wavebound.Game.Flow;
using Wavebound.Game.Menus;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The main menu with its feedback form opened by the menu's button, both fields typed into and Send pressed.
/// The shipped settings name no feedback address, so the form shows that it cannot send and keeps the text.
/// Started with --offline, the network check covers the fields and Send instead, and the press sends nothing.
/// </summary>
public static class FeedbackTestScene
{
    public const string Name = "feedback-test";

    public static void Build(Scene scene)
    {
        MenuScene.Build(scene);
        new GameObject("OpenFeedback").AddComponent<OpenFeedback>();
    }

    sealed class OpenFeedback : Behaviour
    {
        int _frames;

        protected override void Update()
        {
            // A few frames in, once the menu and the form have started.
            if (++_frames != 3 || MenuUI.Ins is not { } menu)
                return;
            menu.OnClickOpenFeedBackPanel();
            var form = SceneManager.FindFirst<UIFeedBack>();
            if (form is null)
                return;
            bool chinese = Localization.CurrentLanguage.StartsWith("zh", StringComparison.Ordinal);
            form.phoneInput!.Text = "+86 138 0013 8000";
            form.contentInput!.Text = chinese
                ? "很喜欢这个游戏！希望能加一个可以调整伤害数字大小的选项，另外第十五波的首领有点太难了。"
                : "Love the game! Could the damage numbers get a size option? Also the boss of wave 15 feels a little too hard & long.";
            form.OnClickSend();
        }
    }
}
