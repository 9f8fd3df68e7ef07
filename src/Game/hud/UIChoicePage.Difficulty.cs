namespace Wavebound.Game.Hud;

/// <summary>The difficulty selector, its lock overlay and the rule for Start.</summary>
public partial class UIChoicePage
{
    /// <summary>Names every option of the selector "Danger n", n counted from 1.</summary>
    public void NameDifficultyOptions()
    {
        if (DifficultDropdown is null)
            return;
        var options = DifficultDropdown.Options;
        for (int i = options.Count - 1; i >= 0; i--)
            options[i].Text = UITexts.DifficultyName(i + 1);
    }

    /// <summary>The selector changed: the difficulty of that option is taken into the run.</summary>
    public void SelectDifficulty(int index)
    {
        var difficulties = AllDifficulty();
        if (index < 0 || index >= difficulties.Length)
        {
            Log.Error(Tag, "the difficulty option " + index + " has no difficulty in the game data");
            return;
        }
        SelectedDifficulty = difficulties[index];
        RebuildRun();
        ShowInfo(ChoiceKind.Difficult);
        SetStartEnabled(SelectedCharacter is { IsLock: false });
        UpdateDifficultyLock();
    }

    /// <summary>Start can be pressed when the character side allows it and the difficulty is unlocked.</summary>
    public void SetStartEnabled(bool allowed)
    {
        if (StartButton is not null)
            StartButton.Interactable = allowed && IsStartAllowed();
    }

    /// <summary>Both the character and the difficulty are unlocked, and the page is still choosing.</summary>
    public bool IsStartAllowed() =>
        !_ready && !_started && !_closed && SelectedCharacter is { IsLock: false } && SelectedDifficulty is { IsLock: false };

    void UpdateDifficultyLock()
    {
        if (DifficultLock is not null)
            DifficultLock.Alpha = SelectedDifficulty is { IsLock: true } ? 1f : 0f;
    }
}
