using Raylib_cs;

namespace Wavebound.Desktop;

/// <summary>
/// The quad batch's shaders. The plain one is Raylib's default without its uniform colour, which the batch
/// always leaves white; the colour one leaves out the texture too, for what Raylib's white texture would
/// give (the interface's panels and bars, large plain rectangles). The shape one draws the code shapes from
/// their outlines instead of from their images in the atlas: a software renderer pays more for reading and
/// filtering a mipmapped texture than for working out a distance, and the crowd of a busy wave is mostly
/// code shapes. Each vertex carries the shape's own square (-1 to 1, y up) in its texture coordinates, the
/// shape moved along u by <see cref="ShapeSpacing"/> times its <see cref="SpriteShape"/> number, so one run
/// of the batch holds shapes of every kind. The edges are soft over about a pixel and a quarter, as the
/// atlas images' edges are once filtered down to the size drawn.
/// </summary>
public static class BatchShaders
{
    /// <summary>How far apart along u the shapes' squares lie.</summary>
    public const float ShapeSpacing = 8f;

    // A vertex shader's inputs and its body, around the one line the two below differ in.
    const string VertexInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        """;

    const string VertexBody = """
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The vertex shader of every sprite look: Raylib's default one, corners, texture coordinates and colours passed on.</summary>
    internal const string Vertex = VertexInputs + "\nout vec4 fragColor;\n" + VertexBody;

    /// <summary>
    /// The batch's own vertex shader: as <see cref="Vertex"/>, with the colour taken flat from a corner, as every
    /// corner of a quad or shape in the batch has the same; the renderer then does not work it out for every pixel.
    /// </summary>
    const string FlatVertex = VertexInputs + "\nflat out vec4 fragColor;\n" + VertexBody;

    const string PlainSource = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    const string ColorSource = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    // The distances are those the atlas images are drawn from (negative inside): a circle of radius 1, a
    // ring from 0.8 to 1, a diamond touching the square's sides, a triangle pointing along +u from
    // (-0.6, +-0.8), and a rectangle that fills its square to the edges, crisp as its image is.
    const string ShapeSource = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float kind = floor(fragTexCoord.x * 0.125 + 0.5);
            vec2 p = vec2(fragTexCoord.x - 8.0 * kind, fragTexCoord.y);
            float d;
            if (kind < 1.5)
                d = -1.0e4;
            else if (kind < 2.5)
                d = length(p) - 1.0;
            else if (kind < 3.5)
                d = max(max(dot(p - vec2(1.0, 0.0), vec2(0.4472136, 0.8944272)), -0.6 - p.x),
                        dot(p - vec2(-0.6, -0.8), vec2(0.4472136, -0.8944272)));
            else if (kind < 4.5)
                d = (abs(p.x) + abs(p.y) - 1.0) * 0.70710678;
            else
                d = abs(length(p) - 0.9) - 0.1;
            float pixel = length(vec2(dFdx(d), dFdy(d)));
            float coverage = clamp(0.5 - d / max(1.25 * pixel, 0.01171875), 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage);
        }
        """;

    /// <summary>The plain shader; none (id 0) where the driver cannot build it, and the batch uses Raylib's default.</summary>
    public static Shader LoadPlain() => Load(PlainSource);

    /// <summary>The plain colour shader; none (id 0) where the driver cannot build it, and colour is read from the white texture.</summary>
    public static Shader LoadColors() => Load(ColorSource);

    /// <summary>The shape shader; none (id 0) where the driver cannot build it, and shapes come from the atlas.</summary>
    public static Shader LoadShapes() => Load(ShapeSource);

    static Shader Load(string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(FlatVertex, fragment);
        // Raylib hands back its default shader when a program does not build.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning("Desktop", "a sprite batch shader could not be built; the batch draws through Raylib's default shader");
            return default;
        }
        return shader;
    }

    public static void Unload(Shader shader)
    {
        if (shader.Id != 0)
            Raylib.UnloadShader(shader);
    }
}
