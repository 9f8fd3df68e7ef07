using Raylib_cs;
using Material = Wavebound.Engine.Material;

namespace Wavebound.Desktop;

/// <summary>
/// The three small shaders behind the material looks: a flash towards white ("_hint_range" 0 to 1),
/// an outline inside the sprite's edge ("_lineColor", "_lineWidth" in screen pixels, 2 when unset), and
/// a vignette that darkens towards the corners from "_multiplier" (the share of the way out that stays
/// clear). The world's sprites and the interface's images share them. Where the driver cannot build
/// them everything is drawn plain, after one logged error.
/// </summary>
public sealed class MaterialShaders : IDisposable
{
    const string Vertex = BatchShaders.Vertex;

    const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """;

    const string FlashSource = Header + """

        uniform float hint;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(c.rgb, vec3(1.0), clamp(hint, 0.0, 1.0)), c.a);
        }
        """;

    const string OutlineSource = Header + """

        uniform vec4 lineColor;
        uniform vec2 lineStep;
        uniform vec4 region;
        float alphaAt(vec2 uv)
        {
            if (uv.x < region.x || uv.y < region.y || uv.x > region.z || uv.y > region.w)
                return 0.0;
            return texture(texture0, uv).a;
        }
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float least = 1.0;
            for (int i = 0; i < 12; i++)
            {
                float a = 6.2831853 * float(i) / 12.0;
                least = min(least, alphaAt(fragTexCoord + vec2(cos(a), sin(a)) * lineStep));
            }
            float edge = (1.0 - least) * lineColor.a;
            finalColor = vec4(mix(c.rgb, lineColor.rgb, edge), c.a);
        }
        """;

    const string VignetteSource = Header + """

        uniform float multiplier;
        uniform vec4 region;
        void main()
        {
            vec2 p = (fragTexCoord - region.xy) / (region.zw - region.xy);
            float d = length((p - vec2(0.5)) * 2.0) / 1.41421356;
            float shade = smoothstep(clamp(multiplier, 0.0, 0.99), 1.0, d);
            vec4 c = colDiffuse * fragColor;
            finalColor = vec4(c.rgb, c.a * shade * texture(texture0, fragTexCoord).a);
        }
        """;

    readonly Look _flash, _outline, _vignette;
    readonly Action? _beforeShading;
    bool _reported;

    /// <summary><paramref name="beforeShading"/> runs before a look starts, for whatever holds quads of its own to draw them first.</summary>
    public MaterialShaders(Action? beforeShading = null)
    {
        _beforeShading = beforeShading;
        _flash = Load(FlashSource, "hint", null, null);
        _outline = Load(OutlineSource, "lineColor", "lineStep", "region");
        _vignette = Load(VignetteSource, "multiplier", "region", null);
    }

    Look Load(string fragment, string first, string? second, string? third)
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, fragment);
        if (!Raylib.IsShaderValid(shader))
        {
            if (!_reported)
                Log.Error("Desktop", "the material shaders could not be built; sprites are drawn plain");
            _reported = true;
            return default;
        }
        return new Look(shader, true, Raylib.GetShaderLocation(shader, first),
            second is null ? -1 : Raylib.GetShaderLocation(shader, second),
            third is null ? -1 : Raylib.GetShaderLocation(shader, third));
    }

    /// <summary>
    /// Starts the material's look for one sprite drawn over <paramref name="destination"/> pixels from the
    /// texture region <paramref name="source"/>; false when it draws plain (nothing to end then).
    /// </summary>
    public bool Begin(Material? material, Texture2D texture, Rectangle source, Vector2 destination) =>
        material is not null && Begin(material, SourceRegion(texture.Width, texture.Height, source), destination);

    /// <summary>
    /// The same for a quad that samples <paramref name="region"/> (left, top, right, bottom, in texture
    /// coordinates) over <paramref name="destination"/> pixels, as the interface draws its images.
    /// </summary>
    public bool Begin(Material material, Vector4 region, Vector2 destination)
    {
        switch (material.Shader)
        {
            case Material.FlashShader when _flash.Valid:
            {
                float hint = material.GetFloat("_hint_range");
                if (hint <= 0f)
                    return false;
                _beforeShading?.Invoke();
                Raylib.BeginShaderMode(_flash.Shader);
                Raylib.SetShaderValue(_flash.Shader, _flash.First, hint, ShaderUniformDataType.Float);
                return true;
            }
            case Material.OutlineShader when _outline.Valid:
            {
                var color = material.GetColor("_lineColor", Engine.Color.Black);
                float width = material.GetFloat("_lineWidth", 2f);
                if (width <= 0f || color.A <= 0f)
                    return false;
                var step = new Vector2(
                    (region.Z - region.X) / MathF.Max(destination.X, 1f),
                    (region.W - region.Y) / MathF.Max(destination.Y, 1f)) * width;
                _beforeShading?.Invoke();
                Raylib.BeginShaderMode(_outline.Shader);
                Raylib.SetShaderValue(_outline.Shader, _outline.First, new Vector4(color.R, color.G, color.B, color.A), ShaderUniformDataType.Vec4);
                Raylib.SetShaderValue(_outline.Shader, _outline.Second, step, ShaderUniformDataType.Vec2);
                Raylib.SetShaderValue(_outline.Shader, _outline.Third, region, ShaderUniformDataType.Vec4);
                return true;
            }
            case Material.VignetteShader when _vignette.Valid:
            {
                _beforeShading?.Invoke();
                Raylib.BeginShaderMode(_vignette.Shader);
                Raylib.SetShaderValue(_vignette.Shader, _vignette.First, material.GetFloat("_multiplier", 0.8f), ShaderUniformDataType.Float);
                Raylib.SetShaderValue(_vignette.Shader, _vignette.Second, region, ShaderUniformDataType.Vec4);
                return true;
            }
            default:
                return false;
        }
    }

    public static void End() => Raylib.EndShaderMode();

    /// <summary>
    /// The flash look as a tint: on a white picture (every code shape) the shader's mix towards white
    /// comes to the same colour, so such sprites are flashed with no shader and stay in the batch.
    /// </summary>
    public static Raylib_cs.Color Flashed(Raylib_cs.Color tint, float hint)
    {
        if (!(hint > 0f))
            return tint;
        float h = MathF.Min(hint, 1f);
        static byte Towards(byte channel, float h) => (byte)(channel + (255 - channel) * h + 0.5f);
        return new Raylib_cs.Color(Towards(tint.R, h), Towards(tint.G, h), Towards(tint.B, h), tint.A);
    }

    /// <summary>
    /// The part of the texture a draw samples, in texture coordinates (left, top, right, bottom). A
    /// negative width or height only flips the draw: Raylib still samples from X (or Y) onwards.
    /// </summary>
    public static Vector4 SourceRegion(int textureWidth, int textureHeight, Rectangle source)
    {
        if (textureWidth <= 0 || textureHeight <= 0)
            return new Vector4(0f, 0f, 1f, 1f);
        return new Vector4(
            source.X / textureWidth,
            source.Y / textureHeight,
            (source.X + MathF.Abs(source.Width)) / textureWidth,
            (source.Y + MathF.Abs(source.Height)) / textureHeight);
    }

    public void Dispose()
    {
        foreach (var look in new[] { _flash, _outline, _vignette })
            if (look.Valid)
                Raylib.UnloadShader(look.Shader);
    }

    readonly record struct Look(Shader Shader, bool Valid, int First, int Second, int Third);
}
