namespace Wavebound.Game.Tests.Data;

/// <summary>
/// A run with a tiny game table built in code and an item service whose pools were filled from it. The table
/// holds, per tier, two items and two melee and one ranged weapon, and three upgrades; card numbers are
/// tier × 100 plus a running number, so a card's tier reads off its number.
/// </summary>
public abstract class OfferTest : RunTest
{
    protected OfferTest()
    {
        Data = new GameData();
        for (int tier = 1; tier <= 4; tier++)
        {
            Items.Add(Item(tier * 100 + 1, tier));
            Items.Add(Item(tier * 100 + 2, tier));
            Weapons.Add(TierWeapon(tier * 100 + 11, tier, WeaponAttackType.THRUST, CardType.Blade));
            Weapons.Add(TierWeapon(tier * 100 + 12, tier, WeaponAttackType.SWEEP, CardType.Blunt));
            Weapons.Add(TierWeapon(tier * 100 + 13, tier, WeaponAttackType.SHOOT, CardType.Gun));
            for (int i = 0; i < 3; i++)
                Upgrades.Add(new LevelUpCard { CardNumber = tier * 100 + 21 + i, LevelUpCardLevel = tier, ItemName = "upgrade_" + (tier * 100 + 21 + i) });
        }
        Service = new ItemService();
        RunServices.Items = Service;
        ResetPools();
    }

    protected GameData Data { get; }

    protected ItemService Service { get; }

    protected List<PropCard> Items { get; } = [];

    protected List<WeaponCard> Weapons { get; } = [];

    protected List<LevelUpCard> Upgrades { get; } = [];

    /// <summary>Fills the table from the card lists and rebuilds the service's pools from it.</summary>
    protected void ResetPools()
    {
        Data.AllProp = [.. Items];
        Data.AllWeapon = [.. Weapons];
        Data.AllLevelUpCards = [.. Upgrades];
        Service.ResetPools(Data);
    }

    protected PropCard ItemNumbered(int number) => Items.Single(c => c.CardNumber == number);

    protected WeaponCard WeaponNumbered(int number) => Weapons.Single(c => c.CardNumber == number);

    protected static PropCard Item(int number, int tier, params CardType[] types) =>
        new() { CardNumber = number, PropLevel = tier, PropDefaultLock = true, CardTypes = [.. types], ItemName = "item_" + number };

    protected static WeaponCard TierWeapon(int number, int tier, WeaponAttackType type, params CardType[] classes)
    {
        var weapon = Weapon(number, type, classes);
        weapon.WeaponLevel = tier;
        weapon.WeaponDefaultLock = true;
        return weapon;
    }

    protected static List<int> Numbers(IEnumerable<CardBase> cards) => cards.Select(c => c.CardNumber).OrderBy(n => n).ToList();

    protected static List<ShopItem> Offers(params CardBase[] cards) => cards.Select(c => new ShopItem(c, 1)).ToList();
}
