namespace Wavebound.Game.Units;

/// <summary>
/// The body of an AI participant. It makes no decisions: it walks where its template's movement behaviour
/// wants, its weapons pick their own targets, and it grows by fixed rules at every wave (the growth half of
/// the class). At each wave entry it turns its run state into live statistics, weapons on its ring and
/// looks; it collects the pickups it touches, takes damage and heals (the health half), and at death it
/// hides until the next wave brings it back.
/// </summary>
/// <remarks>
/// The spawner drives it, after the enemies: <see cref="OnUpdate"/> every frame, <see cref="OnFixUpdate"/>
/// every physics step. It subscribes to no game-wide event; its death reaches the game through the unit-dead
/// callbacks only.
/// </remarks>
public partial class AIPlayerController : PlayerController
{
    public const string WalkParameter = FirstPlayerController.WalkParameter;
    public const string IdleState = FirstPlayerController.IdleState;
    public const string HintRange = FirstPlayerController.HintRange;

    /// <summary>Local position of a lone weapon.</summary>
    public static readonly Vector3 LoneWeaponPosition = new(0f, -30f, 0f);

    /// <summary>The character colours and the nickname.</summary>
    public AIPlayerLook? Look;

    /// <summary>The health and maximum last shown on the bar.</summary>
    public float CurHp, CurMaxHp;

    public Animator? BodyAnimator;

    /// <summary>Nothing in the AI counts levels; its run state does.</summary>
    public int CurrentLevel => 0;

    Action<float, float>? _showHealth;
    Action<Collider2D>? _onAttractEnter, _onAttractExit, _onPickupEnter;
    readonly List<Renderer> _renderers = [];
    readonly List<Collider2D> _colliders = [];
    readonly List<TextMesh> _texts = [];

    /// <summary>The creation step: the movement behaviour and body sprite, the animator, the health display, and the neutral layers in games where AI participants are hostile.</summary>
    public override void OnCreate()
    {
        base.OnCreate();
        BodyAnimator = GetComponentInChildren<Animator>(includeInactive: true);
        RegenPeriod = 5f;
        FaceRight = true;
        _showHealth = ShowHealth;
        _onAttractEnter = OnAttractAreaEnter;
        _onAttractExit = OnAttractAreaExit;
        _onPickupEnter = OnPickupAreaEnter;
        OnHealthUpdate += _showHealth;
        if (MatchSettings.Instance.AIPlayersHostile)
        {
            GameObject.Layer = GameLayers.Get(GameLayers.AIPlayer);
            if (BodyHurtBox is not null)
                BodyHurtBox.GameObject.Layer = GameLayers.Get(GameLayers.AIPlayerHurtBox);
        }
    }

    /// <summary>Before the first frame: one health a regeneration tick, and the pickup areas' handlers (assigned, not added).</summary>
    public override void OnStart()
    {
        base.OnStart();
        RegenAmount = 1;
        if (ItemAttractArea is not null)
        {
            ItemAttractArea.EnterHandler = _onAttractEnter;
            ItemAttractArea.ExitHandler = _onAttractExit;
        }
        if (ItemPickupArea is not null)
            ItemPickupArea.EnterHandler = _onPickupEnter;
    }

    // ---- the wave ----

