namespace Wavebound.Game.Units.Structures;

/// <summary>
/// A unit of no side, such as the arena's trees: it neither moves nor attacks, gets no frame step from the
/// spawner, and dies after a set number of damaging hits (or at the first with "one_shot_trees") or when
/// its health runs out, whichever comes first. Its unit-dead callbacks turn the death into loot.
/// </summary>
public class Neutral : Unit
{
    public const string IdleAnimation = "Idle";
    public const string DieAnimation = "Die";

    /// <summary>Template setting: damaging hits after which the unit dies whatever its health.</summary>
    public int NumberOfHitsBeforeDying = 8;

    /// <summary>Damaging hits taken since the spawn.</summary>
    public int HitsTaken;

    public Armature? Armature;

    Material? _bodyMaterial;

    /// <summary>The body's own flash material.</summary>
    public Material? BodyMaterial => _bodyMaterial;

    public override void OnCreate()
    {
        base.OnCreate();
        Armature = GetComponentInChildren<Armature>(includeInactive: true);
        if (Armature is null)
        {
            Log.Error("Neutral", Name + " has no body; it shows nothing and is never handed back after dying");
            return;
        }
        if (GameData.Instance?.FlashMaterial is { } flash)
        {
            Armature.Material = flash;
            _bodyMaterial = Armature.Material;
            if (Armature.Texture is not null)
                _bodyMaterial.SetTexture("_MainTex", Armature.Texture);
        }
        Armature.AddEventListener(ArmatureEvent.FrameEvent, AnimationListener);
    }

    public override void Init()
    {
        base.Init();
        _bodyMaterial?.SetFloat("_hint_range", 0f);
        Armature?.Animation.Play(IdleAnimation, -1);
        InitCurrentStats();
        HitsTaken = 0;
    }

    /// <summary>Each damaging hit counts; the last allowed one, or any with "one_shot_trees", kills.</summary>
    public override void OnHurt()
    {
        base.OnHurt();
        HitsTaken++;
        if (!IsDead && (HitsTaken >= NumberOfHitsBeforeDying || LocalRun.Int("one_shot_trees") > 0))
            Die(null, Vector2.Zero, false);
    }

    /// <summary>The unit's death, the "Die" animation at speed 1, then the unit-dead callbacks, last first. A second death does nothing.</summary>
    public override void Die(Unit? killer, Vector2 knockback, bool cull)
    {
        if (IsDead)
            return;
        base.Die(killer, knockback, cull);
        if (Armature is not null)
        {
            Armature.Animation.TimeScale = 1f;
            Armature.Animation.Play(DieAnimation, -1);
        }
        InvokeUnitDeadActions(killer);
    }

    /// <summary>The hit flash, as a monster's: a fresh hit lights the body, and it goes dark once the timer runs out.</summary>
    public override void UpdateHitFlash(float dt) => StepBodyFlash(dt, _bodyMaterial);

    public void AnimationListener(string type, ArmatureEvent e)
    {
        switch (e.Name)
        {
            case "DeathAniamtionFinished":
                DeathAniamtionFinished();
                break;
            case "DeactivateBurningSpread":
                DeactivateBurningSpread();
                break;
        }
    }
}
