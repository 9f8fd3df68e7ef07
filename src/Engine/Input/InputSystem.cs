/*
 * Keeps two device snapshots, this frame's and the previous one's; held queries read the first,
 * pressed-this-frame queries compare both. BeginFrame shifts the current snapshot into the old
 * one, refills it from Source, then resolves both sticks from it, so queries and sticks rest on
 * the same reading. Results land in each joystick's MoveInput, where y points up, while mouse
 * positions are screen pixels with y down.
 */
namespace Wavebound.Engine;

/// <summary>
/// Reads the devices once at the start of every frame and works out the two sticks and what was
/// pressed this frame. The move stick takes, first to last: the mouse dragging its on-screen knob,
/// the gamepad's left stick, then WASD and the arrow keys. The aim stick takes the gamepad's right stick,
/// else the direction to the mouse while the right button is held.
/// </summary>
public sealed class InputSystem : IEngineSystem
{
    /// <summary>Analogue stick travel below this reads as rest.</summary>
    public const float DeadZone = 0.2f;

    readonly InputSnapshot _now = new();
    readonly InputSnapshot _before = new();

    public static InputSystem Current => EngineRuntime.Current.GetSystem<InputSystem>();

    public int Order => -1000;

    public IInputSource? Source { get; set; }

    public Joystick MoveStick { get; } = new(new Vector2(0.14f, 0.76f));

    public Joystick AimStick { get; } = new(new Vector2(0.86f, 0.76f));

    public Vector2 MousePosition => _now.MousePosition;

    public bool GetKey(Key key) => _now.IsKeyHeld(key);

    public bool GetKeyDown(Key key) => _now.IsKeyHeld(key) && !_before.IsKeyHeld(key);

    public bool GetMouseButton(MouseButton button) => _now.IsMouseButtonHeld(button);

    public bool GetMouseButtonDown(MouseButton button) => _now.IsMouseButtonHeld(button) && !_before.IsMouseButtonHeld(button);

    public bool GetGamepadButton(GamepadButton button) => _now.IsGamepadButtonHeld(button);

    public bool GetGamepadButtonDown(GamepadButton button) => _now.IsGamepadButtonHeld(button) && !_before.IsGamepadButtonHeld(button);

    void IEngineSystem.BeginFrame()
    {
        // Must come before the refill: copied afterwards, both snapshots would match and no press
        // would register. Without a source the current snapshot stays, so held keys remain held
        // but stop counting as pressed.
        _before.CopyFrom(_now);
        var source = Source;
        if (source is not null)
        {
            _now.Clear();
            try
            {
                source.Read(_now);
            }
            catch (Exception ex)
            {
                Log.Error("Input", "reading the devices failed: " + ex.Message);
                // Drops what a half-finished read may have stored.
                _now.Clear();
            }
        }
        var screen = RenderWorld.Current.ScreenSize;
        UpdateMoveStick(screen);
        UpdateAimStick(screen);
    }

    void UpdateMoveStick(Vector2 screen)
    {
        var stick = MoveStick;
        if (!stick.Visible)
        {
            stick.MoveInput = Vector2.Zero;
            stick.IsDragging = false;
            return;
        }
        var center = stick.ScreenCenter(screen);
        // At least one pixel, because the drag offset is divided by it.
        float radius = MathF.Max(stick.ScreenRadius(screen), 1f);
        // A drag starts only on a fresh press within 1.5 radii of the centre, then lasts until
        // release, even outside the ring.
        if (!GetMouseButton(MouseButton.Left))
            stick.IsDragging = false;
        else if (GetMouseButtonDown(MouseButton.Left) && Vector2.Distance(MousePosition, center) <= radius * 1.5f)
            stick.IsDragging = true;

        if (stick.IsDragging)
        {
            // With centre (100, 500) and radius 50, a mouse at (100, 475) gives offset (0, -0.5)
            // and input (0, 0.5).
            var offset = (MousePosition - center) / radius;
            stick.MoveInput = GameMath.ClampMagnitude(new Vector2(offset.X, -offset.Y), 1f);
            return;
        }
        if (_now.GamepadConnected && _now.LeftStick.Length() > DeadZone)
        {
            stick.MoveInput = GameMath.ClampMagnitude(_now.LeftStick, 1f);
            return;
        }
        // Opposite keys cancel out; W with D gives (1, 1), normalised to about (0.71, 0.71), so
        // diagonals are not stronger.
        float x = (GetKey(Key.D) || GetKey(Key.Right) ? 1f : 0f) - (GetKey(Key.A) || GetKey(Key.Left) ? 1f : 0f);
        float y = (GetKey(Key.W) || GetKey(Key.Up) ? 1f : 0f) - (GetKey(Key.S) || GetKey(Key.Down) ? 1f : 0f);
        stick.MoveInput = GameMath.Normalized(new Vector2(x, y));
    }

    void UpdateAimStick(Vector2 screen)
    {
        var stick = AimStick;
        if (!stick.Visible)
        {
            stick.MoveInput = Vector2.Zero;
            return;
        }
        if (_now.GamepadConnected && _now.RightStick.Length() > DeadZone)
        {
            stick.MoveInput = GameMath.ClampMagnitude(_now.RightStick, 1f);
            return;
        }
        if (GetMouseButton(MouseButton.Right))
        {
            var from = stick.PointerOrigin ?? screen * 0.5f;
            var d = MousePosition - from;
            // Distance is discarded: the aim has length 1, or zero when the mouse sits on the
            // origin.
            stick.MoveInput = GameMath.Normalized(new Vector2(d.X, -d.Y));
            return;
        }
        stick.MoveInput = Vector2.Zero;
    }
}
