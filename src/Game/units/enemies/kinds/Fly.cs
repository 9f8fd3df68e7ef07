namespace Wavebound.Game.Units.Enemies;

/// <summary>An enemy that may shoot back at once whenever it is hurt, outside its attack's cooldown.</summary>
public class Fly : MonsterController
{
    /// <summary>Chance of a shot back per damaging hit.</summary>
    public float ProjChance = 0.25f;

    /// <summary>A hit that killed the fly gets no shot back.</summary>
    public override void OnHurt()
    {
        base.OnHurt();
        if (!IsDead && Chance.Below(ProjChance))
            Attack?.Shoot();
    }
}
