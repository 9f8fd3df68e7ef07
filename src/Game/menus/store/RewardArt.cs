namespace Wavebound.Game.Menus.Store;

/// <summary>
/// How a pass reward is pictured: a reward of a statistic shows that statistic's own picture and colour (the
/// ones the run's tips use), any other reward its authored icon.
/// </summary>
public static class RewardArt
{
    /// <summary>The size the statistic pictures are made at for the pass.</summary>
    public const float Size = 48f;

    /// <summary>The statistic picture of a reward kind, or −1 for a kind without one.</summary>
    public static int StatPictureOf(PassRewardType type) => type switch
    {
        PassRewardType.Armor => 0,
        PassRewardType.AttackSpeed => 1,
        PassRewardType.LifeSteal => 2,
        PassRewardType.Crit => 3,
        PassRewardType.Damage => 4,
        PassRewardType.Dodge => 5,
        PassRewardType.ElementalDamage => 6,
        PassRewardType.Engineering => 7,
        PassRewardType.Harvesting => 8,
        PassRewardType.Health => 9,
        PassRewardType.Lucky => 10,
        PassRewardType.MeleeDamage => 11,
        PassRewardType.Range => 12,
        PassRewardType.RangeDamage => 13,
        PassRewardType.Regeneration => 14,
        PassRewardType.Speed => 15,
        _ => -1,
    };

    /// <summary>The picture of an item; none for an empty slot.</summary>
    public static Sprite? SpriteFor(PassItemData item)
    {
        if (item.Icon is null)
            return null;
        int picture = StatPictureOf(item.ItemType);
        return picture >= 0 ? StatIconArt.SpriteFor(picture, Size) ?? item.Icon : item.Icon;
    }

    /// <summary>The colour an item's picture is drawn in.</summary>
    public static Color TintFor(PassItemData item)
    {
        int picture = StatPictureOf(item.ItemType);
        return picture >= 0 && item.Icon is not null ? StatIconArt.TintFor(picture) : Color.White;
    }

    /// <summary>The turn of an item's picture in degrees, so pictures of one shape still point their own ways.</summary>
    public static float RotationFor(PassItemData item)
    {
        int picture = StatPictureOf(item.ItemType);
        return picture >= 0 && item.Icon is not null ? StatIconArt.Looks[picture].QuarterTurns * 90f : 0f;
    }
}
