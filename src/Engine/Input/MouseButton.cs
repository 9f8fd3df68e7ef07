/*
 * Names the mouse buttons InputSystem's held and pressed queries accept.
 */
namespace Wavebound.Engine;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
