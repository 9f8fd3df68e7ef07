using Wavebound.Game.Menus.Tools;
using Wavebound.Game.Units;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// One animated character, a brute, carrying the animation check behaviour for a developer to try its keys:
/// Q plays the next animation, E mirrors the body, W swaps the outline and flash materials, R sets the worn
/// material's property. What the behaviour says goes to the error log.
/// </summary>
public static class AnimationTestScene
{
    public const string Name = "animation-test";

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 120f;
        camera.BackgroundColor = new Engine.Color(0.09f, 0.1f, 0.14f);

        var character = new GameObject("Character");
        MonsterLooks.BuildBody(character, MonsterLooks.Brute);
        character.AddComponent<Test>();

        var legend = new GameObject("Keys");
        legend.Transform.Position = new Vector3(0f, -95f, 0f);
        var text = legend.AddComponent<TextMesh>();
        text.Text = "Q next animation   E mirror   W swap material   R set property";
        text.FontSize = 9f;
        text.Color = new Engine.Color(0.8f, 0.84f, 0.92f);
    }
}
