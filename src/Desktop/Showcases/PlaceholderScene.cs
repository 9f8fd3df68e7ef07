/*
 * Build sets up a camera, four shapes in a row and two lines of text once; from then on the
 * Spinner on each shape does the ongoing work, turning it every frame.
 */
namespace Wavebound.Desktop.Showcases;

/// <summary>A small scene that shows the engine drawing: a few turning sprites and a line of text.</summary>
public static class PlaceholderScene
{
    public const string Name = "placeholder";

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 320f;

        // The loop below reads both arrays with the same index up to 3, so each needs at least
        // four entries.
        var colours = new[] { new Engine.Color(0.95f, 0.55f, 0.2f), new Engine.Color(0.3f, 0.75f, 0.95f), new Engine.Color(0.55f, 0.9f, 0.4f), new Engine.Color(0.9f, 0.35f, 0.6f) };
        var shapes = new[] { SpriteShape.Circle, SpriteShape.Rectangle, SpriteShape.Triangle, SpriteShape.Diamond };
        for (int i = 0; i < 4; i++)
        {
            var obj = new GameObject("Shape " + i);
            // X runs -330, -110, 110, 330, which centres the row on zero and leaves 100 units
            // between shapes 120 wide.
            obj.Transform.Position = new Vector3(-330f + i * 220f, 20f, 0f);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = Sprite.FromShape(shapes[i], 120f, 120f);
            renderer.Color = colours[i];
            // Speeds come out as 40, 65, 90 and 115, so no two shapes turn in step.
            obj.AddComponent<Spinner>().Speed = 40f + 25f * i;
        }

        var title = new GameObject("Title");
        title.Transform.Position = new Vector3(0f, 200f, 0f);
        var text = title.AddComponent<TextMesh>();
        text.Text = "Wavebound";
        text.FontSize = 56f;

        var line = new GameObject("Subtitle");
        line.Transform.Position = new Vector3(0f, -170f, 0f);
        var subtitle = line.AddComponent<TextMesh>();
        subtitle.Text = "The arena is being built.";
        subtitle.FontSize = 26f;
        subtitle.Color = new Engine.Color(0.75f, 0.78f, 0.85f);
    }

    sealed class Spinner : Behaviour
    {
        public float Speed;

        /// <summary>
        /// Scaling by the frame's time keeps the rate independent of frame rate: at Speed 40, half
        /// a second adds 20 however many frames it took.
        /// </summary>
        protected override void Update() => Transform.LocalRotation += Speed * Time.DeltaTime;
    }
}
