namespace Wavebound.Game.Data.Effects;

/// <summary>Projectiles the player fires on its own every few seconds while the run holds any of these.</summary>
public class AlienEyesEffect : ProjectileEffect
{
    /// <summary>Seconds between two volleys.</summary>
    public const int ALIEN_EYES_CD = 3;

    /// <summary>The projectile arguments, then the seconds between volleys.</summary>
    public override string[] GetArgs(RunData runData) => [.. base.GetArgs(runData), NumberText.Int(ALIEN_EYES_CD)];
}
