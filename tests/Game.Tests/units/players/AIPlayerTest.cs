namespace Wavebound.Game.Tests.Units.Players;

/// <summary>
/// The arena of <see cref="PlayerTest"/> with AI participants made from the real "Units/AIPlayer" template:
/// each bound to a participant of its own (fresh run state, 100 maximum health, base speed 300), driven by
/// the spawner like the match drives it.
/// </summary>
public abstract class AIPlayerTest : PlayerTest
{
    protected AIPlayerTest() => RegisterFakeWeapons();

    /// <summary>An AI body for a new participant in the mode, at the wave index; <see cref="AIPlayerController.Init"/> is left to the test.</summary>
    protected AIPlayerController MakeAI(GameMode mode = GameMode.Cooperation, int wave = 0, CharacterCard? character = null, string nickname = "Rival")
    {
        MatchSettings.Instance.Mode = mode;
        MatchSettings.Instance.AIPlayersHostile = mode == GameMode.Live;
        RunData.CurrentWave = wave;
        var participant = AddParticipant(Players.AccountID + Players.players.Count);
        var run = participant.RunData!;
        run.Reset(false);
        run.SetInt("stat_max_hp", 100);
        participant.NickName = nickname;
        participant.Character = character;
        var made = Templates.Instantiate(Templates.Get(PlayerTemplates.AIPlayerName), Vector3.Zero);
        Assert.NotNull(made);
        var ai = made.GetComponent<AIPlayerController>();
        Assert.NotNull(ai);
        ai.Stats = new UnitStats { TemplatePath = PlayerTemplates.AIPlayerName, Health = 10, Speed = 300 };
        ai.Info = participant;
        participant.Controller = ai;
        return ai;
    }

    /// <summary>An AI made and started for its first wave.</summary>
    protected AIPlayerController ReadyAI(GameMode mode = GameMode.Cooperation)
    {
        var ai = MakeAI(mode);
        ai.Init();
        return ai;
    }

    protected static WeaponCard Card(int number, int level, WeaponCard? higher = null, WeaponAttackType type = WeaponAttackType.THRUST) =>
        new() { CardNumber = number, WeaponLevel = level, HigherLevelCard = higher, AttackType = type, ItemName = "weapon_" + number + "_" + level };
}
