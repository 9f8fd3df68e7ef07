namespace Wavebound.Game.Flow;

/// <summary>
/// The run the menu's choice page would prepare, for the starts that come without it: the local participant
/// under the stored player name (a new nickname stored the first time), the first character with its first
/// weapon as the starting weapon, the first difficulty, the starting items and the planned special waves.
/// </summary>
public static class DefaultRun
{
    /// <summary>The local participant, made as the main menu makes it: under the stored name, a random nickname stored first when there is none.</summary>
    public static MatchPlayer CreateLocalParticipant(PlayerManager manager)
    {
        var names = PlayerNameStore.Instance;
        if (names.GetPlayerName().Length == 0)
            names.SetPlayerName(RandomNames.GetRandomName());
        return manager.InitMyPlayer();
    }

    /// <summary>Prepares the participant's run as the choice page would; false, logged under the tag, when the game data gives no character.</summary>
    public static bool Prepare(MatchPlayer local, string tag)
    {
        var run = local.RunData ??= new RunData(local);
        var data = GameData.Instance;
        if (data is null || data.AllCharacter.Length == 0 || data.AllCharacter[0] is not { } character)
        {
            Log.Error(tag, "the game data holds no character: the run cannot be prepared");
            return false;
        }
        run.Reset(false);
        run.ClearForCharacterChoice();
        local.Character = character;
        run.SetCharacter(character);
        if (character.FirstWeapons.Length > 0)
            run.AddWeapon(character.FirstWeapons[0], true);
        var difficulty = data.AllDifficulty.Length > 0 ? data.AllDifficulty[0] : null;
        GameManager.GameDifficulty = difficulty?.Level ?? 0;
        run.SetDifficulty(difficulty);
        run.AddStartingItems();
        run.PlanSpecialWaves(10, 0.4f);
        return true;
    }
}
