namespace Wavebound.Game.Menus;

/// <summary>The icon of one statistic key (such as "stat_max_hp") for its gain tips.</summary>
public readonly record struct StatIcon(string Name, Sprite? Sprite);
