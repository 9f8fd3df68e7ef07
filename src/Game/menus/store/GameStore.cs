namespace Wavebound.Game.Menus.Store;

/// <summary>
/// The store screen over the main menu. It holds the season-pass page and keeps <see cref="PassTip"/>, the
/// marker that shows when the next free-pass level can be paid for with the saved balances. Only the pass page
/// changes balances and levels; it asks the store to refresh the marker after every change.
/// </summary>
public sealed partial class GameStore : Behaviour
{
    const string Tag = "GameStore";

    /// <summary>Shown when the next free-pass level is affordable; hidden once every level is unlocked.</summary>
    public GameObject? PassTip;

    /// <summary>The save record, taken when the store is created.</summary>
    public SaveState? Save;

    /// <summary>The season-pass page inside the store.</summary>
    public GamePass? Pass;

    /// <summary>The screen's root, shown and hidden by <see cref="Open"/> and <see cref="QuitGameStore"/>; this object when unset.</summary>
    public GameObject? Panel;

    public override void OnCreate()
    {
        base.OnCreate();
        Save = SaveManager.Instance?.state;
        UpdatePassDataTip();
    }

    /// <summary>Shows the marker only when the saved balances cover each price of the next free level.</summary>
    public void UpdatePassDataTip()
    {
        if (!PassTip.IsAlive())
            return;
        Save ??= SaveManager.Instance?.state;
        var passes = GameStoreData.Instance?.PassData;
        if (Save is null || passes is not { Count: > 0 })
        {
            PassTip.SetActive(false);
            return;
        }
        var free = passes[0].PassItemDatas;
        int next = Save.PassLevel;
        if (next < 0 || next >= free.Count)
        {
            // Every level is open: nothing is left to unlock.
            PassTip.SetActive(false);
            return;
        }
        var item = free[next];
        PassTip.SetActive(Save.LowCurrency >= item.LowPrice && Save.MiddleCurrency >= item.MiddlePrice && Save.HighCurrency >= item.HighPrice);
    }

    /// <summary>Shows the store over the menu.</summary>
    public void Open()
    {
        (Panel ?? GameObject).SetActive(true);
        UpdatePassDataTip();
    }

    /// <summary>True while the store shows.</summary>
    public bool IsOpen => (Panel ?? GameObject).ActiveInHierarchy;

    /// <summary>
    /// Back to the main menu. Over the menu that is closing the screen; a store shown on its own loads the
    /// menu's scene in its place.
    /// </summary>
    public void QuitGameStore()
    {
        if (MenuUI.Ins.IsAlive() && MenuUI.Ins.GameObject.Scene == GameObject.Scene)
        {
            (Panel ?? GameObject).SetActive(false);
            return;
        }
        Log.Info(Tag, "leaving the store for the menu");
        SceneManager.LoadScene(MenuScene.Name);
    }

    /// <summary>Escape closes the exchange first, then the store.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape))
            return;
        if (Pass.IsAlive() && Pass.IsConversionOpen)
            Pass.HideConversionPage();
        else
            QuitGameStore();
    }
}
