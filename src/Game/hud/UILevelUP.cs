namespace Wavebound.Game.Hud;

/// <summary>
/// The level-up page, where the boxes and levels of a wave are spent. This holds only what the in-run flow
/// calls; the level-up page of the in-run interface work replaces it with its box and upgrade choices.
/// Until then opening it takes the pending boxes and levels without offering anything, and closing it opens
/// the shop, so the run goes on from wave to wave. Members are virtual so tests can watch the flow.
/// </summary>
public class UILevelUP : Behaviour
{
    static UILevelUP? _instance;

    /// <summary>The remembered page, else the first one in the loaded scenes.</summary>
    public static UILevelUP? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }

    /// <summary>The page was opened during a live-mode wave; closing it then does not open the shop.</summary>
    public bool LiveModeOpen { get; protected set; }

    /// <summary>True while the page is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Pending level markers shown.</summary>
    public int LevelUpTips { get; private set; }

    /// <summary>Pending box markers shown, and whether the last one is legendary.</summary>
    public (int Count, bool Legendary) BoxTips { get; private set; }

    /// <summary>One pending-level marker per queued level.</summary>
    public virtual void UpdateLevelUpTip(int count) => LevelUpTips = count;

    /// <summary>One pending-box marker per queued box; in live games the page opens at once.</summary>
    public virtual void UpdateGetBoxTip(int count, bool legendary)
    {
        BoxTips = (count, legendary);
        if (MatchSettings.Instance.Mode == GameMode.Live)
            OpenDuringLiveWave();
    }

    /// <summary>A level in a live game opens the page at once, unless it is open already.</summary>
    public virtual void ShowLevelUpLiveMode() => OpenDuringLiveWave();

    public virtual void ClearLevelUpLiveMode() => LiveModeOpen = false;

    /// <summary>
    /// Open: the pending boxes, then the pending levels, are taken from the in-run service; when none is
    /// left the page closes, which opens the shop, except after a live-mode opening during a wave. Closed:
    /// the shop opens.
    /// </summary>
    public virtual void SetPageActive(bool open)
    {
        if (!open)
        {
            IsOpen = false;
            if (UIInGameShop.Instance is not { } shop)
            {
                Log.Error("UILevelUP", "no shop in the scene to open after the level-up page");
                return;
            }
            shop.ShowShopPage();
            return;
        }
        IsOpen = true;
        if (MainService.Instance is { } service)
        {
            while (service.ConsumablesToProcess.Count > 0)
                service.ConsumablesToProcess.Dequeue();
            while (service.UpgradesToProcess.Count > 0)
                service.UpgradesToProcess.Dequeue();
        }
        LevelUpTips = 0;
        BoxTips = (0, false);
        if (!LiveModeOpen)
        {
            SetPageActive(false);
            return;
        }
        LiveModeOpen = false;
        IsOpen = false;
    }

    void OpenDuringLiveWave()
    {
        if (LiveModeOpen)
            return;
        LiveModeOpen = true;
        SetPageActive(true);
    }
}
