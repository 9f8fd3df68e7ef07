namespace Wavebound.Desktop;

/// <summary>
/// One fixed step of 2,000 moving circle triggers split over a pair of layers that meet each other but
/// not themselves, with a listener on every circle. Prints the median step time and the bytes a step
/// allocates once warm.
/// </summary>
public static class PhysicsBenchmark
{
    const int Circles = 2000;
    const int WarmUpSteps = 500;
    const int MeasuredSteps = 1000;
    const float HalfSize = 1000f;

    public static int Run()
    {
        using var host = new HeadlessHost(frameTime: 0.02f, rethrowExceptions: false); // one fixed step per frame
        GameRandom.Seed(7);
        int red = Physics2D.AddLayer("Red"), blue = Physics2D.AddLayer("Blue");
        Physics2D.SetLayerCollision(red, red, false);
        Physics2D.SetLayerCollision(blue, blue, false);
        Physics2D.SetLayerCollision(red, blue, true);

        var bodies = new Rigidbody2D[Circles];
        for (int i = 0; i < Circles; i++)
        {
            var obj = new GameObject("Circle") { Layer = i % 2 == 0 ? red : blue };
            obj.Transform.Position = new Vector3(GameRandom.Range(-HalfSize, HalfSize), GameRandom.Range(-HalfSize, HalfSize), 0f);
            obj.AddComponent<CircleCollider2D>().Radius = GameRandom.Range(8f, 16f);
            obj.AddComponent<ContactCounter>();
            var body = obj.AddComponent<Rigidbody2D>();
            body.Velocity = GameRandom.OnUnitCircle * GameRandom.Range(40f, 160f);
            bodies[i] = body;
        }
        new GameObject("Walls").AddComponent<Walls>().Bodies = bodies;

        HostFrameTiming.MeasureAndPrint("physics", host, WarmUpSteps, MeasuredSteps);
        return 0;
    }

    /// <summary>Turns a root body round at the walls of a square of the given half size.</summary>
    internal static void BounceInside(Rigidbody2D body, float halfSize)
    {
        var p = body.Transform.LocalPosition;
        var v = body.Velocity;
        if ((p.X > halfSize && v.X > 0f) || (p.X < -halfSize && v.X < 0f))
            v.X = -v.X;
        if ((p.Y > halfSize && v.Y > 0f) || (p.Y < -halfSize && v.Y < 0f))
            v.Y = -v.Y;
        body.Velocity = v;
    }

    sealed class ContactCounter : Behaviour, ITriggerListener
    {
        public int Touching;

        public void OnTriggerEnter2D(Collider2D other) => Touching++;

        public void OnTriggerExit2D(Collider2D other) => Touching--;
    }

    /// <summary>Turns the circles back at the edges of the area, before the bodies move.</summary>
    sealed class Walls : Behaviour
    {
        public Rigidbody2D[] Bodies = [];

        protected override void FixedUpdate()
        {
            foreach (var body in Bodies)
                BounceInside(body, HalfSize);
        }
    }
}
