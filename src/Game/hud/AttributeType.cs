/*
 * Gives each statistic an explicit number, 0 to 15 without gaps, so reordering the lines here
 * changes no value.
 */
namespace Wavebound.Game.Hud;

/// <summary>One row of the statistics panel.</summary>
public enum AttributeType
{
    MaxHealth = 0,
    LifeRegeneration = 1,
    LifeSteal = 2,
    Damage = 3,
    MeleeDamage = 4,
    RangedDamage = 5,
    PropertyDamage = 6,
    AttackSpeed = 7,
    Crit = 8,
    EngineeringScience = 9,
    Range = 10,
    Armor = 11,
    Dodge = 12,
    Speed = 13,
    Lucky = 14,
    Harvest = 15,
}
