using System.Text;
using Raylib_cs;

namespace Wavebound.Desktop;

/// <summary>Hands the interface the mouse and what was typed, once a frame before it runs.</summary>
public static class UiInput
{
    /// <summary>Canvas units one notch of the wheel scrolls.</summary>
    const float PixelsPerWheelNotch = 40f;

    public static void Feed(UISystem ui)
    {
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
