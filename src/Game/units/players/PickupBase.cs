namespace Wavebound.Game.Units.Players;

/// <summary>
/// One thing lying in the arena for a player to collect: materials (gold) or a consumable (food, a box, a
/// legendary box). Dropped, it flies out to its destination, settles for a moment (food bobs), then rests
/// or flies to whatever attracts it; collected, it tells its listeners, asks for a heal when it is a
/// consumable the local player took, and plays its sound. The in-run service owns, drives and pools it.
/// </summary>
public class PickupBase : Behaviour
{
    /// <summary>"No point": what <see cref="AttractedPos"/> holds while the pickup flies to nothing.</summary>
    public static readonly Vector3 NoPoint = new(0f, 10000f, 0f);

    public const float StartAttractSpeed = 500f;

    /// <summary>Units per second added to the flight speed with every frame of flight.</summary>
    public const float AttractAcceleration = 20f;

    /// <summary>The settling wait, counted down by 60 a second: 10 is a sixth of a second.</summary>
    public const float StartSettleTimer = 10f;

    public AudioClip? BoxPickClip;

    public AudioClip[] FruitPickClips = [];

    public AudioClip[] GoldPickClip = [];

    /// <summary>Shows the pickup; the in-run service sets its sprite, <see cref="Disable"/> clears it.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>The details of each kind's look, one child per kind named after it; the kind's child shows while the pickup is in play.</summary>
    public Transform? KindLooks;

    /// <summary>What the players' areas see; off while the pickup flies out.</summary>
    public Collider2D? Collider2D;

    /// <summary>A box opened at the end of the wave rather than at once.</summary>
    public bool ToBeProcessedAtEndOfWave;

    /// <summary>Still flying out to <see cref="PushBackDestination"/>.</summary>
    public bool PushBack = true;

    /// <summary>Materials carried by gold.</summary>
    public int Value = 1;

    /// <summary>The gold multiplier of boosted and doubled drops.</summary>
    public int Boosted = 1;

    /// <summary>The transform the pickup flies to, or none.</summary>
    public Transform? AttractedBy;

    /// <summary>The point it flies to while <see cref="AttractedBy"/> is none; <see cref="NoPoint"/> for none.</summary>
    public Vector3 AttractedPos = NoPoint;

    /// <summary>Where the dropped pickup flies out to; set before <see cref="InitData"/>.</summary>
    public Vector3 PushBackDestination;

    /// <summary>Units per second toward the target.</summary>
    public float AttractSpeed = StartAttractSpeed;

    public float SettleTimer = StartSettleTimer;

    /// <summary>The fly-out's interpolation rate per second.</summary>
    public float PushBackSpeed = 5f;

    public PickupKind PickupType = PickupKind.None;

    /// <summary>The body whose collection area took the pickup; none when it arrived at a point.</summary>
    public PlayerController? CollectedBy { get; private set; }

    /// <summary>Raised when the pickup is collected, before its heal and sound.</summary>
    public event Action<PickupBase>? OnPickup;

    bool _settleBegun;

    // The bob is kept by hand, as a looping there-and-back tween of 20 over its duration would run, so a food
    // drop makes no tween object.
    bool _bobbing;
    float _bobOffset, _bobElapsed;
    int _bobCycle;

    /// <summary>Seconds of one rise (or fall) of the bob, drawn anew for every drop.</summary>
    public float BobDuration { get; private set; }

    /// <summary>How far food bobs above the point where it settled.</summary>
    public const float BobHeight = 20f;

    public override void OnCreate()
    {
        base.OnCreate();
        spriteRenderer ??= GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        Collider2D ??= GetComponent<Collider2D>();
    }

    /// <summary>Ready for a new drop: no target, full settling wait, flying out, collider off.</summary>
    public virtual void InitData()
    {
        AttractedBy = null;
        AttractSpeed = StartAttractSpeed;
        Value = 1;
        Boosted = 1;
        AttractedPos = NoPoint;
        PushBack = true;
        SettleTimer = StartSettleTimer;
        CollectedBy = null;
        _settleBegun = false;
        SetCollider(false);
        ShowKindLook(PickupType);
    }

    /// <summary>The frame step: exactly one of fly out, settle, fly to a transform, fly to a point, or rest; then food's bob.</summary>
    public void OnUpdate()
    {
        float dt = Time.DeltaTime;
        Move(dt);
        // After the move, where the tween pass used to apply it: a move and a bob of one frame add up as before.
        if (_bobbing)
            StepBob(dt);
    }

    void Move(float dt)
    {
        var position = Transform.Position;
        var here = new Vector2(position.X, position.Y);
        var destination = new Vector2(PushBackDestination.X, PushBackDestination.Y);
        if (PushBack && Vector2.DistanceSquared(here, destination) > 400f)
        {
            var next = Vector2.Lerp(here, destination, GameMath.Clamp01(dt * PushBackSpeed));
            Transform.Position = new Vector3(next, position.Z);
            return;
        }
        if (SettleTimer > 0f)
        {
            // Once per drop: a pickup made without a collider must not start its bobbing every frame.
            if (Collider2D is null ? !_settleBegun : !Collider2D.Enabled)
            {
                _settleBegun = true;
                if (PickupType == PickupKind.Food)
                    StartBobbing();
                SetCollider(true);
            }
            PushBack = false;
            SettleTimer -= 60f * dt;
            return;
        }
        if (AttractedBy.IsAlive())
        {
            Transform.Position = new Vector3(GameMath.MoveTowards(here, AttractedBy.Position2D, dt * AttractSpeed), position.Z);
            AttractSpeed += AttractAcceleration;
            return;
        }
        if (AttractedPos != NoPoint)
        {
            var target = new Vector2(AttractedPos.X, AttractedPos.Y);
            var next = GameMath.MoveTowards(here, target, dt * AttractSpeed);
            Transform.Position = new Vector3(next, position.Z);
            if (Vector2.DistanceSquared(next, target) < 900f)
            {
                Pickup();
                return;
            }
            AttractSpeed += AttractAcceleration;
        }
    }