    /// <summary>
    /// The start of a wave: shown and alive again, the wave's growth, the regeneration period, the routines
    /// of its items, weapons and pictures rebuilt from the run state, and health at the run's wave-start share.
    /// </summary>
    public override void Init()
    {
        SetBodyShown(true);
        base.Init();
        m_CleaningUp = false;
        CanMove = true;
        IsInvulnerable = false;
        InvulnerabilityTimer = 0f;
        StopTimedEffects();
        LifeStealReady = true;
        LifeStealTimer = 0f;
        SetHintRange(0f);
        BodyHurtBox?.EnableCollider();
        SetPickRange();
        Look?.Show(Info);
        AddAIData();
        var run = RunData;
        if (run is not null)
        {
            float period = RegenerationPeriod(run);
            if (period != RegenPeriod)
                RegenPeriod = period;
            if (run.GetInt("double_hp_regen") > 0)
                RegenAmount = 2;
            if (run.GetList<ItemExplodingEffect>("explode_on_hit") is { Count: > 0 })
                BuildExplosionStats();
            if (run.GetInt("lose_hp_per_second") > 0)
                StartHealthLoss();
            if (run.GetList<ProjectileEffect>("alien_eyes") is { Count: > 0 })
                StartAlienEyes();
        }
        ApplyItemEffect();
        if (run is not null)
        {
            CurrentStats.health = ShareOfMaximum(run.GetInt("hp_start_wave"));
            int nextWave = run.GetInt("hp_start_next_wave");
            if (nextWave != 100)
            {
                CurrentStats.health = ShareOfMaximum(nextWave);
                run.SetInt("hp_start_next_wave", 100);
            }
        }
        UpdateRegeneration();
        LifeBar?.Init();
        ShowHealth(CurrentStats.health, MaxStats.health);
    }

    /// <summary>A percentage of the maximum health, truncated, at least 1.</summary>
    int ShareOfMaximum(int percent)
    {
        // In double: 30 % of 100 must give 30, not the 29 single precision truncates to.
        double share = (double)percent * MaxStats.health / 100.0;
        return (int)Math.Clamp(Math.Max(1.0, share), 1.0, int.MaxValue);
    }

    /// <summary>The wave clock ran out: the body stops where it is.</summary>
    public override void GameRoundOver() => OnMovementUpdated(Vector2.Zero);

    /// <summary>The end of a wave: no moving, no timed effect, the held-back pickups let go.</summary>
    public virtual void CleanUp()
    {
        m_CleaningUp = true;
        RunSmoke?.Stop();
        BodyAnimator?.SetBool(WalkParameter, false);
        CanMove = false;
        OnMovementUpdated(Vector2.Zero);
        CurrentMovement = Vector2.Zero;
        HeldBackPickups.Clear();
        StopAllRoutines();
        StopTimedEffects();
        InvulnerabilityTimer = 0f;
        LifeStealTimer = 0f;
        SetHintRange(0f);
    }

    /// <summary>
    /// Rebuilds the weapons from the run state's cards and places them on the ring, shows the item pictures
    /// (where two share a slot the later shows), then the statistics, health at its maximum.
    /// </summary>
    public void ApplyItemEffect()
    {
        DropWeapons();
        if (RunData is { } run)
        {
            for (int i = 0; i < run.Weapons.Count; i++)
                AddWeapon(run.Weapons[i]);
            SetAllWeaponPos();
            ClearAppeareance();
            for (int i = 0; i < run.Appearances.Count; i++)
                if (run.Appearances[i] is { } appearance)
                    UpdatePlayerSkin(appearance);
        }
        UpdatePlayerStats();
        CurrentStats.CopyFrom(MaxStats, keepHealth: false);
    }

    void DropWeapons()
    {
        for (int i = 0; i < CurrentWeapons.Count; i++)
        {
            if (CurrentWeapons[i]?.GameObject is not { } old || !old.IsAlive())
                continue;
            // Off at once, so it neither aims nor hits in what is left of the frame.
            old.SetActive(false);
            Destroy(old);
        }
        CurrentWeapons.Clear();
    }

    /// <summary>
    /// The weapon ring: a lone weapon under the body; n weapons spread over a circle of radius n + 40 (from
    /// seven on, 5n + 30), its centre raised by 3n − 20.
    /// </summary>
    public void SetAllWeaponPos()
    {
        int n = CurrentWeapons.Count;
        if (n == 0)
            return;
        if (n == 1)
        {
            CurrentWeapons[0]?.AttachWeapon(LoneWeaponPosition, 0f);
            return;
        }
        for (int i = 0; i < n; i++)
            CurrentWeapons[i]?.AttachWeapon(RingPosition(i, n), 0f);
    }

