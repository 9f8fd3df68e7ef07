/*
 * Checks the difference between a graphic's SharedMaterial and its Material. SharedMaterial hands
 * back the very instance it was given, while using Material gives the graphic a copy of its own,
 * which SharedMaterial then returns as well. The tests change "_multiplier" through one graphic
 * and look at _vignette and at other graphics to see who was affected.
 */
namespace Wavebound.Engine.Tests.UI;

public sealed class GraphicMaterialTests : UiTest
{
    /// <summary>
    /// Set to 0.8 in the constructor; a test that reads another value here has found a graphic
    /// writing through to the shared material.
    /// </summary>
    readonly Material _vignette = new(Material.VignetteShader, "Damage vignette");

    public GraphicMaterialTests()
    {
        _vignette.SetFloat("_multiplier", 0.8f);
        Templates.Register("vignette panel", () =>
        {
            var rect = RectTransform.Create("Vignette");
            // Assigned as shared, so the template and its copies start out on one instance.
            rect.GameObject.AddComponent<RawImage>().SharedMaterial = _vignette;
            return rect.GameObject;
        });
    }

    /// <summary>
    /// Any name other than the two image kinds gives a label.
    /// </summary>
    static Graphic Add(string kind, RectTransform rect) => kind switch
    {
        "image" => rect.GameObject.AddComponent<Image>(),
        "raw image" => rect.GameObject.AddComponent<RawImage>(),
        _ => rect.GameObject.AddComponent<Label>(),
    };

    [Theory]
    [InlineData("image")]
    [InlineData("raw image")]
    [InlineData("label")]
    public void A_graphic_draws_plain_until_given_a_material_and_then_keeps_its_values(string kind)
    {
        var graphic = Add(kind, Box("Graphic", Canvas, 0f, 0f, 100f, 100f));
        Assert.Null(graphic.SharedMaterial);

        graphic.Material = _vignette;
        graphic.Material.SetFloat("_multiplier", 0.5f);
        // Several frames pass to show that drawing does not reset the value.
        Host.Step(3);

        Assert.Equal(0.5f, graphic.SharedMaterial!.GetFloat("_multiplier"));
        Assert.Equal(Material.VignetteShader, graphic.SharedMaterial.Shader);
        // Setting took a copy: the material it was given is untouched.
        Assert.Equal(0.8f, _vignette.GetFloat("_multiplier"));
    }

    [Fact]
    public void A_full_screen_raw_image_keeps_the_multiplier_set_on_its_material()
    {
        var screen = RectTransform.Create("Vignette", Canvas);
        // Anchors spanning the parent with a zero size delta make the rectangle exactly as large
        // as the canvas.
        screen.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var raw = screen.GameObject.AddComponent<RawImage>();
        raw.SharedMaterial = _vignette;
        Host.Step();

        raw.Material.SetFloat("_multiplier", 0.3f);
        Host.Step();

        Assert.Equal(0.3f, raw.SharedMaterial!.GetFloat("_multiplier"));
        // Once the own copy exists, both properties return that same instance.
        Assert.Same(raw.Material, raw.SharedMaterial);
        Assert.Equal(Canvas.Size, screen.Rect.Size);
    }

    [Fact]
    public void Each_copy_of_a_template_has_its_own_material_values()
    {
        var template = Templates.Get("vignette panel");
        var first = template.Instantiate(Canvas)!.GetComponent<RawImage>()!;
        var second = template.Instantiate(Canvas)!.GetComponent<RawImage>()!;
        // Changing the first copy must not be needed to keep them apart: until Material is read,
        // the second still holds _vignette itself.
        Assert.Same(_vignette, second.SharedMaterial);

        first.Material.SetFloat("_multiplier", 0.3f);

        Assert.Equal(0.3f, first.SharedMaterial!.GetFloat("_multiplier"));
        Assert.Equal(0.8f, second.SharedMaterial!.GetFloat("_multiplier"));
        Assert.Equal(0.8f, _vignette.GetFloat("_multiplier"));
        // Reading second.Material makes its copy only now, from _vignette, which is why it holds
        // 0.8 and not 0.3.
        Assert.NotSame(first.Material, second.Material);
        Assert.Equal(0.8f, second.Material.GetFloat("_multiplier"));
    }

    [Fact]
    public void Sharing_a_material_again_drops_the_own_copy()
    {
        var raw = Box("Raw", Canvas, 0f, 0f, 10f, 10f).GameObject.AddComponent<RawImage>();
        // Works with no material set beforehand: reading Material supplies one to write to.
        raw.Material.SetFloat("_multiplier", 0.4f);

        raw.SharedMaterial = _vignette;
        Assert.Same(_vignette, raw.SharedMaterial);

        raw.SharedMaterial = null;
        Assert.Null(raw.SharedMaterial);
    }
}
