namespace Wavebound.Game.Data.Effects;

/// <summary>
/// Structures an item places in the arena (turrets, mines, gardens): joins the run-state list "structures",
/// which the structure spawner walks. <c>value</c> structures are placed each time.
/// </summary>
public class StructureEffect : Effect
{
    public const string ListKey = "structures";

    public const string CooldownReductionKey = "structures_cooldown_reduction";

    /// <summary>Seconds of match time between placements; −1: placed only in the spawner's first pass.</summary>
    public int SpawnCooldown = -1;

    /// <summary>The structure to place.</summary>
    public Template? Template;

    /// <summary>The structure's weapon statistics.</summary>
    public RangedWeaponStats? Stats;

    /// <summary>The structure's weapon effects (a burning effect, say).</summary>
    public List<Effect>? Effects;

    /// <summary>−1: placed anywhere; otherwise the radius around the player within which it is placed.</summary>
    public int SpawnAroundPlayer = -1;

    /// <summary>Whether the run switch "group_structures" gathers it near one point.</summary>
    public bool CanBeGrouped = true;

    public override void Apply(RunData runData) => runData.JoinList(ListKey, this);

    public override void Unapply(RunData runData) => runData.LeaveList(ListKey, this);

    public override string GetId() => "structure";

    /// <summary>No arguments: the description is the template alone.</summary>
    public override string[] GetArgs(RunData runData) => [];

    /// <summary>A cooldown after the run's structure cooldown reduction, when the run holds any.</summary>
    protected static float ReducedCooldown(RunData runData, float cooldown) =>
        runData.GetList<Effect>(CooldownReductionKey) is { Count: > 0 } reductions
            ? MainService.ApplyCooldownReduction(cooldown, reductions)
            : cooldown;
}
