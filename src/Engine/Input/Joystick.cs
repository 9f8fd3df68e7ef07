namespace Wavebound.Engine;

/// <summary>
/// A stick giving a 2-D input within the unit disc, y up: zero at rest, length 1 when pushed all the
/// way. It can be shown on screen as a ring (<see cref="Anchor"/>, <see cref="RadiusFraction"/>)
/// with a knob; a hidden stick reads zero and is not drawn. Both sticks start hidden: the screens that
/// steer or aim show theirs.
/// </summary>
public sealed class Joystick
{
    bool _visible;

    internal Joystick(Vector2 anchor) => Anchor = anchor;

    /// <summary>The stick's input this frame.</summary>
    public Vector2 MoveInput { get; internal set; }

    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            if (!value)
            {
                MoveInput = Vector2.Zero;
                IsDragging = false;
            }
        }
    }

    /// <summary>Where the ring's centre sits as fractions of the screen, from (0, 0) at the top left to (1, 1) at the bottom right.</summary>
    public Vector2 Anchor;

    /// <summary>The ring's radius as a fraction of the screen height.</summary>
    public float RadiusFraction = 0.11f;

    /// <summary>True while the mouse is dragging the knob.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>For the aim stick: the screen point the mouse direction is measured from; none for the screen's centre.</summary>
    public Vector2? PointerOrigin;

    public Vector2 ScreenCenter(Vector2 screenSize) => Anchor * screenSize;

    public float ScreenRadius(Vector2 screenSize) => RadiusFraction * screenSize.Y;

    /// <summary>Where the knob is drawn, in screen pixels.</summary>
    public Vector2 KnobPosition(Vector2 screenSize) =>
        ScreenCenter(screenSize) + new Vector2(MoveInput.X, -MoveInput.Y) * ScreenRadius(screenSize);
}
