using Wavebound.Game.Data.Config;
using Wavebound.Game.Data.Run;
using Wavebound.Game.Hud;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The shop of the shop showcase with a run that has collected far more items than its held-cards panel shows
/// even at the smallest size: the panel's bar appears, and a few turns of the wheel over the items scroll the
/// list down, as a player reading what they hold would.
/// </summary>
public static class ShopScrollTestScene
{
    public const string Name = "shop-scroll-test";

    const int ExtraItems = 30;
    const int WheelTurns = 3;

    public static void Build(Scene scene)
    {
        ShopTestScene.Build(scene);
        new GameObject("ShopScrollDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        bool _filled;
        int _framesOpen;
        int _turns;

        protected override void Update()
        {
            if (UIInGameShop.Instance is not { IsShopOpen: true } shop || shop.CardList is not { } list)
                return;
            if (!_filled && RunData.Local() is { } run && GameData.Instance is { } data)
            {
                _filled = true;
                int added = 0;
                foreach (var item in data.AllProp)
                {
                    if (added == ExtraItems)
                        break;
                    if (item is null || item.IsLock || run.Items.Contains(item))
                        continue;
                    run.AddItem(item);
                    added++;
                }
            }
            // Once the shop has settled, one wheel turn every few frames over the middle of the items.
            if (++_framesOpen < 40 || _turns >= WheelTurns || _framesOpen % 6 != 0 || list.PropItemScroll?.RectTransform is not { } view)
                return;
            _turns++;
            Span<Vector3> corners = stackalloc Vector3[4];
            view.GetWorldCorners(corners);
            var centre = new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
            UiInput.ScriptedWheel = (centre, new Vector2(0f, -40f));
        }
    }
}
