namespace Wavebound.Engine;

/// <summary>One graphic to draw this frame, with the alpha of its groups and the clip of its masks.</summary>
public readonly record struct UIDrawItem(Graphic Graphic, float Alpha, bool Clipped, Rect Clip);
