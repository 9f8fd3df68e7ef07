namespace Wavebound.Game.Units.Structures;

/// <summary>
/// A turret that circles the local player: it keeps a random distance of 100 to 200 units at a random
/// speed, shoots what comes into its range like any turret, and every enemy it touches is slowed
/// (a decaying speed change of −250) without being hurt.
/// </summary>
public class WanderingBot : Turret
{
    /// <summary>The slow the bot gives each unit it touches.</summary>
    public const float TouchSlow = -250f;

    /// <summary>Template setting: played where the bot touches an enemy.</summary>
    public AudioClip? SlowSound;

    public float OrbitRadius;

    /// <summary>Radians per second.</summary>
    public float AngularSpeed;

    /// <summary>Radians.</summary>
    public float OrbitAngle;

    /// <summary>The local player's root; looked for again while there is none.</summary>
    public Transform? OrbitCentre;

    public HitBox? TouchHitBox;

    Action<Unit>? _onTouched;

    public override void OnCreate()
    {
        base.OnCreate();
        TouchHitBox ??= GetComponentInChildren<HitBox>(includeInactive: true);
        OrbitCentre = FindCentre();
        if (TouchHitBox is null)
            return;
        _onTouched = OnTouched;
        TouchHitBox.OnHitSomeThins += _onTouched;
        // Its touches report, never hurt.
        TouchHitBox.Deals_damage = false;
    }

    public override void OnDispose()
    {
        if (TouchHitBox is not null && _onTouched is not null)
            TouchHitBox.OnHitSomeThins -= _onTouched;
        base.OnDispose();
    }

    static Transform? FindCentre() => GameManager.Instance?.LocalPlayerReferences is { } root && root.IsAlive() ? root.Transform : null;

    public override void Init()
    {
        base.Init();
        OrbitAngle = GameRandom.Range(0f, 2f * MathF.PI);
        OrbitRadius = GameRandom.Range(100f, 200f);
        AngularSpeed = GameRandom.Range(2f, 2.5f);
        TouchHitBox?.EnableCollider();
    }

    /// <summary>A dying bot slows nobody.</summary>
    public override void Die(Unit? killer, Vector2 knockback, bool cull)
    {
        if (IsDead)
            return;
        base.Die(killer, knockback, cull);
        TouchHitBox?.DisableCollider();
    }

    /// <summary>One step along the orbit round the player.</summary>
    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!OrbitCentre.IsAlive())
            OrbitCentre = FindCentre();
        if (OrbitCentre is null)
            return;
        OrbitAngle += Time.DeltaTime * AngularSpeed;
        var centre = OrbitCentre.Position2D;
        Transform.Position = new Vector3(centre.X + MathF.Cos(OrbitAngle) * OrbitRadius, centre.Y + MathF.Sin(OrbitAngle) * OrbitRadius, 0f);
    }

    /// <summary>The touched unit is slowed, with a sound and the speed-removed effect.</summary>
    public void OnTouched(Unit unit)
    {
        AudioManager.Instance?.Play(SlowSound, unit.Position2D, -0.05f, 0.2f, false);
        unit.AddDecayingSpeed(TouchSlow);
        GameEvents.EnemySpeedRemoved(unit);
    }
}
