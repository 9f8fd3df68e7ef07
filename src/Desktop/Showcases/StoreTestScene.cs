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

    /// <summary>The same store with its pass tracks scrolled by a few turns of the wheel, nothing picked.</summary>
    public const string ScrolledName = "store-scroll-test";

    const int WheelTurns = 9;

    public static void Build(Scene scene)
    {
        MenuScene.Build(scene);
        new GameObject("OpenStore").AddComponent<OpenStore>();
    }

    public static void BuildScrolled(Scene scene)
    {
        MenuScene.Build(scene);
        new GameObject("OpenStore").AddComponent<OpenStore>().Scrolls = true;
    }

    sealed class OpenStore : Behaviour
    {
        public bool Scrolls;
        int _frames;

        protected override void Update()
        {
            // A few frames in, once the menu has started and the screen has been laid out.
            _frames++;
            if (MenuUI.Ins is not { } menu)
                return;
            if (_frames == 3)
                menu.OnClickOpenStore();
            else if (Scrolls)
                TurnWheel(menu);
            else if (_frames == 5 && menu.StoreScreen?.Pass is { } pass && SaveManager.Instance is { } saves)
                pass.SelectLevel(saves.state.PassLevel);
        }

        /// <summary>Once the store has settled, one turn up every few frames over the middle of the tracks.</summary>
        void TurnWheel(MenuUI menu)
        {
            int turn = (_frames - 10) / 4;
            if (_frames < 10 || (_frames - 10) % 4 != 0 || turn >= WheelTurns || menu.StoreScreen?.Pass?.TrackScroll?.viewport is not { } view)
                return;
            Span<Vector3> corners = stackalloc Vector3[4];
            view.GetWorldCorners(corners);
            UiInput.ScriptedWheel = (new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f), new Vector2(0f, 40f));
        }
    }
}
