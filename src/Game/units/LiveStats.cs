namespace Wavebound.Game.Units;

/// <summary>A unit's live statistics; current and maximum values are two of these, held by reference.</summary>
public sealed class LiveStats
{
    public int health;

    /// <summary>World units per second.</summary>
    public int speed;

    /// <summary>Contact or attack damage.</summary>
    public int damage;

    public int armor;

    /// <summary>Dodge chance, 0 to 1.</summary>
    public float dodge;

    /// <summary>Copies speed, damage, armour and dodge, and health too unless <paramref name="keepHealth"/>.</summary>
    public void CopyFrom(LiveStats other, bool keepHealth)
    {
        if (!keepHealth)
            health = other.health;
        speed = other.speed;
        damage = other.damage;
        armor = other.armor;
        dodge = other.dodge;
    }

    /// <summary>Health, speed and damage from a statistics record; armour and dodge stay.</summary>
    public void SetFrom(UnitStats stats)
    {
        health = stats.Health;
        speed = stats.Speed;
        damage = stats.Damage;
    }
}
