/*
 * Builds a physics, animation and effects demo in code, then leaves it to the nested behaviours to
 * run. Build works in dependency order: the camera's shake and the beacon's animator come first
 * because the sentinel's Pilot holds references to both. At run time Pilot steers and starts the
 * shot clip, whose frame event comes back to it and fans out to the muzzle, the shake and the
 * beacon. The small bodies drift at their own velocities, while Walls turns them round and
 * ContactTint colours them from trigger events. ArenaHalf is the extent shared by floor, spawn
 * points, waypoints, camera bounds and walls, and the random values come from one seeded
 * GameRandom.
 */
namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The engine's world services at work: a few hundred bodies on two layers that meet each other, lit up
/// while they touch; a skeletal sentinel whose "Shoot" frame event fires its muzzle particles, shakes
/// the following camera and pings an animated beacon; a pulsing vignette over it all. Steer the sentinel
/// with WASD, the arrows, a gamepad or the on-screen stick.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    /// <summary>
    /// Even indices become red and odd ones blue, so 300 gives 150 of each colour.
    /// </summary>
    const int Bodies = 300;
    /// <summary>
    /// Half extents around the origin: x runs from -900 to 900 and y from -560 to 560, so the floor
    /// is 1800 by 1120.
    /// </summary>
    static readonly Vector2 ArenaHalf = new(900f, 560f);

    static readonly Engine.Color RedBody = new(0.82f, 0.34f, 0.31f);
    static readonly Engine.Color BlueBody = new(0.3f, 0.52f, 0.88f);
    static readonly Engine.Color Touched = new(1f, 0.78f, 0.22f);

    public static void Build(Scene scene)
    {
        // Seeding comes before any builder draws a number, so the layout repeats from run to run.
        // Adding, removing or reordering a draw in a builder shifts every placement that follows
        // it.
        GameRandom.Seed(11);
        // Listed from back to front; the layer names passed to renderers and particle systems
        // below have to match these.
        SortingLayers.Define("Default", "Ground", "Units", "Effects", "Overlay");
        int red = Physics2D.AddLayer("Red"), blue = Physics2D.AddLayer("Blue");
        // With red against red and blue against blue switched off, only mixed pairs of bodies can
        // meet: 150 times 150 is 22,500 possible pairs instead of 44,850 among all 300. The
        // sentinel is given neither layer, so these two lines do not exempt it.
        Physics2D.SetLayerCollision(red, red, false);
        Physics2D.SetLayerCollision(blue, blue, false);
        Input.MoveStick.Visible = true;

        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        // The title and status lines hang from the camera at fixed heights of 300 and -305, so a
        // change of this size has to be matched in BuildOverlay.
        camera.OrthographicSize = 340f;
        camera.BackgroundColor = new Engine.Color(0.05f, 0.06f, 0.09f);
        var follow = camera.GameObject.AddComponent<CameraFollow>();
        follow.Smoothing = 4f;
        // The view stops at the arena's walls: past them there is no floor to show.
        follow.SetBounds(-ArenaHalf, ArenaHalf);
        var shake = camera.GameObject.AddComponent<Shake>();
        // Shake writes to the follower's Offset and not to the camera's transform, so a shake adds
        // to the following instead of fighting it.
        shake.Follow = follow;

        BuildGround();
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < Bodies; i++)
            bodies.Add(BuildBody(i % 2 == 0 ? red : blue, i % 2 == 0 ? RedBody : BlueBody));

        // The beacon goes first because BuildSentinel passes its animator on to Pilot.
        var beacon = BuildBeacon(new Vector2(-320f, 180f));
        var sentinel = BuildSentinel(beacon, shake);
        // The sentinel obeys the same wall rule as the crowd. BuildSentinel adds the Rigidbody2D,
        // which is why the lookup is taken as non-null.
        bodies.Add(sentinel.GetComponent<Rigidbody2D>()!);
        follow.Target = sentinel.Transform;
        // Needs the target set on the line before. It starts the view at the sentinel instead of
        // letting the smoothing glide there from the origin.
        follow.SnapToTarget();
        new GameObject("Walls").AddComponent<Walls>().Bodies = bodies;

        BuildOverlay(camera);
    }

    /// <summary>
    /// Gives an object one coloured shape. Within a sorting layer the higher order is drawn in
    /// front, and the renderer is returned so callers can swap its material or move its sprite's
    /// pivot.
    /// </summary>
    static SpriteRenderer Draw(GameObject obj, SpriteShape shape, Vector2 size, Engine.Color color, string layer, int order = 0)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromShape(shape, size.X, size.Y);
        renderer.Color = color;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// The object is parented before its local position is set, so the offset counts from the
    /// parent. Head at (0, 52) under Body and Eye at (10, 3) under Head put the eye at (10, 55)
    /// from Body.
    /// </summary>
    static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(at, 0f);
        return child;
    }

    static void BuildGround()
    {
        Draw(new GameObject("Ground"), SpriteShape.Rectangle, ArenaHalf * 2f, new Engine.Color(0.1f, 0.12f, 0.17f), "Ground");
        // Order 1 lifts the rings over the floor, which has order 0 in the same layer.
        for (int i = 0; i < 14; i++)
        {
            var mark = new GameObject("Mark " + i);
            mark.Transform.Position = new Vector3(GameRandom.Range(-ArenaHalf.X, ArenaHalf.X), GameRandom.Range(-ArenaHalf.Y, ArenaHalf.Y), 0f);
            float size = GameRandom.Range(60f, 160f);
            Draw(mark, SpriteShape.Ring, new Vector2(size), new Engine.Color(0.16f, 0.19f, 0.26f), "Ground", 1);
        }
    }

    /// <summary>
    /// Makes one drifting body. The collider radius is half the drawn width, so bodies light up
    /// just when their visible edges meet: a radius of 10 is drawn 20 wide.
    /// </summary>
    static Rigidbody2D BuildBody(int layer, Engine.Color color)
    {
        var obj = new GameObject("Body") { Layer = layer };
        obj.Transform.Position = new Vector3(GameRandom.Range(-ArenaHalf.X, ArenaHalf.X), GameRandom.Range(-ArenaHalf.Y, ArenaHalf.Y), 0f);
        float radius = GameRandom.Range(10f, 24f);
        var renderer = Draw(obj, SpriteShape.Circle, new Vector2(radius * 2f), color, "Units");
        // Each body needs its own material because ContactTint sets the flash strength on it; with
        // a shared one, a single touch would flash the whole crowd.
        renderer.Material = new Material(Material.FlashShader, "Body flash");
        obj.AddComponent<CircleCollider2D>().Radius = radius;
        obj.AddComponent<ContactTint>().Base = color;
        var body = obj.AddComponent<Rigidbody2D>();
        // A random direction times a speed of 40 to 130. Walls only flips signs, so it leaves that
        // speed as it is.
        body.Velocity = GameRandom.OnUnitCircle * GameRandom.Range(40f, 130f);
        return body;
    }

    static Animator BuildBeacon(Vector2 at)
    {
        var root = new GameObject("Beacon");
        root.Transform.Position = new Vector3(at, 0f);
        // Order -1 keeps the ring behind the bodies, which are drawn at order 0 in the same layer.
        Draw(root, SpriteShape.Ring, new Vector2(90f), new Engine.Color(0.3f, 0.85f, 0.8f), "Units", -1);
        var core = Child(root, "Core", Vector2.Zero);
        Draw(core, SpriteShape.Diamond, new Vector2(30f), new Engine.Color(0.6f, 1f, 0.95f), "Units");

        var embers = Child(root, "Embers", Vector2.Zero).AddComponent<ParticleSystem>();
        embers.SortingLayer = "Effects";
        embers.Loop = true;
        embers.EmissionRate = 40f;
        embers.Radius = 30f;
        embers.MinSpeed = 10f;
        embers.MaxSpeed = 40f;
        // The pull points up, so embers that start slowly gather speed as they rise.
        embers.Gravity = new Vector2(0f, 60f);
        embers.MinSize = 4f;
        embers.MaxSize = 8f;
        embers.EndSizeFactor = 0.2f;
        embers.StartColor = new Engine.Color(0.5f, 1f, 0.9f);
        // The end colour has zero alpha, so embers fade out instead of vanishing at once.
        embers.ColorOverLifetime = Gradient.Between(Engine.Color.White, new Engine.Color(0.2f, 0.5f, 1f, 0f));
        embers.Play();

        var calm = new AnimationClip("Calm", 2f) { Loop = true };
        // The first and last keys are equal, so the loop restarts without a jump. A track without
        // a path drives the root; a named one drives the child of that name, so renaming Core
        // means changing its tracks too.
        calm.Track().Scale(0f, Vector2.One).Scale(1f, new Vector2(1.08f)).Scale(2f, Vector2.One);
        // A diamond looks the same after half a turn, so the jump from 180 back to 0 at the loop
        // does not show.
        calm.Track("Core").Turn(0f, 0f).Turn(2f, 180f);
        // The event sits at time zero, so the extra embers burst out as the ring starts to swell.
        var ping = new AnimationClip("Ping", 0.5f).AddEvent(0f, "Pulse");
        ping.Track().Scale(0f, Vector2.One).Scale(0.15f, new Vector2(1.7f)).Scale(0.5f, Vector2.One);
        // The tint ends on the colour the core was drawn with, so the ping leaves no trace.
        ping.Track("Core").Tint(0f, Engine.Color.White).Tint(0.5f, new Engine.Color(0.6f, 1f, 0.95f));
        var controller = new AnimatorController("Beacon");
        controller.AddState("Calm", calm);
        controller.AddState("Ping", ping);
        controller.AddTrigger("Ping");
        // No source state is named here, so the trigger alone brings Ping on. The next transition
        // returns to Calm once the half-second clip has played.
        controller.AddTransition(null, "Ping").WhenTrigger("Ping");
        controller.AddTransition("Ping", "Calm").AfterClip();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.EventRaised += name =>
        {
            // These 24 embers come on top of the steady 40 a second.
            if (name == "Pulse")
                embers.Emit(24);
        };
        return animator;
    }

    /// <summary>
    /// Builds Body with Head and Arm below it, Eye under Head and Muzzle under Arm. Clip paths such
    /// as "Body/Arm" follow these names, so a renamed part needs its tracks renamed as well.
    /// </summary>
    static GameObject BuildSentinel(Animator beacon, Shake shake)
    {
        var root = new GameObject("Sentinel");
        root.Transform.Position = new Vector3(120f, -60f, 0f);
        // Matches the body circle, which is drawn 84 wide.
        root.AddComponent<CircleCollider2D>().Radius = 42f;
        root.AddComponent<Rigidbody2D>();
        var armature = root.AddComponent<Armature>();
        var skin = new Engine.Color(0.62f, 0.42f, 0.92f);
        var body = Child(root, "Body", Vector2.Zero);
        Draw(body, SpriteShape.Circle, new Vector2(84f), skin, "Units", 10);
        var head = Child(body, "Head", new Vector2(0f, 52f));
        Draw(head, SpriteShape.Circle, new Vector2(48f), new Engine.Color(0.74f, 0.58f, 1f), "Units", 11);
        Draw(Child(head, "Eye", new Vector2(10f, 3f)), SpriteShape.Diamond, new Vector2(16f), new Engine.Color(1f, 0.95f, 0.6f), "Units", 12);
        var arm = Child(body, "Arm", new Vector2(18f, 4f));
        var armRenderer = Draw(arm, SpriteShape.Rectangle, new Vector2(64f, 16f), new Engine.Color(0.85f, 0.88f, 0.95f), "Units", 13);
        armRenderer.Sprite!.Pivot = new Vector2(0f, 0.5f); // turns at the shoulder
        // With the pivot on its left edge the arm reaches from 0 to 64, so 66 puts the muzzle just
        // past the tip, and it swings with the arm. It is not started here; Pilot plays it on the
        // "Shoot" frame event.
        var muzzle = Child(arm, "Muzzle", new Vector2(66f, 0f)).AddComponent<ParticleSystem>();
        muzzle.SortingLayer = "Effects";
        muzzle.Duration = 0.05f;
        muzzle.FirstBurstCount = 28;
        muzzle.Arc = 50f;
        muzzle.MinSpeed = 160f;
        muzzle.MaxSpeed = 360f;
        muzzle.MinLifetime = 0.35f;
        muzzle.MaxLifetime = 0.9f;
        muzzle.MinSize = 6f;
        muzzle.MaxSize = 13f;
        muzzle.EndSizeFactor = 0.3f;
        muzzle.StartColor = new Engine.Color(1f, 0.85f, 0.4f);
        muzzle.ColorOverLifetime = new Gradient(
            new GradientKey(0f, Engine.Color.White),
            new GradientKey(0.5f, new Engine.Color(1f, 0.5f, 0.3f)),
            new GradientKey(1f, new Engine.Color(0.8f, 0.1f, 0.1f, 0f)));

        // Dust left behind in the world as the sentinel walks.
        var trail = Child(root, "Trail", new Vector2(0f, -36f)).AddComponent<ParticleSystem>();
        trail.SortingLayer = "Ground";
        trail.SortingOrder = 2;
        trail.Loop = true;
        trail.EmissionRate = 28f;
        trail.Radius = 18f;
        trail.MinSpeed = 5f;
        trail.MaxSpeed = 20f;
        trail.MinLifetime = 0.6f;
        trail.MaxLifetime = 1.2f;
        trail.MinSize = 6f;
        trail.MaxSize = 12f;
        // Dust doubles in size while its colour fades to clear, so it seems to spread and thin
        // out.
        trail.EndSizeFactor = 2f;
        trail.StartColor = new Engine.Color(0.62f, 0.42f, 0.92f, 0.5f);
        trail.ColorOverLifetime = Gradient.Between(Engine.Color.White, Engine.Color.Clear);
        trail.Play();

        var idle = new AnimationClip("Idle", 1.2f) { Loop = true };
        idle.Track("Body").Scale(0f, Vector2.One).Scale(0.6f, new Vector2(1.05f, 0.95f)).Scale(1.2f, Vector2.One);
        // Move keys are whole local positions, not offsets. The 52 repeats the height Head was
        // built at, so moving the head means changing both.
        idle.Track("Body/Head").Move(0f, new Vector2(0f, 52f)).Move(0.6f, new Vector2(0f, 57f)).Move(1.2f, new Vector2(0f, 52f));
        idle.Track("Body/Arm").Turn(0f, -12f).Turn(0.6f, -20f).Turn(1.2f, -12f);
        // "Shoot" comes at 0.3 s, when the arm has swung up to 40 degrees and dropped back to 10.
        // "StartShoot" only shows up in the label. The clip ends at -12 degrees and full scale,
        // where Idle begins, so the return has no jump.
        var shoot = new AnimationClip("Shoot", 0.6f).AddEvent(0.12f, "StartShoot").AddEvent(0.3f, "Shoot");
        shoot.Track("Body/Arm").Turn(0f, -12f).Turn(0.15f, 40f).Turn(0.3f, 10f).Turn(0.6f, -12f);
        shoot.Track("Body").Scale(0f, Vector2.One).Scale(0.3f, new Vector2(0.92f, 1.08f)).Scale(0.6f, Vector2.One);
        armature.AddAnimation(idle);
        armature.AddAnimation(shoot);
        armature.RefreshParts();
        // The gathered parts share this one material, so a single value set by Pilot flashes the
        // whole figure.
        armature.Material = new Material(Material.FlashShader, "Sentinel flash");

        // A dark disc with a bright rim under the whole figure lifts it off the crowd of bodies.
        // Added after the parts were gathered, so it keeps its own look through the flashes.
        var halo = Draw(Child(root, "Halo", new Vector2(0f, 17f)), SpriteShape.Circle, new Vector2(128f), new Engine.Color(0.04f, 0.05f, 0.08f, 0.85f), "Units", 9);
        // The disc has order 9, behind Body at 10 and above the crowd at 0. The figure reaches
        // from -42 to 76 (head at 52 plus 24), so its middle is 17, and a 128-wide disc covers its
        // 118 of height with 5 to spare at either end.
        var rim = new Material(Material.OutlineShader, "Sentinel rim");
        rim.SetColor("_lineColor", new Engine.Color(0.45f, 1f, 0.8f));
        rim.SetFloat("_lineWidth", 3f);
        halo.Material = rim;

        var pilot = root.AddComponent<Pilot>();
        // Pilot.OnStart uses Armature and Beacon without a null check, so both have to be set
        // before it runs.
        pilot.Armature = armature;
        pilot.Muzzle = muzzle;
        pilot.Beacon = beacon;
        pilot.Shake = shake;
        var label = Child(root, "Label", new Vector2(0f, 110f)).AddComponent<TextMesh>();
        label.FontSize = 20f;
        label.Color = new Engine.Color(0.85f, 0.75f, 1f);
        pilot.Label = label;
        return root;
    }

    /// <summary>
    /// Everything here is a child of the camera, so it stays put on the screen while the view
    /// moves.
    /// </summary>
    static void BuildOverlay(Camera camera)
    {
        var vignette = Child(camera.GameObject, "Vignette", Vector2.Zero);
        // Vignette.LateUpdate sets the width and height from the camera every frame, so the size
        // of one lasts only until then.
        var renderer = Draw(vignette, SpriteShape.Rectangle, Vector2.One, new Engine.Color(0.4f, 0f, 0.06f, 0.45f), "Overlay");
        renderer.Material = new Material(Material.VignetteShader, "Damage vignette");
        vignette.AddComponent<Vignette>().Camera = camera;

        // Dark plates behind the two lines keep them readable over whatever passes beneath.
        var plate = new Engine.Color(0.03f, 0.04f, 0.06f, 0.72f);
        Draw(Child(camera.GameObject, "Title plate", new Vector2(0f, 300f)), SpriteShape.Rectangle, new Vector2(470f, 46f), plate, "Overlay", 1);
        Draw(Child(camera.GameObject, "Status plate", new Vector2(0f, -305f)), SpriteShape.Rectangle, new Vector2(470f, 30f), plate, "Overlay", 1);

        var title = Child(camera.GameObject, "Title", new Vector2(0f, 300f)).AddComponent<TextMesh>();
        title.Text = "Wavebound - engine showcase";
        title.FontSize = 30f;
        var status = Child(camera.GameObject, "Status", new Vector2(0f, -305f)).AddComponent<TextMesh>();
        status.FontSize = 18f;
        status.Color = new Engine.Color(0.75f, 0.8f, 0.88f);
        camera.GameObject.AddComponent<Status>().Text = status;
    }

    /// <summary>Lights a body up while it touches bodies of the other layer, with a flash on each new touch.</summary>
    sealed class ContactTint : Behaviour, ITriggerListener
    {
        SpriteRenderer? _renderer;
        /// <summary>
        /// A count and not a flag, because a body can touch several others: two enters and one exit
        /// leave 1, and it stays lit.
        /// </summary>
        int _touching;
        float _flash;

        public Engine.Color Base;

        /// <summary>
        /// BuildBody adds the renderer before this component, so the lookup finds it.
        /// </summary>
        public override void OnCreate()
        {
            base.OnCreate();
            _renderer = GetComponent<SpriteRenderer>();
        }

        public void OnTriggerEnter2D(Collider2D other)
        {
            _touching++;
            _flash = 1f;
        }

        /// <summary>
        /// The floor at zero keeps a stray exit from taking the count to -1, where the next touch
        /// would bring it only to 0 and leave the body unlit.
        /// </summary>
        public void OnTriggerExit2D(Collider2D other) => _touching = Math.Max(0, _touching - 1);

        protected override void Update()
        {
            if (_renderer is null)
                return;
            // Losing 4 a second, a flash of 1 is gone after a quarter of a second.
            _flash = MathF.Max(0f, _flash - Time.DeltaTime * 4f);
            // Lit bodies turn a strong gold; the flash of a new touch stays short of white.
            _renderer.Color = _touching > 0 ? Engine.Color.Lerp(Base, Touched, 0.85f) : Base;
            _renderer.Material.SetFloat("_hint_range", _flash * 0.3f);
        }
    }

    /// <summary>Walks the sentinel (by the move stick, or wandering), faces it, and fires every so often.</summary>
    sealed class Pilot : Behaviour
    {
        Vector2 _waypoint;
        /// <summary>
        /// Seconds until the next shot. The first comes after 1.35, later ones 1.2 apart.
        /// </summary>
        float _untilShot = 1.35f;
        float _flash;

        public Armature? Armature;
        public ParticleSystem? Muzzle;
        public Animator? Beacon;
        public Shake? Shake;
        public TextMesh? Label;

        public string LastEvent { get; private set; } = "";

        public override void OnStart()
        {
            base.OnStart();
            // Starting on its own waypoint puts the sentinel within the arrival distance, so its
            // first wandering frame picks a real goal.
            _waypoint = Transform.Position2D;
            Armature!.AddEventListener(ArmatureEvent.Start, OnArmatureEvent);
            Armature.AddEventListener(ArmatureEvent.FrameEvent, OnArmatureEvent);
            Armature.AddEventListener(ArmatureEvent.Complete, OnArmatureEvent);
            // The beacon's changes are kept in LastEvent only; the label is written by armature
            // events.
            Beacon!.StateExited += state => LastEvent = "beacon left " + state;
        }

        void OnArmatureEvent(string type, ArmatureEvent e)
        {
            LastEvent = type + " " + (e.Name.Length > 0 ? e.Name : e.AnimationName);
            if (Label is not null)
                Label.Text = LastEvent;
            // One frame event sets off all four effects, which keeps them in step with the arm.
            if (type == ArmatureEvent.FrameEvent && e.Name == "Shoot")
            {
                Muzzle!.Play();
                Shake!.Kick(7f);
                Beacon!.SetTrigger("Ping");
                _flash = 1f;
            }
            else if (type == ArmatureEvent.Complete && e.AnimationName == "Shoot")
            {
                // Shoot does not loop, so Idle has to be started again when it ends. The name
                // check keeps the end of another clip from doing this.
                e.Armature.Animation.Play("Idle");
            }
        }

        protected override void Update()
        {
            var body = GetComponent<Rigidbody2D>()!;
            var steer = Input.MoveStick.MoveInput;
            var position = Transform.Position2D;
            if (steer == Vector2.Zero)
            {
                // Arrival counts from 30 units away. The factor 0.8 keeps goals off the walls,
                // within 720 across and 448 up or down.
                if (Vector2.Distance(position, _waypoint) < 30f)
                    _waypoint = new Vector2(GameRandom.Range(-ArenaHalf.X, ArenaHalf.X), GameRandom.Range(-ArenaHalf.Y, ArenaHalf.Y)) * 0.8f;
                // Wandering goes at 0.6 of the speed below, 156 units a second against 260 for a
                // steering input of length 1.
                steer = GameMath.Normalized(_waypoint - position) * 0.6f;
            }
            body.Velocity = steer * 260f;
            // Nearly vertical steering keeps the last facing, so the figure does not flicker from
            // side to side. Half a turn about the vertical axis mirrors arm and muzzle along with
            // the body.
            if (MathF.Abs(steer.X) > 0.05f)
                Transform.LocalEulerAngles = new Vector3(0f, steer.X < 0f ? 180f : 0f, 0f);

            _untilShot -= Time.DeltaTime;
            if (_untilShot <= 0f)
            {
                // Twice the 0.6 s length of the clip, so Idle gets its turn between shots.
                _untilShot = 1.2f;
                Armature!.Animation.Play("Shoot");
            }
            _flash = MathF.Max(0f, _flash - Time.DeltaTime * 4f);
            Armature!.Material.SetFloat("_hint_range", _flash * 0.7f);
        }
    }

    /// <summary>Screen shake: a random push of the follow offset that dies away.</summary>
    sealed class Shake : Behaviour
    {
        /// <summary>
        /// The push at the moment of the last kick. Update scales it by the share of time left, so
        /// it is not itself reduced.
        /// </summary>
        float _strength;
        float _left;
        const float Length = 0.3f;

        public CameraFollow? Follow;

        public void Kick(float strength)
        {
            // Compares what is left of a running shake with the new kick: 7 at half time is still
            // worth 3.5, so a kick of 2 cannot weaken it. The time is reset only afterwards
            // because this line still needs the old value.
            _strength = MathF.Max(_strength * (_left / Length), strength);
            _left = Length;
        }

        protected override void Update()
        {
            if (Follow is null)
                return;
            _left = MathF.Max(0f, _left - Time.DeltaTime);
            float now = _strength * (_left / Length);
            // The offset is replaced every frame, not added to. A kick of 7 reaches at most 3.5
            // units after 0.15 s, and at zero the view is back exactly on its path.
            Follow.Offset = new Vector3(GameRandom.InsideUnitCircle * now, 0f);
        }
    }

    /// <summary>Keeps the vignette over the whole view and lets its clear middle breathe.</summary>
    sealed class Vignette : Behaviour
    {
        public Camera? Camera;

        protected override void LateUpdate()
        {
            var renderer = GetComponent<SpriteRenderer>();
            if (renderer is null || Camera is null)
                return;
            var half = Camera.HalfExtents;
            renderer.Sprite!.Width = half.X * 2f;
            renderer.Sprite.Height = half.Y * 2f;
            // Swings between 0.58 and 0.78, one breath taking about 4.2 seconds.
            renderer.Material.SetFloat("_multiplier", 0.68f + 0.1f * MathF.Sin(Time.GameTime * 1.5f));
        }
    }

    /// <summary>A line of live figures under the view.</summary>
    sealed class Status : Behaviour
    {
        int _frames;

        public TextMesh? Text;

        protected override void Update()
        {
            // The count is tested before it goes up, so text appears on the first frame and then
            // every 15th, four times a second at 60 frames. The pause also spares building a new
            // string every frame.
            if (Text is null || _frames++ % 15 != 0)
                return;
            var physics = PhysicsWorld.Current;
            Text.Text = physics.ColliderCount + " triggers   " + physics.ContactCount + " touching   WASD / stick to steer";
        }
    }

    /// <summary>Turns the bodies back at the arena's edges.</summary>
    sealed class Walls : Behaviour
    {
        /// <summary>
        /// Build replaces this with its own list, which holds the crowd and the sentinel.
        /// </summary>
        public List<Rigidbody2D> Bodies = [];

        protected override void FixedUpdate()
        {
            foreach (var body in Bodies)
            {
                var p = body.Transform.Position2D;
                var v = body.Velocity;
                // Turns a body only while it is outside and still heading out. At x 905 moving
                // left it is left alone; without the speed test it would be flipped again on every
                // step and stick to the edge. The axes are tested apart, so a corner can flip
                // both.
                if ((p.X > ArenaHalf.X && v.X > 0f) || (p.X < -ArenaHalf.X && v.X < 0f))
                    v.X = -v.X;
                if ((p.Y > ArenaHalf.Y && v.Y > 0f) || (p.Y < -ArenaHalf.Y && v.Y < 0f))
                    v.Y = -v.Y;
                // v is a copy, so the flipped value has to be written back.
                body.Velocity = v;
            }
        }
    }
}
