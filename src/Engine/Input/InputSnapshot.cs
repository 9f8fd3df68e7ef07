namespace Wavebound.Engine;

/// <summary>
/// The raw devices at one moment, as a host reads them: keys and mouse buttons held, the mouse in
/// screen pixels (top left, y down), and the first gamepad's buttons and sticks with y up, each within the unit disc.
/// </summary>
public sealed class InputSnapshot
{
    internal uint Keys;
    internal uint MouseButtons;
    internal uint GamepadButtons;

    public Vector2 MousePosition;

    public bool GamepadConnected;

    public Vector2 LeftStick;

    public Vector2 RightStick;

    public void SetKey(Key key, bool held) => Keys = held ? Keys | (1u << (int)key) : Keys & ~(1u << (int)key);

    public bool IsKeyHeld(Key key) => (Keys & (1u << (int)key)) != 0;

    public void SetMouseButton(MouseButton button, bool held) =>
        MouseButtons = held ? MouseButtons | (1u << (int)button) : MouseButtons & ~(1u << (int)button);

    public bool IsMouseButtonHeld(MouseButton button) => (MouseButtons & (1u << (int)button)) != 0;

    public void SetGamepadButton(GamepadButton button, bool held) =>
        GamepadButtons = held ? GamepadButtons | (1u << (int)button) : GamepadButtons & ~(1u << (int)button);

    public bool IsGamepadButtonHeld(GamepadButton button) => (GamepadButtons & (1u << (int)button)) != 0;

    internal void CopyFrom(InputSnapshot other)
    {
        Keys = other.Keys;
        MouseButtons = other.MouseButtons;
        GamepadButtons = other.GamepadButtons;
        MousePosition = other.MousePosition;
        GamepadConnected = other.GamepadConnected;
        LeftStick = other.LeftStick;
        RightStick = other.RightStick;
    }

    internal void Clear()
    {
        Keys = 0;
        MouseButtons = 0;
        GamepadButtons = 0;
        GamepadConnected = false;
        LeftStick = RightStick = Vector2.Zero;
    }
}
