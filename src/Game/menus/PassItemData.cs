namespace Wavebound.Game.Menus;

/// <summary>
/// The reward of one level of a pass. The first eight fields are authored; the properties after them are
/// written by the pass page each time it builds its items, on the records the table loaded.
/// </summary>
public sealed class PassItemData
{
    /// <summary>Reward icon; none means an empty slot.</summary>
    public Sprite? Icon;

    /// <summary>Text key of the reward's name.</summary>
    public string Name = "";

    /// <summary>Text key of the reward's description.</summary>
    public string Infor = "";

    /// <summary>Price of unlocking this level in each currency (read on the free pass's items).</summary>
    public int LowPrice;

    public int MiddlePrice;

    public int HighPrice;

    public PassRewardType ItemType;

    public int Value;

    public bool IsLock { get; set; }

    /// <summary>The item's button or empty slot on the pass page.</summary>
    public GameObject? ItemObject { get; set; }

    /// <summary>The marker of a locked free item showing whether it can be unlocked now.</summary>
    public GameObject? TipObject { get; set; }

    /// <summary>The pass that holds the item.</summary>
    public PassData? PassData { get; set; }
}
