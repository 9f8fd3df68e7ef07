namespace Wavebound.Engine;

/// <summary>
/// The player's input this frame: the move and aim sticks, keys held and pressed, the mouse. The
/// state is latched once at the start of the frame, so every reader in a frame sees the same values.
/// </summary>
public static class Input
{
    static InputSystem System => InputSystem.Current;

    /// <summary>Where the devices are read from; the desktop host sets its own, tests a script.</summary>
    public static IInputSource? Source
    {
        get => System.Source;
        set => System.Source = value;
    }

    public static Joystick MoveStick => System.MoveStick;

    public static Joystick AimStick => System.AimStick;

    public static bool GetKey(Key key) => System.GetKey(key);

    /// <summary>True in the one frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);

    public static Vector2 MousePosition => System.MousePosition;

    public static bool GetMouseButton(MouseButton button) => System.GetMouseButton(button);

    public static bool GetMouseButtonDown(MouseButton button) => System.GetMouseButtonDown(button);

    public static bool GetGamepadButton(GamepadButton button) => System.GetGamepadButton(button);

    /// <summary>True in the one frame the first gamepad's button went down.</summary>
    public static bool GetGamepadButtonDown(GamepadButton button) => System.GetGamepadButtonDown(button);
}
