namespace Wavebound.Game.Units.Enemies;

/// <summary>A walking tree with a ring of thorns turning round it.</summary>
public class CorruptedTree : MonsterController
{
    /// <summary>Template setting: the turning child that carries the thorns.</summary>
    public Pivot? Pivot;

    public override void OnUpdate()
    {
        base.OnUpdate();
        Pivot?.OnUpdate(Time.DeltaTime);
    }
}