    /// <summary>A player's attraction area saw it: food stops bobbing where it is, then the pickup follows the transform.</summary>
    public void SetConsumablesAttractedBy(Transform target)
    {
        if (PickupType == PickupKind.Food)
            StopBobbing();
        AttractedBy = target;
    }

    /// <summary>
    /// Collects the pickup for <paramref name="by"/> (none when it reached its point): the listeners first,
    /// then a consumable's heal (only for the local player: an AI body's food heals nobody else) and the
    /// kind's sound, last <see cref="Disable"/>.
    /// </summary>
    public void Pickup(PlayerController? by = null)
    {
        CollectedBy = by;
        OnPickup?.Invoke(this);
        bool forLocalPlayer = by is null or FirstPlayerController;
        var audio = AudioManager.Instance;
        switch (PickupType)
        {
            case PickupKind.Gold:
                audio?.Play2D(Pick(GoldPickClip), 0f, 0.2f, false);
                break;
            case PickupKind.Food:
                if (forLocalPlayer)
                    RaiseConsumableHeal(3);
                audio?.Play2D(Pick(FruitPickClips), 0f, 0f, false);
                break;
            case PickupKind.Box:
                if (forLocalPlayer)
                    RaiseConsumableHeal(3);
                audio?.Play2D(BoxPickClip, 0f, 0f, false);
                break;
            case PickupKind.LegendaryBox:
                if (forLocalPlayer)
                    RaiseConsumableHeal(100);
                audio?.Play2D(BoxPickClip, 0f, 0f, false);
                break;
        }
        Disable();
    }

    /// <summary>The heal of a consumable: the base plus the local "consumable_heal", at least 1, ten times in live games.</summary>
    public static void RaiseConsumableHeal(int baseAmount)
    {
        int amount = Math.Max(1, baseAmount + LocalRun.Int("consumable_heal"));
        if (MatchSettings.Instance.Mode == GameMode.Live)
            amount *= 10;
        GameEvents.HealPlayer(amount);
    }

    /// <summary>Out of play: no bobbing, collider off, no picture.</summary>
    public void Disable()
    {
        if (PickupType == PickupKind.Food)
            StopBobbing();
        SetCollider(false);
        if (spriteRenderer is not null)
            spriteRenderer.Sprite = null;
        ShowKindLook(PickupKind.None);
    }

    void ShowKindLook(PickupKind kind)
    {
        if (KindLooks is null)
            return;
        for (int i = 0; i < KindLooks.ChildCount; i++)
        {
            var look = KindLooks.GetChild(i);
            bool wanted = kind != PickupKind.None && look.Name == PickupLooks.KindNames[(int)kind];
            if (wanted)
                PickupLooks.Dress(look, kind);
            if (look.GameObject.ActiveSelf != wanted)
                look.GameObject.SetActive(wanted);
        }
    }

    /// <summary>
    /// Gives the kind's look its parts now, still hidden, so that showing the kind later makes nothing; a
    /// consumable is made ready this way for each kind it may come back as.
    /// </summary>
    public void PrepareLook(PickupKind kind)
    {
        if (KindLooks is null || kind == PickupKind.None)
            return;
        for (int i = 0; i < KindLooks.ChildCount; i++)
        {
            var look = KindLooks.GetChild(i);
            if (look.Name == PickupLooks.KindNames[(int)kind])
                PickupLooks.Dress(look, kind);
        }
    }

    /// <summary>True while food bobs.</summary>
    public bool IsBobbing => _bobbing;

    void StartBobbing()
    {
        StopBobbing();
        BobDuration = GameRandom.Range(0.3f, 0.5f);
        _bobElapsed = 0f;
        _bobCycle = 0;
        _bobbing = true;
    }

    /// <summary>The bob's time moves on: up in even cycles and down in odd ones, eased, whole cycles at once after a stall.</summary>
    void StepBob(float dt)
    {
        float duration = BobDuration;
        _bobElapsed += dt;
        if (_bobElapsed >= duration)
        {
            double cycles = Math.Floor((double)_bobElapsed / duration);
            double rest = (double)_bobElapsed - cycles * duration;
            _bobElapsed = rest > 0d && rest < duration ? (float)rest : 0f;
            _bobCycle = (int)Math.Min(_bobCycle + cycles, int.MaxValue);
        }
        float t = _bobElapsed / duration;
        if ((_bobCycle & 1) == 1)
            t = 1f - t;
        ApplyBob(BobHeight * Easing.Evaluate(Ease.Default, t));
    }

    // The bob moves the pickup by the change of its offset only, so a flight going on at the same time keeps its way.
    void ApplyBob(float offset)
    {
        var local = Transform.LocalPosition;
        local.Y += offset - _bobOffset;
        _bobOffset = offset;
        Transform.LocalPosition = local;
    }

    void StopBobbing()
    {
        // Left where it is: the flight starts from the bobbing point.
        _bobbing = false;
        _bobOffset = 0f;
    }

    void SetCollider(bool on)
    {
        if (Collider2D is not null)
            Collider2D.Enabled = on;
    }

    // A list without clips stays silent; the pickup template reports it once when it is registered.
    static AudioClip? Pick(AudioClip[] clips) => clips.Length > 0 ? clips[GameRandom.Range(0, clips.Length)] : null;

    public override void OnDispose()
    {
        StopBobbing();
        base.OnDispose();
    }
}