    /// <summary>Where weapon <paramref name="index"/> of <paramref name="count"/> (two or more) sits on the AI's ring.</summary>
    public static Vector3 RingPosition(int index, int count)
    {
        float t = (2f / count * (index + 0.5f) - 1f) * MathF.PI;
        float r = count < 7 ? count + 40f : 5f * count + 30f;
        return new Vector3(MathF.Sin(t) * r, MathF.Cos(t) * r - 20f + 3f * count, 0f);
    }

    // ---- frames ----

    /// <summary>
    /// The frame step, not while dead: the timed effects, the move area, the movement behaviour's wish at
    /// the body's speed (none without "can_attack_while_moving"), then the weapons from the first to the
    /// last. Knock-back, slows, flash and burning do not advance for an AI.
    /// </summary>
    public override void OnUpdate()
    {
        if (IsDead)
            return;
        StepTimedEffects(Time.DeltaTime);
        if (IsDead)
            return;
        base.OnUpdate();
        if (IsDead)
            return;
        var input = Vector2.Zero;
        if (CanMove)
        {
            CurrentMovement = GetMovement();
            if (RunData is not { } run || run.GetInt("can_attack_while_moving") <= 0)
                CurrentMovement = Vector2.Zero;
            input = GetMoveInput();
        }
        OnMovementUpdated(input);
        for (int i = 0; i < CurrentWeapons.Count; i++)
            CurrentWeapons[i]?.OnUpdate();
    }

    /// <summary>The physics step, not while dead, in every match state: the weapons from the first to the last.</summary>
    public override void OnFixUpdate()
    {
        if (IsDead)
            return;
        base.OnFixUpdate();
        for (int i = 0; i < CurrentWeapons.Count; i++)
            CurrentWeapons[i]?.OnFixedUpdate();
    }

    /// <summary>
    /// The move input of the frame (already at the body's speed): the moving and standing bonuses while
    /// played, walk or idle with the dust, facing, the per-second effects in every state, the velocity.
    /// </summary>
    public override void OnMovementUpdated(Vector2 movement)
    {
        if (GameManager.State == MatchState.Playing)
        {
            UpdateMovingStats(movement);
            UpdateNotMovingStats(movement);
        }
        if (movement != Vector2.Zero)
        {
            if (CurrentMoveState == MoveState.Idle)
            {
                RunSmoke?.Play();
                BodyAnimator?.SetBool(WalkParameter, true);
            }
            CurrentMoveState = MoveState.Move;
            if (movement.X != 0f)
                SetFacing(movement.X > 0f);
            OnMovingTimerTimeout();
        }
        else
        {
            if (CurrentMoveState == MoveState.Move)
            {
                RunSmoke?.Stop();
                BodyAnimator?.SetBool(WalkParameter, false);
            }
            CurrentMoveState = MoveState.Idle;
            OnNotMovingTimerTimeout();
        }
        if (Rigidbody is not null)
            Rigidbody.Velocity = movement;
    }

    /// <summary>Faces the body right, or left (turned half round about y, which draws it mirrored).</summary>
    public void SetFacing(bool right)
    {
        FaceRight = right;
        if (BodySprite is not null)
            BodySprite.Transform.LocalEulerAngles = right ? Vector3.Zero : new Vector3(0f, 180f, 0f);
    }

    // ---- pickups ----

    /// <summary>A consumable came into reach while health is full: held back. The AI never pulls a pickup toward itself.</summary>
    public void OnAttractAreaEnter(Collider2D other)
    {
        if (other.GetComponent<PickupBase>() is not { } pickup)
            return;
        if (pickup.PickupType != PickupKind.Gold && CurrentStats.health >= MaxStats.health && !HeldBackPickups.Contains(pickup))
            HeldBackPickups.Add(pickup);
    }

    // ---- health display ----

