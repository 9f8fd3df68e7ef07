namespace Wavebound.Game.Hud;

/// <summary>What the choice page's information panel describes.</summary>
public enum ChoiceKind
{
    Character = 0,
    Weapon = 1,
    Difficult = 2,
}
