namespace Wavebound.Desktop;

/// <summary>
/// A wave's worth of short-lived objects: 1,200 moving sprites with triggers, 20 of them returned to a
/// pool and 20 taken out again every frame, 50 circle queries a frame (explosions, healers, pick-up
/// ranges) and the draw order read once a frame as the drawing does. One fixed step per frame. Prints
/// the median frame time and the bytes a frame allocates once warm.
/// </summary>
public static class ChurnBenchmark
{
    const string UnitTemplate = "bench-churn-unit";
    const int Live = 1200;
    const int Spare = 60;
    const int SwapsPerFrame = 20;
    const int QueriesPerFrame = 50;
    const int WarmUpFrames = 500;
    const int MeasuredFrames = 1000;
    const float HalfSize = 900f;

    public static int Run()
    {
        using var host = new HeadlessHost(frameTime: 0.02f, rethrowExceptions: false);
        GameRandom.Seed(11);
        int units = Physics2D.AddLayer("Units"), shots = Physics2D.AddLayer("Shots");
        Physics2D.SetLayerCollision(units, units, false);
        Physics2D.SetLayerCollision(shots, shots, false);
        Templates.Register(UnitTemplate, BuildUnit);

        var template = Templates.Get(UnitTemplate);
        var spawner = new GameObject("Spawner").AddComponent<Spawner>();
        for (int i = 0; i < Live + Spare; i++)
        {
            var unit = template.Instantiate(RandomPlace())!;
            unit.Layer = i % 2 == 0 ? units : shots;
            var body = unit.GetComponent<Rigidbody2D>()!;
            body.Velocity = GameRandom.OnUnitCircle * GameRandom.Range(40f, 160f);
            if (i < Live)
            {
                spawner.Live.Add(body);
            }
            else
            {
                unit.SetActive(false);
                spawner.Pool.Push(body);
            }
        }
        new GameObject("Drawing").AddComponent<DrawOrderReader>();

        HostFrameTiming.MeasureAndPrint("churn", host, WarmUpFrames, MeasuredFrames);
        return 0;
    }

    static Vector3 RandomPlace() => new(GameRandom.Range(-HalfSize, HalfSize), GameRandom.Range(-HalfSize, HalfSize), 0f);

    static GameObject BuildUnit()
    {
        var unit = new GameObject("Unit");
        unit.AddComponent<SpriteRenderer>().SortingOrder = GameRandom.Range(0, 4);
        unit.AddComponent<CircleCollider2D>().Radius = GameRandom.Range(8f, 16f);
        unit.AddComponent<ContactCounter>();
        unit.AddComponent<Rigidbody2D>();
        return unit;
    }

    sealed class ContactCounter : Behaviour, ITriggerListener
    {
        public int Touching;

        public void OnTriggerEnter2D(Collider2D other) => Touching++;

        public void OnTriggerExit2D(Collider2D other) => Touching--;

        public override void OnDeactivate()
        {
            // Exits are heard before this, so a pooled unit goes back with nothing touching it.
            Touching = 0;
            base.OnDeactivate();
        }
    }

    /// <summary>Returns and takes back units, turns the live ones at the edges and asks the queries, each frame.</summary>
    sealed class Spawner : Behaviour
    {
        public readonly List<Rigidbody2D> Live = [];
        public readonly Stack<Rigidbody2D> Pool = new();
        readonly List<Collider2D> _found = [];
        public int Found;

        protected override void FixedUpdate()
        {
            for (int i = 0; i < Live.Count; i++)
                PhysicsBenchmark.BounceInside(Live[i], HalfSize);
        }

        protected override void Update()
        {
            for (int i = 0; i < SwapsPerFrame; i++)
            {
                int index = GameRandom.Range(0, Live.Count);
                var coming = Pool.Pop();
                coming.Transform.Position = RandomPlace();
                coming.GameObject.SetActive(true);
                var leaving = Live[index];
                leaving.GameObject.SetActive(false);
                Pool.Push(leaving);
                Live[index] = coming;
            }
            for (int i = 0; i < QueriesPerFrame; i++)
            {
                _found.Clear();
                Found += Physics2D.OverlapCircleAll(new Vector2(GameRandom.Range(-HalfSize, HalfSize), GameRandom.Range(-HalfSize, HalfSize)), GameRandom.Range(30f, 90f), _found);
            }
        }
    }

    /// <summary>Asks for the sprites in draw order once a frame, as the window's drawing does.</summary>
    sealed class DrawOrderReader : Behaviour
    {
        public int Drawn;

        protected override void LateUpdate() => Drawn += RenderWorld.Current.SpritesInDrawOrder().Count;
    }
}