    /// <summary>The health over the head.</summary>
    public void ShowHealth(float current, float maximum)
    {
        LifeBar?.UpdateValue(current, maximum);
        CurHp = current;
        CurMaxHp = maximum;
    }

    // ---- death ----

    /// <summary>
    /// Death: the unit's death, the unit-dead callbacks (last first), the weapons and pictures gone, and
    /// the whole body hidden and without colliders until the next wave's start. No death animation, no revival.
    /// </summary>
    public override void Die(Unit? killer, Vector2 knockback, bool cull)
    {
        if (IsDead)
            return;
        base.Die(killer, knockback, cull);
        if (BodyAnimator is not null)
            BodyAnimator.Speed = 1f;
        InvokeUnitDeadActions(killer);
        DropWeapons();
        ClearAppeareance();
        RunSmoke?.Stop();
        SetBodyShown(false);
    }

    /// <summary>
    /// A revival where the body stands: alive at the arena's centre with its maximum statistics. Nothing in
    /// the match calls it; a dead AI comes back at the next wave's start.
    /// </summary>
    public void Rebirth()
    {
        IsDead = false;
        if (BodyCollider is not null)
            BodyCollider.Enabled = true;
        IsInvulnerable = false;
        InvulnerabilityTimer = 0f;
        IsRegenerating = false;
        LifeStealReady = true;
        LifeStealTimer = 0f;
        BodyHurtBox?.EnableCollider();
        CanMove = true;
        CurrentStats.CopyFrom(MaxStats, keepHealth: false);
        CurrentMovement = Vector2.Zero;
        Transform.Position = Vector3.Zero;
        BodyAnimator?.Play(IdleState);
        SetHintRange(0f);
        Knockback = Vector2.Zero;
        ShowHealth(CurrentStats.health, MaxStats.health);
    }

    /// <summary>A quiet step; the bodies' walk does not call it, so a crowd of rivals does not clatter.</summary>
    public void PlayStepSound() => AudioManager.Instance?.Play2D(PickClip(StepSounds), -0.6f, 0.1f, false);

    /// <summary>
    /// Every renderer, text and collider of the body, and its life bar, on or off. The weapons are left
    /// alone: the wave's start makes them anew and switches their hit boxes itself.
    /// </summary>
    void SetBodyShown(bool shown)
    {
        CollectBodyParts();
        for (int i = 0; i < _renderers.Count; i++)
            if (_renderers[i].IsAlive() && !InWeapons(_renderers[i].Transform))
                _renderers[i].Enabled = shown;
        for (int i = 0; i < _texts.Count; i++)
            if (_texts[i].IsAlive())
                _texts[i].Enabled = shown;
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i].IsAlive() && !InWeapons(_colliders[i].Transform))
                _colliders[i].Enabled = shown;
        if (LifeBar is not null)
            LifeBar.GameObject.SetActive(shown);
    }

    void CollectBodyParts()
    {
        _renderers.Clear();
        _colliders.Clear();
        _texts.Clear();
        GameObject.GetComponentsInChildren(_renderers, includeInactive: true);
        GameObject.GetComponentsInChildren(_colliders, includeInactive: true);
        GameObject.GetComponentsInChildren(_texts, includeInactive: true);
    }

    bool InWeapons(Transform part)
    {
        if (WeaponContainer is null)
            return false;
        for (var at = part; at is not null; at = at.Parent)
            if (ReferenceEquals(at, WeaponContainer))
                return true;
        return false;
    }

    /// <summary>The hit flash of the body's material (all parts share it).</summary>
    void SetHintRange(float value)
    {
        if (BodySprite is null)
            return;
        (BodySprite.SharedMaterial ?? BodySprite.Material).SetFloat(HintRange, value);
    }

    /// <summary>A clip drawn from the list; none from an empty one (the template reports those once).</summary>
    static AudioClip? PickClip(AudioClip[] clips) => clips.Length > 0 ? clips[GameRandom.Range(0, clips.Length)] : null;
}
