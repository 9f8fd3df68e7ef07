namespace Wavebound.Game.Units.Enemies;

/// <summary>A boss whose pace changes with its stages: half speed in the first and third, half as fast again in the second.</summary>
public class MonkBoss : Boss
{
    public override void OnStateChange(int index)
    {
        base.OnStateChange(index);
        // Each bonus is worked out from the statistics afresh, so the third stage is half speed again, not a quarter.
        if (index is 0 or 2)
            ApplyStatBonuses(0f, -0.5f, 0f);
        else if (index == 1)
            ApplyStatBonuses(0f, 0.5f, 0f);
    }
}
