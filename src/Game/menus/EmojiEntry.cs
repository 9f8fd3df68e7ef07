namespace Wavebound.Game.Menus;

/// <summary>Where one picture sits on the emoji sheet: its lower-left corner and its side, in fractions of the sheet.</summary>
public readonly record struct EmojiEntry(float X, float Y, float Size);
