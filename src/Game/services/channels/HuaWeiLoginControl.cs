namespace Wavebound.Game.Services;

/// <summary>
/// The Huawei log-in control: a small button in the menu's top left corner, made only while the Huawei
/// channel's account component lives, and handed to it as its <see cref="HuaWeiAccount.login"/>. It says
/// plainly that the desktop's sign-in is simulated.
/// </summary>
public static class HuaWeiLoginControl
{
    public const string Key = "Txt_Menu_HuaweiLogin";

    static readonly Color HuaweiRed = new(0.78f, 0.1f, 0.16f);

    /// <summary>The control under the root given, or none when no Huawei account component lives.</summary>
    public static Button? Place(RectTransform root)
    {
        if (SceneManager.FindFirst<HuaWeiAccount>() is not { } account || !account.IsAlive())
            return null;
        var corner = new Vector2(0f, 1f);
        var button = PageLook.Button(root, "Huawei Login", Key, HuaweiRed, link: false, Vector2.Zero, Vector2.Zero, account.Login);
        var rect = button.RectTransform!;
        rect.SetPlacement(corner, corner, corner, new Vector2(20f, -20f), new Vector2(290f, 52f));
        var caption = button.GetComponentInChildren<Label>()!;
        caption.FontSize = 18;
        caption.RectTransform!.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(-52f, 0f));
        // A round badge with a key's bit, so the button reads as a sign-in at a glance.
        var centre = new Vector2(0.5f, 0.5f);
        var badge = PageLook.Box(rect, "Badge", PageLook.TextColor, new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(30f, 30f));
        badge.Sprite = Sprite.FromShape(SpriteShape.Circle, 30f, 30f);
        var head = PageLook.Box(badge.RectTransform!, "Head", HuaweiRed, centre, new Vector2(0f, 5f), new Vector2(11f, 11f));
        head.Sprite = Sprite.FromShape(SpriteShape.Circle, 11f, 11f);
        PageLook.Box(badge.RectTransform!, "Body", HuaweiRed, centre, new Vector2(0f, -7f), new Vector2(17f, 8f));
        account.login = button.GameObject;
        return button;
    }
}
