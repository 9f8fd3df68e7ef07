using Wavebound.Game.Data.Config;
using Wavebound.Game.Data.Run;
using Wavebound.Game.Flow;
using Wavebound.Game.Hud;
using Wavebound.Game.Match;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The real arena of a co-operation game and of a live game, entered as the choice page leaves it: the
/// local participant with the first character, and in co-operation the lobby's three partners, each
/// with a character and weapon of its own; a live game brings its own fifteen rivals and gives the local
/// player ten times the health and the live card. Everything after is the game's own.
/// </summary>
public static class MatchArenaShot
{
    public const string CooperationName = "coop-arena";
    public const string LiveName = "live-arena";

    public static void BuildCooperation(Scene scene) => Build(scene, GameMode.Cooperation);

    public static void BuildLive(Scene scene) => Build(scene, GameMode.Live);

    static void Build(Scene scene, GameMode mode)
    {
        var settings = MatchSettings.Instance;
        settings.Mode = mode;
        settings.UseAimJoystick = mode == GameMode.Live;
        settings.AIPlayersHostile = mode == GameMode.Live;
        var players = PlayerManager.ins ?? new GameObject("PlayerManager").AddComponent<PlayerManager>();
        var local = players.GetMyPlayer() ?? DefaultRun.CreateLocalParticipant(players);
        if (DefaultRun.Prepare(local, "MatchArenaShot") && mode == GameMode.Live && local.RunData is { } run)
        {
            run.SetInt(StatKeys.MaxHp, run.GetInt(StatKeys.MaxHp) * PlayerManager.LiveHealthFactor);
            if (GameData.Instance is { } data && Array.Find(data.AllProp, p => p?.CardNumber == UIChoicePage.LiveCardNumber) is { } card)
                run.AddItem(card);
        }
        if (mode == GameMode.Cooperation)
            while (players.players.Count < UIPlayerInfo.MaxParticipants)
                players.InitPlayer();
        GameLevelScene.Build(scene);
    }
}
