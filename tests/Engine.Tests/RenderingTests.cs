namespace Wavebound.Engine.Tests;

public sealed class RenderingTests : EngineTest
{
    static SpriteRenderer Sprite(string name, string layer = SortingLayers.Default, int order = 0)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Engine.Sprite.FromShape(SpriteShape.Circle, 10f, 10f);
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    [Fact]
    public void Each_renderer_flashes_its_own_copy_of_a_shared_material()
    {
        var flash = new Material(Material.FlashShader, "Flash");
        flash.SetFloat("_hint_range", 0f);
        var a = Sprite("A");
        var b = Sprite("B");
        a.SharedMaterial = flash;
        b.SharedMaterial = flash;

        a.Material.SetFloat("_hint_range", 1f);

        Assert.Equal(1f, a.SharedMaterial!.GetFloat("_hint_range"));
        Assert.Equal(0f, b.SharedMaterial!.GetFloat("_hint_range"));
        Assert.Equal(0f, flash.GetFloat("_hint_range"));
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Equal(Material.FlashShader, a.Material.Shader);
    }

    [Fact]
    public void Setting_a_material_takes_a_copy_with_every_kind_of_property()
    {
        var outline = new Material(Material.OutlineShader);
        outline.SetColor("_lineColor", Color.Black);
        outline.SetFloat("_lineWidth", 2f);
        var atlas = new Texture("sprites/atlas.png");
        var renderer = Sprite("Weapon");
        renderer.Material = outline;
        renderer.Material.SetTexture("_MainTex", atlas);
        renderer.Material.SetColor("_lineColor", Color.Red);

        Assert.Equal(Color.Red, renderer.Material.GetColor("_lineColor"));
        Assert.Equal(Color.Black, outline.GetColor("_lineColor"));
        Assert.Same(atlas, renderer.Material.GetTexture("_MainTex"));
        Assert.Null(outline.GetTexture("_MainTex"));
        Assert.Equal(2f, renderer.Material.GetFloat("_lineWidth"));
        Assert.Equal(0.5f, renderer.Material.GetFloat("_multiplier", 0.5f));
        Assert.False(renderer.Material.HasProperty("_multiplier"));
    }

    [Fact]
    public void Renderers_draw_by_layer_then_order_then_arrival_and_re_sort_when_changed()
    {
        SortingLayers.Define("Default", "Ground", "Units", "Effects");
        try
        {
            var unit = Sprite("Unit", "Units", 0);
            var ground = Sprite("Ground", "Ground", 5);
            var shadow = Sprite("Shadow", "Units", -1);
            var effect = new GameObject("Smoke").AddComponent<ParticleSystem>();
            effect.SortingLayer = "Effects";
            var second = Sprite("SecondUnit", "Units", 0);

            Assert.Equal(["Ground", "Shadow", "Unit", "SecondUnit", "Smoke"], RenderWorld.Current.InDrawOrder().Select(r => r.Name));
            Assert.Equal(["Ground", "Shadow", "Unit", "SecondUnit"], RenderWorld.Current.SpritesInDrawOrder().Select(r => r.Name));

            unit.SortingOrder = 3;
            shadow.SortingLayer = "Effects";
            Assert.Equal(["Ground", "SecondUnit", "Unit", "Shadow", "Smoke"], RenderWorld.Current.InDrawOrder().Select(r => r.Name));

            ground.GameObject.SetActive(false);
            Assert.DoesNotContain(ground, RenderWorld.Current.InDrawOrder());
            Assert.Equal(3, RenderWorld.Current.Sprites.Count);
        }
        finally
        {
            SortingLayers.Define("Default");
        }
    }

    [Fact]
    public void A_sprite_tells_its_pixel_size_pivot_and_centre()
    {
        // 100 x 40 pixels with the pivot 20 pixels in from the left and bottom.
        var sprite = new Sprite { Width = 100f, Height = 40f, Pivot = new Vector2(0.2f, 0.5f) };
        Assert.Equal(new Vector2(100f, 40f), sprite.PixelSize);
        Assert.Equal(new Vector2(20f, 20f), sprite.PixelPivot);
        Assert.Equal(new Vector2(30f, 0f), sprite.PixelCenter - sprite.PixelPivot);
    }
}
