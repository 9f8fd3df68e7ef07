namespace Wavebound.Game.Weapons;

/// <summary>A player projectile whose hit box arms a moment after launch: a random 0 to 3 sixtieths of a second.</summary>
public class DelayedPlayerProjectile : PlayerProjectile
{
    /// <summary>Sixtieths of a second until the hit box arms.</summary>
    public float ArmDelay;

    public override void InitData(Vector2 velocity, Vector2 position, Template? template, Entity? source)
    {
        base.InitData(velocity, position, template, source);
        DisableHitBox();
        ArmDelay = GameRandom.Range(0f, 3f);
    }

    public override void OnUpdate(float dt)
    {
        if (!UpdateEnabled)
            return;
        base.OnUpdate(dt);
        ArmDelay -= 60f * dt;
        if (ArmDelay <= 0f && !Returned && HitBox is { } hitBox && hitBox.ColliderIsDisabled())
            EnableHitbox();
    }
}
