namespace Wavebound.Autopilot;

/// <summary>
/// Clicks on-screen buttons with the mouse, as a player would: the pointer goes to the button's centre, the left
/// button goes down for one frame and comes up the next, and the interface decides what was hit. A button
/// covered by something else, or one that is not interactable, is therefore not pressed.
/// </summary>
public sealed class Clicker
{
    Button? _target;
    bool _pressed;

    /// <summary>True while a click is under way; it takes two frames.</summary>
    public bool Busy => _target is not null;

    /// <summary>The button can be clicked now: it exists, is switched on and takes clicks.</summary>
    public static bool CanClick(Button? button) =>
        button.IsAlive() && button.GameObject.ActiveInHierarchy && button.IsInteractable() && button.RectTransform is not null;

    public void Click(Button button)
    {
        _target = button;
        _pressed = false;
    }

    /// <summary>Gives the interface the mouse for the next frame; call once between frames.</summary>
    public void Feed()
    {
        if (_target is null)
            return;
        if (!_target.IsAlive() || _target.RectTransform is not { } rect)
        {
            _target = null;
            return;
        }
        var at = Centre(rect);
        UISystem.Current.FeedPointer(at, left: !_pressed);
        if (_pressed)
            _target = null;
        _pressed = true;
    }

    /// <summary>The button on the object of that name under <paramref name="root"/> (the root included), active or not; none when there is none.</summary>
    public static Button? Find(GameObject root, string name)
    {
        if (root.IsDestroyed)
            return null;
        if (root.Name == name && root.GetComponent<Button>() is { } found)
            return found;
        var transform = root.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            if (Find(transform.GetChild(i).GameObject, name) is { } below)
                return below;
        return null;
    }

    /// <summary>The rectangle's centre on the screen (the interface's coordinates: pixels, y up).</summary>
    public static Vector2 Centre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) * 0.5f;
    }
}
