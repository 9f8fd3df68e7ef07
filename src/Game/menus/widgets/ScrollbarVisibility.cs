namespace Wavebound.Game.Menus.Widgets;

/// <summary>When a scroll view shows a scrollbar.</summary>
public enum ScrollbarVisibility
{
    /// <summary>Whenever its axis may move.</summary>
    Permanent = 0,

    /// <summary>Only while the content is larger than the view on its axis.</summary>
    AutoHide = 1,

    /// <summary>Like <see cref="AutoHide"/>, and the viewport grows over the hidden bar's room.</summary>
    AutoHideAndExpandViewport = 2,
}
