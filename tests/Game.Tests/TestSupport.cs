global using System.Collections;
global using System.Numerics;
global using Wavebound.Engine;
global using Wavebound.Game.Data.Cards;
global using Wavebound.Game.Data.Config;
global using Wavebound.Game.Data.Descriptions;
global using Wavebound.Game.Data.Effects;
global using Wavebound.Game.Data.Effects.Weapon;
global using Wavebound.Game.Data.Items;
global using Wavebound.Game.Data.Run;
global using Wavebound.Game.Data.Waves;
global using Wavebound.Game.Data.Weapons;
global using Wavebound.Game.Flow;
global using Wavebound.Game.Hud;
global using Wavebound.Game.Match;
global using Wavebound.Game.Menus;
global using Wavebound.Game.Services;
global using Wavebound.Game.Units;
global using Wavebound.Game.Units.Behaviors;
global using Wavebound.Game.Units.Enemies;
global using Wavebound.Game.Units.Players;
global using Wavebound.Game.Units.Structures;
global using Wavebound.Game.Weapons;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Wavebound.Game.Tests;

/// <summary>
/// A fresh headless engine per test, reading the game's own content folder unless told otherwise. With
/// <c>startUp</c> the game's start-up routine runs as in the desktop program before its first
/// scene; without it no collaborator is installed, and a test installs the ones it means to look at.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected GameTest(string? contentRoot = null, bool startUp = false)
    {
        Host = new HeadlessHost(1f / 60f, contentRoot);
        GameRandom.Seed(20261230);
        ResetGameStatics();
        if (startUp)
            GameStartup.Run();
    }

    /// <summary>The game's process-wide state as a new process has it, so no test sees another's leftovers.</summary>
    static void ResetGameStatics()
    {
        GameEvents.ClearSubscribers();
        MatchSettings.Instance.Reset();
        ClientStaticConfig.Instance = new ClientStaticConfig();
        Advertisement.NOAD = false;
        ADMgr.ResetStatics();
        ADMgrListener.ResetStatics();
        ADShowDispatcher.ResetStatics();
        RunData.ResetRunWide();
        RunServices.Reset();
        UnitServices.Reset();
        GameManager.GameDifficulty = 0;
        GameManager.State = MatchState.Wait;
        GameManager.ResetRunWide();
        SaveManager.ResetInstance();
        CurrentSettings.ResetInstance();
        AudioManager.ResetInstance();
        UISFX.ResetInstance();
        UmengSDKHost.ResetInstance();
        BpAndroidTools.ResetInstance();
        AnalyticsSink.Reset();
        SimulatedAds.ResetForTests();
    }

    protected HeadlessHost Host { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
