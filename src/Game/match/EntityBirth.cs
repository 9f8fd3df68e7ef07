namespace Wavebound.Game.Match;

/// <summary>
/// The marker on the ground where a unit is about to come in. The spawner tints it by kind and starts it;
/// it blinks for one second of frame time (bright at first, then dim with a one-frame flash every tenth
/// of a second), then hands its request back through a one-time call. An enemy's marker that a body stands
/// on when its second ends jumps to a random point of the arena and runs another second instead.
/// </summary>
public sealed class EntityBirth : Behaviour, ITriggerListener
{
    /// <summary>Length of a cycle, in sixtieths of a second.</summary>
    public const float CycleLength = 60f;

    /// <summary>The marker's picture; its colour carries the blink.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>The other parts of the picture, which follow its colour and blink with it.</summary>
    public SpriteRenderer[] Parts = [];

    /// <summary>Each part's shade of the tint (multiplied in), its alpha included.</summary>
    public Color[] PartShades = [];

    public AudioClip? BirthBeiginSound;

    public AudioClip? BirthEndSound;

    /// <summary>Countdown of the cycle in sixtieths of a second.</summary>
    public float TimeBeforeSpawn = CycleLength;

    /// <summary>Countdown of the first bright phase, in sixtieths of a second.</summary>
    public float BlinkTimer;

    /// <summary>The request the marker stands for.</summary>
    public SpawnRequest? BirthRequest;

    /// <summary>Countdown of a dim phase, in sixtieths of a second.</summary>
    public float DimTimer;

    /// <summary>Called once when the marker hands over; cleared before the call.</summary>
    public Action<EntityBirth, SpawnRequest>? TimeoutCall;

    int _contacts;

    /// <summary>The tint the spawner gives it before each cycle.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A body stands on the marker. Counted by contact, so one body leaving while another stays still
    /// reads as touched.
    /// </summary>
    public bool Touched
    {
        get => _contacts > 0;
        set => _contacts = value ? Math.Max(1, _contacts) : 0;
    }

    /// <summary>Takes a request and starts a cycle for it.</summary>
    public void SetEntity(SpawnRequest request)
    {
        Touched = false;
        BirthRequest = request;
        ShowBirth();
    }

    public void SetBirthTimeoutCall(Action<EntityBirth, SpawnRequest>? call) => TimeoutCall = call;

    /// <summary>Starts a cycle: a full second, bright, visible, turned at random, with its start sound.</summary>
    public void ShowBirth()
    {
        TimeBeforeSpawn = CycleLength;
        BlinkTimer = TimeBeforeSpawn / 3.25f;
        SetTint(Color);
        GameObject.SetActive(true);
        Transform.Rotation = GameRandom.Range(0f, 360f);
        AudioManager.Instance?.Play(BirthBeiginSound, Transform.Position2D, 0f, 0.2f, false);
    }

    /// <summary>One frame of the cycle, counted in frame time so a cycle lasts a second at any frame rate.</summary>
    public void FlickerUpdate()
    {
        float step = Time.DeltaTime * 60f;
        if (TimeBeforeSpawn > 0f)
        {
            float alpha = spriteRenderer?.Color.A ?? Color.A;
            TimeBeforeSpawn -= step;
            if (alpha <= 0.25f)
            {
                DimTimer -= step;
                if (DimTimer <= 0f)
                    alpha = 1f;
            }
            else
            {
                BlinkTimer -= step;
                if (BlinkTimer <= 0f)
                {
                    DimTimer = 6f;
                    alpha = 0.25f;
                }
            }
            SetTint((spriteRenderer?.Color ?? Color).WithAlpha(alpha));
        }
        if (TimeBeforeSpawn > 0f)
            return;
        TimeBeforeSpawn = CycleLength;
        if (Touched && BirthRequest is { Kind: EntityKind.ENEMY } request)
        {
            // Something stands here: the enemy comes in elsewhere, a second later.
            var position = GameUtils.RandomMapPosition(EntitySpawnerManager.EdgeMargin);
            Transform.Position = new Vector3(position, 0f);
            request.Position = position;
            return;
        }
        AudioManager.Instance?.Play(BirthEndSound, Transform.Position2D, -0.15f, 0.2f, false);
        GameObject.SetActive(false);
        var call = TimeoutCall;
        TimeoutCall = null;
        if (call is not null && BirthRequest is { } handed)
            call(this, handed);
    }

    /// <summary>Off the ground at the end of a wave: the request forgotten, the marker hidden.</summary>
    public void QueueFree()
    {
        BirthRequest = null;
        TimeoutCall = null;
        GameObject.SetActive(false);
    }

    void SetTint(Color color)
    {
        if (spriteRenderer is not null)
            spriteRenderer.Color = color;
        for (int i = 0; i < Parts.Length; i++)
        {
            Parts[i].Color = i < PartShades.Length ? color * PartShades[i] : color;
        }
    }

    public void OnTriggerEnter2D(Collider2D other) => _contacts++;

    public void OnTriggerExit2D(Collider2D other) => _contacts = Math.Max(0, _contacts - 1);
}
