namespace Wavebound.Game.Data.Waves;

/// <summary>Progress-wide enemy multipliers; units read only <see cref="Health"/>.</summary>
public sealed class EnemyScaling
{
    public float Health = 1f;

    public float Damage = 1f;

    public float Speed = 1f;
}
