namespace Wavebound.Game.Menus.Tools;

/// <summary>
/// A developer's check of an animated character and the two materials the game puts on characters. It logs the
/// body's animation events, and from the keyboard: Q plays the next animation, E mirrors the body, W swaps
/// between the outline and the flash material, R sets one property of the material worn. It has no controls on
/// screen; everything it says goes to the error log, where a developer watching a device log finds it.
/// </summary>
/// <remarks>
/// The body's renderer is the armature itself: it draws all its parts with its one material, so that is where
/// the materials go and what the mirror scales.
/// </remarks>
public sealed class Test : Behaviour
{
    const string Tag = "Test";

    public Armature? Armature;

    /// <summary>What draws the body and wears its material.</summary>
    public Armature? ArmatureRenderer;

    /// <summary>True while the flash material (or, before the first W, the body's own) is the one worn.</summary>
    public bool FlashMode = true;

    ArmatureEventHandler? _animationHandler;
    ArmatureEventHandler? _frameHandler;

    public override void OnCreate()
    {
        base.OnCreate();
        Armature = GetComponentInChildren<Armature>(includeInactive: true);
        if (Armature is not null)
        {
            _animationHandler = LogAnimationEvent;
            _frameHandler = LogFrameEvent;
            Armature.AddEventListener(ArmatureEvent.Start, _animationHandler);
            Armature.AddEventListener(ArmatureEvent.Complete, _animationHandler);
            Armature.AddEventListener(ArmatureEvent.FrameEvent, _frameHandler);
            ArmatureRenderer = Armature.GetComponentInChildren<Armature>(includeInactive: true);
        }
        if (ArmatureRenderer is not null)
            SetMainTexture(ArmatureRenderer.Material);
        Log.Error(Tag, Text(Armature?.Animation is null));
        Log.Error(Tag, Text(ArmatureRenderer is null));
    }

    public override void OnStart()
    {
        base.OnStart();
        Log.Error(Tag, Text(Armature?.Animation is null));
    }

    public override void OnDispose()
    {
        if (Armature.IsAlive())
        {
            if (_animationHandler is not null)
            {
                Armature.RemoveEventListener(ArmatureEvent.Start, _animationHandler);
                Armature.RemoveEventListener(ArmatureEvent.Complete, _animationHandler);
            }
            if (_frameHandler is not null)
                Armature.RemoveEventListener(ArmatureEvent.FrameEvent, _frameHandler);
        }
        base.OnDispose();
    }

    public void LogAnimationEvent(string type, ArmatureEvent e) => Log.Error(Tag, type + "==" + e.AnimationName);

    public void LogFrameEvent(string type, ArmatureEvent e) => Log.Error(Tag, type + "==" + e.Name);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Q))
            PlayNextAnimation();
        if (Input.GetKeyDown(Key.E) && ArmatureRenderer.IsAlive())
            ArmatureRenderer.Transform.LocalScale = new Vector3(-1f, 1f, 0f);
        if (Input.GetKeyDown(Key.W))
            SwapMaterial();
        if (Input.GetKeyDown(Key.R) && ArmatureRenderer.IsAlive())
        {
            if (FlashMode)
                ArmatureRenderer.Material.SetFloat("_hint_range", 1f);
            else
                ArmatureRenderer.Material.SetFloat("_lineWidth", 0f);
        }
    }

    /// <summary>Plays the animation after the one played last, wrapping round; before any, the default one.</summary>
    public void PlayNextAnimation()
    {
        if (!Armature.IsAlive())
            return;
        var animation = Armature.Animation;
        string last = animation.CurrentAnimationName;
        var names = animation.AnimationNames;
        if (string.IsNullOrEmpty(last))
        {
            var first = Armature.DefaultAnimation ?? (names.Count > 0 ? names[0] : null);
            if (first is not null)
                animation.Play(first);
            return;
        }
        int index = -1;
        for (int i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], last, StringComparison.Ordinal))
            {
                index = i;
                break;
            }
        }
        if (names.Count > 0)
            animation.Play(names[(index + 1) % names.Count]);
    }

    void SwapMaterial()
    {
        bool wasFlash = FlashMode;
        FlashMode = !FlashMode;
        if (!ArmatureRenderer.IsAlive())
            return;
        var data = GameData.Instance;
        var next = wasFlash ? data?.OutLineMaterial : data?.FlashMaterial;
        if (next is null)
        {
            Log.Error(Tag, "no game data: the material stays as it is");
            return;
        }
        // A copy: a property set here must not change every monster wearing the shared material.
        ArmatureRenderer.Material = next;
        SetMainTexture(ArmatureRenderer.Material);
    }

    void SetMainTexture(Material material)
    {
        if (Armature?.Texture is { } atlas)
            material.SetTexture("_MainTex", atlas);
    }

    static string Text(bool value) => value ? "True" : "False";
}
