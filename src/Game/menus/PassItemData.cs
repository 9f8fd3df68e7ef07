namespace Wavebound.Game.Menus;

/// <summary>
/// The reward of one level of a pass. The first eight fields are authored; the properties after them are
/// written by the pass page each time it builds its items, on the records the table loaded.
/// </summary>
public sealed class PassItemData
{
    /// <summary>The colour of a price the balance covers and of one it does not.</summary>
    public static readonly Color AffordableColor = Color.White, ShortColor = new(0.95f, 0.3f, 0.28f);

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

    /// <summary>The lock drawn over the item while it is locked; none once it is open or for an empty slot.</summary>
    public GameObject? LockObject { get; set; }

    /// <summary>The pass that holds the item.</summary>
    public PassData? PassData { get; set; }

    /// <summary>True when any balance is below this item's price in that currency; an equal balance is enough.</summary>
    public bool CannotAfford(int lowBalance, int middleBalance, int highBalance) =>
        lowBalance < LowPrice || middleBalance < MiddlePrice || highBalance < HighPrice;

    /// <summary>Opens the item and takes its three prices from the balances; callers check <see cref="CannotAfford"/> first.</summary>
    public void UnlockAndPay(ref int lowBalance, ref int middleBalance, ref int highBalance)
    {
        IsLock = false;
        lowBalance -= LowPrice;
        middleBalance -= MiddlePrice;
        highBalance -= HighPrice;
    }

    /// <summary>
    /// Fills the three price texts: a currency the item does not charge hides its row (the text's parent),
    /// each text reads "x" and the price, red where the balance is short of it and white otherwise.
    /// </summary>
    public void ShowPrices(Label? lowText, Label? middleText, Label? highText, int lowBalance, int middleBalance, int highBalance)
    {
        ShowPrice(lowText, LowPrice, lowBalance);
        ShowPrice(middleText, MiddlePrice, middleBalance);
        ShowPrice(highText, HighPrice, highBalance);
    }

    static void ShowPrice(Label? text, int price, int balance)
    {
        if (!text.IsAlive())
            return;
        text.Transform.Parent?.GameObject.SetActive(price != 0);
        text.Text = PriceText(price);
        text.Color = balance < price ? ShortColor : AffordableColor;
    }

    /// <summary>"x" and the price.</summary>
    public static string PriceText(int price) => "x" + NumberText.Int(price);
}
