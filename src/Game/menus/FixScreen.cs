namespace Wavebound.Game.Menus;

/// <summary>
/// Keeps interface elements clear of a cut-out on the left of the screen. On an element, it moves the
/// element's lower-left anchor to the safe area's left edge when it starts; for a row, the static call widens
/// the row's left padding by the cut-out's width in reference units (and never narrows it). Both read the
/// screen once, when called.
/// </summary>
public sealed class FixScreen : Behaviour
{
    /// <summary>The interface's reference size; only its width is read.</summary>
    public static Vector2 Resolution = new(1136f, 640f);

    public override void OnStart()
    {
        base.OnStart();
        if (Transform is RectTransform rect)
            rect.AnchorMin = new Vector2(LeftFraction(), 0f);
    }

    /// <summary>The safe area's left edge as a share of the screen's width.</summary>
    public static float LeftFraction()
    {
        var screen = RenderWorld.Current;
        float width = screen.ScreenSize.X;
        float left = screen.SafeArea.X;
        return width > 0f && float.IsFinite(left) ? GameMath.Clamp01(left / width) : 0f;
    }

    public static void FixScreenWithLayoutGroup(HorizontalLayoutGroup? group)
    {
        if (group is null)
            return;
        float inset = Resolution.X * LeftFraction();
        if (inset != 0f && inset > group.Padding.Left)
            group.Padding.Left = (int)inset;
    }
}
