using System.Text;
using Raylib_cs;

namespace Wavebound.Desktop;

/// <summary>Hands the interface the mouse and what was typed, once a frame before it runs.</summary>
public static class UiInput
{
    /// <summary>Canvas units one notch of the wheel scrolls.</summary>
    const float PixelsPerWheelNotch = 40f;

    /// <summary>
    /// A wheel a showcase plays in place of the mouse for the next frame (screen pixels from the bottom left, and
    /// the wheel in canvas units), so a screenshot can show a list scrolled the way a player scrolls it.
    /// </summary>
    public static (Vector2 Position, Vector2 Wheel)? ScriptedWheel;

    public static void Feed(UISystem ui)
    {
        if (ScriptedWheel is { } scripted)
        {
            ScriptedWheel = null;
            ui.FeedPointer(scripted.Position, false, scroll: scripted.Wheel);
            return;
        }
        float height = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        Vector2? position = Raylib.IsCursorOnScreen() ? new Vector2(mouse.X, height - mouse.Y) : null;
        ui.FeedPointer(position,
            Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left),
            Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right),
            Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle),
            Raylib.GetMouseWheelMoveV() * PixelsPerWheelNotch);
        Span<char> units = stackalloc char[2];
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // Encoded in place: typing makes no strings, and a code point that is not a character is skipped.
            if (!Rune.TryCreate(c, out var rune))
                continue;
            int count = rune.EncodeToUtf16(units);
            for (int i = 0; i < count; i++)
                ui.FeedText(units[i]);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            ui.FeedKey(UIKey.Backspace);
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
            ui.FeedKey(UIKey.Enter);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
            ui.FeedKey(UIKey.Escape);
    }
}
