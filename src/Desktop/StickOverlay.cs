/*
 * Draws the move stick, then the aim stick, from their current state, keeping none of its own; the
 * screen size is read afresh on each call, so a resized window needs no notice.
 */
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Wavebound.Desktop;

/// <summary>Draws the on-screen sticks that are shown: a ring and a knob that follows the stick.</summary>
public static class StickOverlay
{
    static readonly RColor Ring = new(255, 255, 255, 70);
    static readonly RColor Knob = new(255, 255, 255, 150);
    static readonly RColor Held = new(255, 220, 120, 200);

    public static void Draw()
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        DrawStick(Input.MoveStick, screen);
        DrawStick(Input.AimStick, screen);
    }

    static void DrawStick(Joystick stick, Vector2 screen)
    {
        if (!stick.Visible)
            return;
        var center = stick.ScreenCenter(screen);
        float radius = stick.ScreenRadius(screen);
        // The ring stays 3 pixels thick, inward from the radius, while the dots scale: radius 100
        // gives 97 to 100, 8 and 38.
        Raylib.DrawRing(center, radius - 3f, radius, 0f, 360f, 64, Ring);
        Raylib.DrawCircleV(center, radius * 0.08f, Ring);
        // Colour follows input, not touch: exactly zero input keeps the plain knob.
        Raylib.DrawCircleV(stick.KnobPosition(screen), radius * 0.38f, stick.MoveInput == Vector2.Zero ? Knob : Held);
    }
}
