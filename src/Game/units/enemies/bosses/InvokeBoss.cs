namespace Wavebound.Game.Units.Enemies;

/// <summary>A summoning boss that turns frantic in its second stage: two and a half times faster.</summary>
public class InvokeBoss : Boss
{
    public override void OnStateChange(int index)
    {
        base.OnStateChange(index);
        if (index == 1)
            ApplyStatBonuses(0f, 1.5f, 0f);
    }
}
