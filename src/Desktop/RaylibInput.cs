/*
 * Copies the current device state into a snapshot supplied by the caller, keeping nothing between
 * calls. Keys and buttons are reported as held or not held, so telling a fresh press from a held
 * one is left to the snapshot's users.
 */
using Raylib_cs;

namespace Wavebound.Desktop;

/// <summary>Reads the keyboard, the mouse and the first gamepad for the engine's input service.</summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// Only keys listed here reach the engine; a new one needs its pair added.
    /// </summary>
    static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E), (Key.R, KeyboardKey.R), (Key.Escape, KeyboardKey.Escape),
    ];

    public void Read(InputSnapshot into)
    {
        foreach (var (key, raylib) in Keys)
            into.SetKey(key, Raylib.IsKeyDown(raylib));
        into.MousePosition = Raylib.GetMousePosition();
        into.SetMouseButton(Engine.MouseButton.Left, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
        into.SetMouseButton(Engine.MouseButton.Right, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right));
        into.SetMouseButton(Engine.MouseButton.Middle, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle));
        into.GamepadConnected = Raylib.IsGamepadAvailable(0);
        // Sticks and the Start button are written only while gamepad 0 is connected.
        if (into.GamepadConnected)
        {
            // Raylib's stick y grows downwards; the engine's grows upwards.
            into.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            // Negating y turns a stick pushed fully up, -1 in Raylib, into +1.
            into.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
            // Raylib's MiddleRight is the button the engine calls Start.
            into.SetGamepadButton(Engine.GamepadButton.Start, Raylib.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.MiddleRight));
        }
    }
}
