using System.Collections;

namespace Wavebound.Game.Flow;

/// <summary>
/// The rebirth offer: when the local player is dying with rebirths left, the game stops and a dialog sells
/// a rebirth for rewarded advertisements. Enough advertisements bring the player back; giving up lets the
/// death complete. A second dying report while the dialog is open is kept and handled when it closes.
/// </summary>
public sealed partial class MainService
{
    /// <summary>
    /// Asks for a rewarded advertisement of a format and calls the reward when it was watched; the
    /// advertisement dispatcher's by default, replaceable where advertisements are played by hand.
    /// </summary>
    public Action<int, Action?> RequestRewardedAd = (format, onReward) => ADShowDispatcher.ShowAD(format, onReward);

    /// <summary>The format code of rewarded advertisements.</summary>
    public const int RewardedAdFormat = 3;

    Action? _onRebirthWatch, _onRebirthReward, _onRebirthClose;
    Action? _rebirthFinishDeath;
    bool _rebirthOpen;
    readonly Queue<Action> _keptDyingReports = new();

    /// <summary>True while the rebirth dialog is open and the game stands still.</summary>
    public bool RebirthPageOpen => _rebirthOpen;

    /// <summary>Dying reports that came while the dialog was open, handled when it closes.</summary>
    public int KeptDyingReports => _keptDyingReports.Count;

    /// <summary>
    /// The local player is dying with rebirths left: the game stops and the dialog opens with the
    /// advertisements needed and watched. With no rebirth left, or no dialog in the scene, the death
    /// completes at once; a report while the dialog is open waits for it to close.
    /// </summary>
    public void ShowPlayerRebirthPage(Action finishDeath)
    {
        var page = ADBuyUI ??= ADBuyUI.Instance;
        if (_rebirthOpen || page is { IsShown: true })
        {
            _keptDyingReports.Enqueue(finishDeath);
            return;
        }
        if (RunData.RebirthsLeft <= 0 || page is null)
        {
            if (page is null)
                Log.Warning(Tag, "no rebirth dialog in this scene; the death is final");
            finishDeath();
            return;
        }
        _rebirthOpen = true;
        _rebirthFinishDeath = finishDeath;
        Time.TimeScale = 0f;
        var config = ClientStaticConfig.Instance;
        page.InitADData(config.RebirthNeedADCount, RunData.RebirthAdsWatched, RunData.RebirthsLeft, config.RebirthCount, _onRebirthWatch, _onRebirthClose);
    }

    /// <summary>The player asks for an advertisement toward the rebirth.</summary>
    void OnRebirthWatch()
    {
        if (!_rebirthOpen)
            return;
        AnalyticsEvents.Send("RewardAD_Buy_Rebirth", "");
        RequestRewardedAd(RewardedAdFormat, _onRebirthReward);
    }

    /// <summary>An advertisement was watched: the count goes up, and at the need the player comes back.</summary>
    void OnRebirthReward()
    {
        // A reward arriving after the dialog closed belongs to nothing.
        if (!_rebirthOpen)
            return;
        int need = ClientStaticConfig.Instance.RebirthNeedADCount;
        RunData.RebirthAdsWatched++;
        if (RunData.RebirthAdsWatched < need)
        {
            ADBuyUI?.UpdateADText(need, RunData.RebirthAdsWatched, RunData.RebirthsLeft, ClientStaticConfig.Instance.RebirthCount);
            return;
        }
        Time.TimeScale = 1f;
        RunData.RebirthsLeft--;
        RunData.RebirthAdsWatched = 0;
        _rebirthFinishDeath = null;
        StartRoutine(Rebirth());
    }

    IEnumerator Rebirth()
    {
        Player?.Rebirth();
        yield return WaitForEndOfFrame.Instance;
        ADBuyUI?.Hide();
        CloseRebirthPage();
    }

    /// <summary>The player gave up: the game runs again and the death completes.</summary>
    void OnRebirthClose()
    {
        if (!_rebirthOpen)
            return;
        Time.TimeScale = 1f;
        var finish = _rebirthFinishDeath;
        _rebirthFinishDeath = null;
        finish?.Invoke();
        CloseRebirthPage();
    }

    /// <summary>The dialog is closed: a report kept meanwhile gets a new dialog, or with no rebirth left its death completes.</summary>
    void CloseRebirthPage()
    {
        _rebirthOpen = false;
        if (_keptDyingReports.Count > 0)
            ShowPlayerRebirthPage(_keptDyingReports.Dequeue());
    }
}
