namespace Wavebound.Game.Menus.Widgets;

/// <summary>What a scroll view does at its edges.</summary>
public enum MovementType
{
    /// <summary>The content may move anywhere.</summary>
    Unrestricted = 0,

    /// <summary>The content may pass the edges and springs back.</summary>
    Elastic = 1,

    /// <summary>The content never passes the edges.</summary>
    Clamped = 2,
}
