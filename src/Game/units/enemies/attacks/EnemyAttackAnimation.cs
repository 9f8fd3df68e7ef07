namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// Starts the "Shoot" animation of an attack's monster at the attack's speed. A body without that clip
/// (or no body at all) still attacks: its frame events and completion run at once, so the attack can
/// never hang waiting for an animation that does not exist.
/// </summary>
internal static class EnemyAttackAnimation
{
    public static void Play(AttackBehavior attack, float speed)
    {
        var animation = attack.Monster?.Animation;
        if (animation is not null && animation.HasAnimation(MonsterController.ShootAnimation))
        {
            animation.TimeScale = speed;
            animation.Play(MonsterController.ShootAnimation, -1);
            return;
        }
        attack.StartShoot();
        attack.Shoot();
        attack.AnimationFinished(MonsterController.ShootAnimation);
    }

    /// <summary>A uniform draw from [max(1, cooldown − spread), cooldown + spread].</summary>
    public static float RandomCooldown(float cooldown, int spread) =>
        GameRandom.Range(MathF.Max(1f, cooldown - spread), cooldown + spread);

    /// <summary>60 × the physics step: what one step takes off a timer counted in sixtieths of a second.</summary>
    public static float StepFrames => 60f * Time.FixedDeltaTime;
}
