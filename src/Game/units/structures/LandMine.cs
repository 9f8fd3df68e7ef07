namespace Wavebound.Game.Units.Structures;

/// <summary>
/// A mine laid in the arena: the first enemy to step on it presses it (a click, the pressed look), and the
/// moment something steps off it explodes in a pooled explosion of the mine's damage, owned by the local
/// player, and the mine dies. A mine is laid again armed.
/// </summary>
public class LandMine : Structure
{
    /// <summary>Template setting: shown while pressed.</summary>
    public Sprite? PressedSprite;

    /// <summary>Template setting: one is played when the mine is pressed.</summary>
    public AudioClip[] PressedSounds = [];

    /// <summary>Area scale of the explosion.</summary>
    public float ExplosionScale = 1.5f;

    /// <summary>The armed look, saved at the first press.</summary>
    public Sprite? UnpressedSprite;

    public SpriteRenderer? MineRenderer;

    public OnTriggerEvent? TriggerRelay;

    static bool _reportedNoPool;

    public override void OnCreate()
    {
        base.OnCreate();
        TriggerRelay ??= GetComponentInChildren<OnTriggerEvent>(includeInactive: true);
        MineRenderer ??= GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (TriggerRelay is null)
        {
            Log.Error("LandMine", Name + " has no trigger; it never goes off");
            return;
        }
        TriggerRelay.AddTriggerEnterListener(OnPressed);
        TriggerRelay.AddTriggerExitListener(OnReleased);
    }

    public override void Init()
    {
        base.Init();
        if (UnpressedSprite is not null && MineRenderer is not null)
            MineRenderer.Sprite = UnpressedSprite;
    }

    public bool IsPressed => MineRenderer is not null && PressedSprite is not null && ReferenceEquals(MineRenderer.Sprite, PressedSprite);

    /// <summary>The first step on the mine: a click and the pressed look; later steps change nothing.</summary>
    public void OnPressed(Collider2D other)
    {
        if (IsDead || MineRenderer is null || IsPressed)
            return;
        if (PressedSounds.Length > 0)
            AudioManager.Instance?.Play(GameUtils.RandomItem(PressedSounds), Transform.Position2D, -0.05f, 2f, false);
        UnpressedSprite = MineRenderer.Sprite;
        MineRenderer.Sprite = PressedSprite;
    }

    /// <summary>
    /// Something stepped off: the explosion at the mine, owned by the local player, and the mine dies. A
    /// collider that is going away with its scene steps off nothing.
    /// </summary>
    public void OnReleased(Collider2D other)
    {
        if (IsDead || IsDestroyed || !other.IsAlive())
            return;
        if (ProjectilesPool.Instance?.DequeueExplosion() is { } explosion)
        {
            _reportedNoPool = false;
            explosion.Transform.LocalPosition = new Vector3(Transform.Position2D, 0f);
            explosion.SetDamage(MainService.Instance?.Player, WeaponsStats.damage, 1f, 0f, 0f, null, false, null);
            if (RunData.Local() is { } local)
                explosion.SetArea(local, ExplosionScale);
        }
        // Without a game manager the arena itself is going (the scene is torn down): nothing to report.
        else if (!_reportedNoPool && GameManager.Instance is not null)
        {
            _reportedNoPool = true;
            Log.Error("LandMine", "no explosion to set off in this arena; mines only die");
        }
        Die(null, Vector2.Zero, false);
    }
}
