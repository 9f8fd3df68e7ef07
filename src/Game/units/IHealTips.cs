namespace Wavebound.Game.Units;

/// <summary>The floating-tip manager as a healed player reaches it; it installs itself in <see cref="UnitServices.HealTips"/>.</summary>
public interface IHealTips
{
    /// <summary>Shows <paramref name="amount"/> as a heal number rising from <paramref name="position"/>.</summary>
    void ShowHealTip(int amount, Vector2 position, Unit player);
}
