namespace Wavebound.Game.Units;

/// <summary>
/// The flames every unit carries as a child: they play while the unit burns, red for elemental and blue
/// for engineering burning, and their trigger is the spread area through which a burning monster passes
/// its fire to a unit next to it.
/// </summary>
public sealed class BurningParticles : Behaviour, ITriggerListener
{
    /// <summary>Colour over lifetime of elemental flames.</summary>
    public Gradient? RedColor;

    /// <summary>Colour over lifetime of engineering flames.</summary>
    public Gradient? BlueColor;

    public ParticleSystem? Particle;

    /// <summary>The spread area.</summary>
    public Collider2D? Collider;

    /// <summary>Units whose colliders are inside the spread area, once per collider.</summary>
    public readonly List<Unit> UnitsInRange = [];

    Unit? _owner;

    /// <summary>A copy of the last burning applied to the owner; the spread passes it on.</summary>
    public BurningData? BurningData { get; set; }

    public override void OnCreate()
    {
        base.OnCreate();
        _owner = GetComponentInParent<Unit>(includeInactive: true);
    }

    /// <summary>
    /// At every spawn of the owner: no fire left from a previous life (no record, nobody in range, no
    /// flames), and the spread area closed unless the local player spreads burning.
    /// </summary>
    public void InitData()
    {
        BurningData = null;
        UnitsInRange.Clear();
        Particle?.Stop(clear: true);
        if (LocalRun.Int("burning_spread") <= 0)
            DeactivateSpread();
    }

    public void StartEmitting()
    {
        Particle?.Play();
        UpdateColor();
    }

    /// <summary>Colours the flames by the kind of the record; no record or another kind leaves them as they are.</summary>
    public void UpdateColor()
    {
        if (Particle is null || BurningData is not { } burning)
            return;
        var gradient = burning.BurningType switch
        {
            BurningKind.ELEMENTAL => RedColor,
            BurningKind.ENGINEERING => BlueColor,
            _ => null,
        };
        if (gradient is not null)
            Particle.ColorOverLifetime = gradient;
    }

    public void StopFlames() => Particle?.Stop();

    public void ActivateSpread()
    {
        if (Collider is not null)
            Collider.Enabled = true;
    }

    public void DeactivateSpread()
    {
        if (Collider is not null)
            Collider.Enabled = false;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var unit = other.GetComponentInParent<Unit>(includeInactive: true);
        if (unit is not null && !unit.IsDead)
            UnitsInRange.Add(unit);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        var unit = other.GetComponentInParent<Unit>(includeInactive: true);
        if (unit is not null)
            UnitsInRange.RemoveReference(unit);
    }

    /// <summary>
    /// The spread, from the owner's frame step: the first live unit in range other than the owner catches
    /// the fire with one hop less (a unit not yet burning is set alight, a burning one merges it), and this
    /// copy keeps no hop until the owner is set burning again.
    /// </summary>
    public void OnUpdate()
    {
        if (Collider is not { Enabled: true } || BurningData is not { Spread: >= 1 } burning || UnitsInRange.Count == 0)
            return;
        for (int i = 0; i < UnitsInRange.Count; i++)
        {
            var unit = UnitsInRange[i];
            if (!unit.IsAlive() || unit.IsDead || ReferenceEquals(unit, _owner))
                continue;
            burning.Spread = Math.Max(0, burning.Spread - 1);
            unit.ApplyBurning(burning);
            burning.Spread = 0;
            return;
        }
    }
}
