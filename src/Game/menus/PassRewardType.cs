namespace Wavebound.Game.Menus;

/// <summary>The kind of reward a pass level lists. The pass shows it; nothing grants it.</summary>
public enum PassRewardType
{
    None = 0,
    Weapon = 1,
    Character = 2,
    Prop = 3,
    Health = 4,
    Regeneration = 5,
    LifeSteal = 6,
    Damage = 7,
    MeleeDamage = 8,
    RangeDamage = 9,
    ElementalDamage = 10,
    AttackSpeed = 11,
    Crit = 12,
    Engineering = 13,
    Range = 14,
    Armor = 15,
    Dodge = 16,
    Speed = 17,
    Lucky = 18,
    Harvesting = 19,
    PickRange = 20,
    Repel = 21,
    FreeRefresh = 22,
    FruitAdd = 23,
    EXGain = 24,
    BossDamage = 25,
}
