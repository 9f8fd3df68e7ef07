namespace Wavebound.Game.Flow;

/// <summary>
/// The run-wide events. Raisers do not know who listens; subscribers add their handlers when they start
/// and must remove them when they are destroyed. A raise calls, in subscription order, the handlers that
/// were subscribed when it began: a handler that subscribes or unsubscribes during a raise takes effect
/// from the next raise. Arguments pass through unchecked.
/// </summary>
public static class GameEvents
{
    /// <summary>The persisted count of rewarded advertisements watched today.</summary>
    public const string WatchRewardProgressKey = "WatchRewardProgress";

    /// <summary>The new state and whether the state being left is <see cref="MatchState.Pause"/>; raised before the state is stored.</summary>
    public static event Action<MatchState, bool>? OnMatchStateChanged;

    /// <summary>The local participant gained a level.</summary>
    public static event Action? OnLocalLevelUp;

    /// <summary>The local participant took (true) or lost (false) a card.</summary>
    public static event Action<CardBase, bool>? OnCardChanged;

    /// <summary>The player picked a language on the settings screen.</summary>
    public static event Action? OnSettingsChanged;

    /// <summary>An enemy wants another enemy with these statistics spawned at the position.</summary>
    public static event Action<UnitStats, Vector2>? OnEnemySpawnRequest;

    public static event Action<MonsterController>? OnEnemyStatsBoost;

    public static event Action<MonsterController>? OnEnemyHealed;

    /// <summary>The local player should heal by the amount; the flag is always false from <see cref="HealPlayer"/>.</summary>
    public static event Action<int, bool>? OnPlayerHeal;

    /// <summary>The local participant's new gold total.</summary>
    public static event Action<int>? OnGoldChanged;

    /// <summary>A temporary statistic of any participant changed: owner, key, amount.</summary>
    public static event Action<RunData, string, int>? OnTempStatChanged;

    /// <summary>The local participant's experience and the experience needed for the next level.</summary>
    public static event Action<float, float>? OnExperienceChanged;

    /// <summary>A statistic of any participant changed: owner, key, amount.</summary>
    public static event Action<RunData, string, int>? OnStatChanged;

    /// <summary>A life-steal roll of the local participant succeeded.</summary>
    public static event Action<int>? OnLifeSteal;

    public static event Action<Unit>? OnEnemySpeedRemoved;

    /// <summary>The statistics panel should redraw.</summary>
    public static event Action? OnStatsPanelRefresh;

    /// <summary>The local player is dying with rebirths left; the handler decides when to call the death's finish.</summary>
    public static event Action<Action>? OnPlayerDying;

    /// <summary>A rewarded advertisement finished while a reward was pending.</summary>
    public static event Action? OnRewardAdWatched;

    /// <summary>Gold was added to the local participant from a percent-of-gold statistic.</summary>
    public static event Action<RunData, string, int>? OnGoldFromStat;

    public static void MatchStateChanged(MatchState newState, bool wasPaused) => OnMatchStateChanged?.Invoke(newState, wasPaused);

    public static void LocalLevelUp() => OnLocalLevelUp?.Invoke();

    public static void CardChanged(CardBase card, bool applied) => OnCardChanged?.Invoke(card, applied);

    public static void SettingsChanged() => OnSettingsChanged?.Invoke();

    public static void EnemySpawnRequest(UnitStats stats, Vector2 position) => OnEnemySpawnRequest?.Invoke(stats, position);

    public static void EnemyStatsBoost(MonsterController enemy) => OnEnemyStatsBoost?.Invoke(enemy);

    public static void EnemyHealed(MonsterController enemy) => OnEnemyHealed?.Invoke(enemy);

    public static void HealPlayer(int amount) => OnPlayerHeal?.Invoke(amount, false);

    public static void GoldChanged(int gold) => OnGoldChanged?.Invoke(gold);

    public static void TempStatChanged(RunData owner, string key, int amount) => OnTempStatChanged?.Invoke(owner, key, amount);

    public static void ExperienceChanged(float experience, float needed) => OnExperienceChanged?.Invoke(experience, needed);

    public static void StatChanged(RunData owner, string key, int amount) => OnStatChanged?.Invoke(owner, key, amount);

    public static void LifeSteal(int amount) => OnLifeSteal?.Invoke(amount);

    public static void EnemySpeedRemoved(Unit unit) => OnEnemySpeedRemoved?.Invoke(unit);

    public static void RefreshStatsPanel() => OnStatsPanelRefresh?.Invoke();

    public static void PlayerDying(Action finishDeath) => OnPlayerDying?.Invoke(finishDeath);

    /// <summary>The wave clock's banner closed at a wave's or the run's end.</summary>
    public static event Action? OnWaveBannerClosed;

    public static void RaiseWaveBannerClosed() => OnWaveBannerClosed?.Invoke();

    /// <summary>Whether anything (the rebirth page) decides a held-back death; without it a death cannot wait.</summary>
    public static bool HasPlayerDyingListener => OnPlayerDying is not null;

    /// <summary>
    /// Counts one more rewarded advertisement in the persisted daily counter, turns the scheduled
    /// advertisements off once the counter reaches the remote threshold, then raises <see cref="OnRewardAdWatched"/>.
    /// </summary>
    public static void RewardAdWatched()
    {
        Preferences.SetInt(WatchRewardProgressKey, Preferences.GetInt(WatchRewardProgressKey) + 1);
        Preferences.Save();
        Advertisement.NOAD = Preferences.GetInt(WatchRewardProgressKey) >= ClientStaticConfig.Instance.PauseADNumber;
        OnRewardAdWatched?.Invoke();
    }

    public static void GoldFromStat(RunData owner, string key, int amount) => OnGoldFromStat?.Invoke(owner, key, amount);

    /// <summary>Forgets every handler, as at process start; a new engine in tests starts from here.</summary>
    internal static void ClearSubscribers()
    {
        OnMatchStateChanged = null;
        OnLocalLevelUp = null;
        OnCardChanged = null;
        OnSettingsChanged = null;
        OnEnemySpawnRequest = null;
        OnEnemyStatsBoost = null;
        OnEnemyHealed = null;
        OnPlayerHeal = null;
        OnGoldChanged = null;
        OnTempStatChanged = null;
        OnExperienceChanged = null;
        OnStatChanged = null;
        OnLifeSteal = null;
        OnEnemySpeedRemoved = null;
        OnStatsPanelRefresh = null;
        OnPlayerDying = null;
        OnWaveBannerClosed = null;
        OnRewardAdWatched = null;
        OnGoldFromStat = null;
    }
}
