namespace Wavebound.Engine;

/// <summary>The buttons of the first gamepad the game reads.</summary>
public enum GamepadButton
{
    /// <summary>The right one of the two middle buttons (Start, Options, Menu).</summary>
    Start,
}
