using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;
using Raylib_cs;
using Material = Wavebound.Engine.Material;
using RColor = Raylib_cs.Color;

namespace Wavebound.Desktop;

/// <summary>
/// Draws the world through the main camera: sprites and particle systems in sorting order, with their
/// materials' looks, then the texts in the game's font. Code shapes, plain rectangles and small images
/// come from one shared atlas, so a crowd of mixed sprites stays in a few draw calls; a frame allocates
/// nothing once every image in view has been loaded. Large rectangles, circles and rings, whose pixels
/// are most of a software renderer's work, are drawn with fewer atlas pixels to the same picture. In a busy
/// frame the walk over the renderers is shared out to the worker team (see <see cref="DrawShared"/>).
/// </summary>
public sealed class WorldDrawer : IDisposable
{
    readonly Dictionary<string, AtlasRegion?> _images = new(StringComparer.Ordinal);
    // Large images keep a texture of their own, unloaded with the drawer.
    readonly List<Texture2D> _ownTextures = [];
    readonly GlyphPainter _glyphs;
    readonly ProgressiveFlush _flush;
    readonly QuadBatch _quads;
    SpriteAtlas? _loadedAtlas;
    MaterialShaders? _loadedShaders;
    Vector2 _eye;
    // The last screen-covering rectangle the walk met, and where it was in the draw order.
    Renderer? _floor;
    int _floorIndex;
    Vector2 _screen;
    float _scale;

    /// <summary>The area in screen pixels from which a plain rectangle is drawn as plain colour.</summary>
    const float LargeRectangle = 128f * 128f;

    static Texture2D PlainWhite => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>
    /// From this many renderers left to walk in a frame, placing them is shared out to the <see cref="WorkerTeam"/>
    /// (see <see cref="DrawShared"/>); fewer are placed on the main thread as they are drawn.
    /// </summary>
    const int SharedFrom = 2048;

    /// <summary>How many renderers a chunk of the shared walk places.</summary>
    const int RenderersPerChunk = 256;

    // The shared walk's renderers, copied for the workers (a span cannot be handed to them), and its chunks.
    Renderer[] _walkOrder = [];
    readonly List<WalkChunk> _chunks = [];
    int _walkFirst, _walkEnd, _walkChunks, _walkFloor;
    // Which chunks are placed (1), and how many have been taken.
    int[] _placed = [];
    int _claimed;
    readonly SharedWalk _sharedWalk;

    /// <summary>A drawer for the window's graphics context; <paramref name="flush"/> hands busy frames to the driver in parts.</summary>
    public WorldDrawer(RaylibFonts fonts, ProgressiveFlush flush)
    {
        _flush = flush;
        _quads = flush.Quads;
        _glyphs = new GlyphPainter(fonts, Texture, _quads);
        _sharedWalk = new SharedWalk(this);
    }

    /// <summary>Draws the batched quads, before something is drawn through Raylib's own batch.</summary>
    internal void FlushQuads() => _quads.Draw();

    /// <summary>The batch the world's sprites, the texts and the interface's plain quads are drawn through.</summary>
    internal QuadBatch Quads => _quads;

    /// <summary>Hands what has been drawn so far to the driver once there is a part's worth; the interface shares it.</summary>
    internal ProgressiveFlush Flush => _flush;

    /// <summary>Draws laid-out text from the font atlases, for the world's texts and the canvases alike.</summary>
    public GlyphPainter Glyphs => _glyphs;

    public void Draw()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            Clear(ToRaylib(Engine.Color.Black));
            return;
        }

        _screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _scale = camera.PixelsPerWorldUnit;
        _eye = camera.Transform.Position2D;

        var world = RenderWorld.Current;
        var renderers = world.InDrawOrderSpan();
        int first = FirstSeen(renderers);
        int floor = first;
        // An opaque floor over the whole screen gives the same pixels as a screen cleared to its colour, which
        // a software renderer fills far faster than it draws a screen of sprite.
        if (first < renderers.Length && renderers[first] is SpriteRenderer opaque && Covers(opaque))
        {
            Clear(ToRaylib(opaque.Color));
            first++;
        }
        else
            Clear(ToRaylib(camera.BackgroundColor));
        if (renderers.Length - first >= SharedFrom && WorkerTeam.Count > 0)
            floor = DrawShared(renderers, first, floor);
        else
            for (int i = first; i < renderers.Length; i++)
            {
                Ahead(renderers, i);
                switch (renderers[i])
                {
                    case SpriteRenderer { Enabled: true, Sprite: { } sprite } renderer:
                        if (sprite.Shape == SpriteShape.Rectangle && i > floor && CoversScreen(renderer, sprite))
                            floor = i;
                        DrawSprite(renderer, sprite);
                        break;
                    case ParticleSystem { Enabled: true, ParticleCount: > 0 } particles:
                        DrawParticles(particles, _quads);
                        break;
                }
                _flush.Check();
            }
        _floor = renderers.Length > 0 ? renderers[floor] : null;
        _floorIndex = floor;
        var texts = world.Texts;
        for (int i = 0; i < texts.Count; i++)
        {
            DrawText(texts[i]);
            _flush.Check();
        }
    }

    /// <summary>
    /// The walk is bound by memory: each renderer lies somewhere else on the heap, so ask for the ones a little
    /// ahead while this one is placed.
    /// </summary>
    static void Ahead(ReadOnlySpan<Renderer> renderers, int i)
    {
        if (i + Lookahead < renderers.Length)
            MemoryHint.PrefetchWide(renderers[i + Lookahead]);
        if (i + Lookahead / 2 < renderers.Length && renderers[i + Lookahead / 2] is SpriteRenderer { Enabled: true } ahead)
            MemoryHint.PrefetchWide(ahead.Transform);
    }

    /// <summary>
    /// The walk of a busy frame, from <paramref name="first"/> on: the workers place the renderers a chunk each,
    /// into the chunks' own arrays, while the main thread hands the placed chunks to the batch in order (see
    /// <see cref="HandOverChunks"/>). Nothing else runs meanwhile: the frame's update is over, and only
    /// transforms are rebuilt on the way, which they can be on any thread (see <see cref="Transform.World"/>).
    /// The picture and the parts handed to the driver are those of a walk on one thread, and what was a
    /// memory-bound walk on the main thread is spread over the cores while the driver starts on the first parts.
    /// Answers the floor the walk found.
    /// </summary>
    int DrawShared(ReadOnlySpan<Renderer> renderers, int first, int floor)
    {
        int end = renderers.Length;
        if (_walkOrder.Length < end)
            _walkOrder = new Renderer[end + end / 4];
        renderers.CopyTo(_walkOrder);
        int chunks = (end - first + RenderersPerChunk - 1) / RenderersPerChunk;
        while (_chunks.Count < chunks)
            _chunks.Add(new WalkChunk());
        if (_placed.Length < chunks)
            _placed = new int[_chunks.Count];
        Array.Clear(_placed, 0, chunks);
        _walkFirst = first;
        _walkEnd = end;
        _walkChunks = chunks;
        _claimed = 0;
        _walkFloor = floor;
        // Made here, in the graphics context, before a worker reads it.
        _ = Atlas;
        try
        {
            // One turn for each chunk; each takes the next chunk not yet taken, and the main thread's lead-in
            // hands them over as they are placed.
            WorkerTeam.Run(_sharedWalk, chunks, heldFrom: chunks);
        }
        finally
        {
            // The copy holds no renderer past the frame.
            Array.Clear(_walkOrder, 0, end);
        }
        return _walkFloor;
    }

    /// <summary>Places the next chunk nobody has taken yet; false when every chunk is taken.</summary>
    bool PlaceNextChunk()
    {
        int index = Interlocked.Increment(ref _claimed) - 1;
        if (index >= _walkChunks)
            return false;
        try
        {
            PlaceChunk(index);
        }
        finally
        {
            // Even a chunk that failed is done with: the walk hands over what it has, and the team reports the failure.
            Volatile.Write(ref _placed[index], 1);
        }
        return true;
    }

    /// <summary>
    /// The main thread's part of the shared walk: the chunks handed to the batch in order, each as soon as it
    /// is placed, and drawn in its place each renderer a worker left to it. While the next one is still being
    /// placed the main thread places one more itself, so a worker slow to wake costs its help, never a wait.
    /// </summary>
    void HandOverChunks()
    {
        for (int c = 0; c < _walkChunks; c++)
        {
            var spinner = new SpinWait();
            while (Volatile.Read(ref _placed[c]) == 0)
                if (!PlaceNextChunk())
                    spinner.SpinOnce(sleep1Threshold: -1);
            var chunk = _chunks[c];
            if (chunk.Floor > _walkFloor)
                _walkFloor = chunk.Floor;
            for (int k = 0; k < chunk.EntryCount; k++)
            {
                ref readonly var entry = ref chunk[k];
                if (entry.Count > 0)
                    _quads.Append(entry.Run, chunk.Corners(entry));
                else if (_walkOrder[entry.At] is SpriteRenderer { Sprite: { } sprite } renderer)
                    DrawSprite(renderer, sprite);
                _flush.Check();
            }
        }
    }

    /// <summary>One chunk of the shared walk, on whichever thread takes it.</summary>
    void PlaceChunk(int index)
    {
        var chunk = _chunks[index];
        chunk.Clear();
        var renderers = new ReadOnlySpan<Renderer>(_walkOrder, 0, _walkEnd);
        int start = _walkFirst + index * RenderersPerChunk, end = Math.Min(start + RenderersPerChunk, _walkEnd);
        for (int i = start; i < end; i++)
        {
            Ahead(renderers, i);
            switch (renderers[i])
            {
                case SpriteRenderer { Enabled: true, Sprite: { } sprite } renderer:
                    // A later covering rectangle is the floor from the next frame on, as in the walk on one thread.
                    if (sprite.Shape == SpriteShape.Rectangle && i > _walkFirst && CoversScreen(renderer, sprite))
                        chunk.Floor = i;
                    if (Place(renderer, sprite, out var at) && !Draw(in at, sprite, chunk, worker: true))
                        chunk.DrawnApart(i);
                    break;
                case ParticleSystem { Enabled: true, ParticleCount: > 0 } particles:
                    DrawParticles(particles, chunk);
                    break;
            }
        }
    }

    sealed class SharedWalk(WorldDrawer drawer) : IChunkedJob
    {
        public void LeadIn() => drawer.HandOverChunks();

        public void RunChunk(int thread, int chunk) => drawer.PlaceNextChunk();
    }

    void Clear(RColor colour) => _flush.Clear(colour);

    /// <summary>
    /// Where drawing starts: at the last plain, opaque, upright rectangle that covers the whole screen (the
    /// arena's floor when the camera is inside it), since nothing drawn before it would show. A software
    /// renderer pays for every covered pixel, and the wall and edge bands under the floor are two screens' worth.
    /// The walk remembers the last one it met, so a frame only looks for it again when that one has moved in
    /// the order or no longer covers the screen; one found later in the walk is used from the next frame on
    /// (until then what lies under it is drawn and covered, to the same picture).
    /// </summary>
    int FirstSeen(ReadOnlySpan<Renderer> renderers)
    {
        if (_floorIndex < renderers.Length && _floor is not null && ReferenceEquals(renderers[_floorIndex], _floor)
            && Covers(_floor))
            return _floorIndex;
        int first = 0;
        for (int i = 0; i < renderers.Length; i++)
            if (Covers(renderers[i]))
                first = i;
        return first;
    }

    bool Covers(Renderer candidate) =>
        candidate is SpriteRenderer { Enabled: true, Sprite: { Shape: SpriteShape.Rectangle } sprite } renderer && CoversScreen(renderer, sprite);

    /// <summary>
    /// How many renderers ahead of the one being drawn the walk asks the memory for; their transforms, which
    /// can only be found once the renderer is in, half as far ahead.
    /// </summary>
    const int Lookahead = 16;

    bool CoversScreen(SpriteRenderer renderer, Sprite sprite)
    {
        if (renderer.Color.A < 1f || renderer.SharedMaterial?.Shader is not (null or Material.SpriteShader))
            return false;
        var transform = renderer.Transform;
        var m = transform.World;
        // Upright only: no turn or shear, so the rectangle's bounds are its corners.
        if (m.M12 != 0f || m.M21 != 0f)
            return false;
        var size = sprite.WorldSize * new Vector2(MathF.Abs(m.M11), MathF.Abs(m.M22)) * _scale;
        var center = ToScreen(new Vector2(m.M31, m.M32));
        bool flipX = renderer.FlipX ^ transform.IsMirrored;
        float left = center.X - (flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X) * size.X;
        float top = center.Y - (renderer.FlipY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y) * size.Y;
        return left <= 0f && top <= 0f && left + size.X >= _screen.X && top + size.Y >= _screen.Y;
    }

    /// <summary>
    /// The material looks, for the world and the canvases alike. Made on first use: shaders need the
    /// window's graphics context, which the drawer outlives.
    /// </summary>
    internal MaterialShaders Shaders => _loadedShaders ??= new MaterialShaders(FlushQuads);

    /// <summary>The shared atlas; made on first use, like the shaders, inside the window's graphics context.</summary>
    internal SpriteAtlas Atlas => _loadedAtlas ??= new SpriteAtlas();

    /// <summary>Same mapping as <see cref="Camera.WorldToScreenPoint"/>, with the camera read once per frame.</summary>
    Vector2 ToScreen(Vector2 world) => new((world.X - _eye.X) * _scale + _screen.X * 0.5f, _screen.Y * 0.5f - (world.Y - _eye.Y) * _scale);

    bool OffScreen(Vector2 center, Vector2 size)
    {
        float reach = MathF.Max(size.X, size.Y);
        return center.X + reach < 0f || center.Y + reach < 0f || center.X - reach > _screen.X || center.Y - reach > _screen.Y;
    }

    /// <summary>Where and how a sprite renderer's quad lies on the screen this frame, and the look it is drawn with.</summary>
    struct Placement
    {
        public Rectangle Destination;
        public Vector2 Origin;
        public Turn Turn;
        public bool FlipX, FlipY;
        public RColor Tint;
        public Material? Material;

        /// <summary>The drawn size in pixels, the destination's.</summary>
        public readonly Vector2 Size => new(Destination.Width, Destination.Height);
    }

    void DrawSprite(SpriteRenderer renderer, Sprite sprite)
    {
        if (Place(renderer, sprite, out var at))
            Draw(in at, sprite, _quads, worker: false);
    }

    /// <summary>Works out where a sprite lies on the screen; false when nothing of it shows.</summary>
    bool Place(SpriteRenderer renderer, Sprite sprite, out Placement at)
    {
        var transform = renderer.Transform;
        var m = transform.World;
        var worldScale = new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        var size = sprite.WorldSize * worldScale * _scale;
        var center = ToScreen(new Vector2(m.M31, m.M32));
        if (size.X <= 0f || size.Y <= 0f || OffScreen(center, size))
        {
            at = default;
            return false;
        }

        // Screen angles turn clockwise. A mirrored transform draws the image flipped, turned the other way. The
        // turn comes straight from the x axis of the matrix: no angle to work out and take the sine of again.
        bool mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0f;
        float cos = m.M11 / worldScale.X, sin = m.M12 / worldScale.X;
        at.Turn = mirrored ? new Turn(sin, -cos) : new Turn(-sin, cos);
        at.FlipX = renderer.FlipX ^ mirrored;
        at.FlipY = renderer.FlipY;
        at.Origin = new Vector2(
            (at.FlipX ? 1f - sprite.Pivot.X : sprite.Pivot.X) * size.X,
            (at.FlipY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y) * size.Y);
        at.Tint = ToRaylib(renderer.Color);
        at.Material = renderer.SharedMaterial;
        if (sprite.Shape != SpriteShape.Image && at.Material?.Shader == Material.FlashShader)
        {
            // A hit flash on a code shape is a lighter tint: no shader change, so no break in the batch.
            at.Tint = MaterialShaders.Flashed(at.Tint, at.Material.GetFloat("_hint_range"));
            at.Material = null;
        }
        at.Destination = new Rectangle(center.X, center.Y, size.X, size.Y);
        return true;
    }

    /// <summary>
    /// Draws a placed sprite, its plain quads and shapes into <paramref name="sink"/>. On a <paramref name="worker"/>
    /// nothing that needs the driver is done: a sprite with a look, an image not loaded yet or a round mesh
    /// answers false, to be drawn on the main thread in its place.
    /// </summary>
    bool Draw<TSink>(in Placement at, Sprite sprite, TSink sink, bool worker) where TSink : ISpriteSink
    {
        var material = at.Material;
        if (worker && material is not null)
            return false;
        Texture2D texture;
        Rectangle source;
        if (sprite.Shape == SpriteShape.Image)
        {
            var path = material?.GetTexture("_MainTex")?.Path ?? sprite.Texture;
            if (path is null)
                return true;
            AtlasRegion? image;
            if (!worker)
                image = Texture(path);
            else if (!_images.TryGetValue(path, out image))
                return false;
            if (image is not { } region)
                return true;
            texture = region.Texture;
            source = region.Part(sprite.X, sprite.Y, sprite.Width > 0 ? sprite.Width : region.Width, sprite.Height > 0 ? sprite.Height : region.Height);
        }
        else if (sprite.Shape == SpriteShape.Rectangle && material?.Shader is null or Material.SpriteShader or Material.FlashShader)
        {
            // Plain rectangles stay crisp at any size: the rectangle's image is white well past its
            // edges, so only the quad's own edge shows. Drawn from the atlas, they share the batch.
            var white = Atlas.Shape(SpriteShape.Rectangle);
            // A large one is drawn as plain colour, which costs a software renderer far less per pixel than
            // any texture; small ones stay in the run of code shapes (or in the atlas's run, where the shape
            // shader could not be built), so the crowd's runs are not broken up.
            if (material is not null && Shaders.Begin(material, default, default, at.Size))
            {
                Raylib.DrawTexturePro(white.Texture, white.Source, at.Destination, at.Origin, at.Turn.InDegrees, at.Tint);
                MaterialShaders.End();
            }
            else if (at.Size.X * at.Size.Y >= LargeRectangle)
                sink.Add(PlainWhite, new Rectangle(0f, 0f, 1f, 1f), at.Destination, at.Origin, at.Turn, at.Tint);
            else if (_quads.DrawsShapes)
                sink.AddShape(SpriteShape.Rectangle, at.Destination, at.Origin, at.Turn, false, false, at.Tint);
            else
                sink.Add(white.Texture, white.Source, at.Destination, at.Origin, at.Turn, at.Tint);
            return true;
        }
        else
        {
            var shape = Atlas.Shape(sprite.Shape);
            texture = shape.Texture;
            source = shape.Source;
        }
        if (at.FlipX)
            source.Width = -source.Width;
        if (at.FlipY)
            source.Height = -source.Height;
        if (material is not null && Shaders.Begin(material, texture, source, at.Size))
        {
            Raylib.DrawTexturePro(texture, source, at.Destination, at.Origin, at.Turn.InDegrees, at.Tint);
            MaterialShaders.End();
            return true;
        }
        if (sprite.Shape != SpriteShape.Image && _quads.DrawsShapes)
        {
            sink.AddShape(sprite.Shape, at.Destination, at.Origin, at.Turn, at.FlipX, at.FlipY, at.Tint);
            return true;
        }
        if (RoundShapeMesh.Applies(sprite.Shape, at.Size))
        {
            if (worker)
                return false;
            FlushQuads();
            RoundShapeMesh.Draw(sprite.Shape, texture, source, at.Destination, at.Origin, at.Turn.InDegrees, at.Tint);
            return true;
        }
        sink.Add(texture, source, at.Destination, at.Origin, at.Turn, at.Tint);
        return true;
    }

    void DrawText(TextMesh text)
    {
        var quads = text.Quads;
        if (quads.Count == 0)
            return;
        // Upright at the object's place and scale: a turned or mirrored holder does not turn its words.
        var scale = text.Transform.LossyScale;
        var at = ToScreen(text.Transform.Position2D);
        var toScreen = new Matrix3x2(MathF.Abs(scale.X) * _scale, 0f, 0f, -MathF.Abs(scale.Y) * _scale, at.X, at.Y);
        _glyphs.Draw(quads, text.Font, text.FontSize, toScreen, Vector2.Zero, text.Color, false);
    }

    void DrawParticles<TSink>(ParticleSystem system, TSink sink) where TSink : ISpriteSink
    {
        // Particles are code shapes; one given an image is drawn as a circle.
        var shape = system.Sprite?.Shape ?? SpriteShape.Circle;
        if (shape == SpriteShape.Image)
            shape = SpriteShape.Circle;
        var image = Atlas.Shape(shape);
        var texture = image.Texture;
        var source = image.Source;
        foreach (ref readonly var p in system.Particles)
        {
            float size = p.Size * _scale;
            var center = ToScreen(p.Position);
            if (size <= 0f || OffScreen(center, new Vector2(size)))
                continue;
            var destination = new Rectangle(center.X, center.Y, size, size);
            if (_quads.DrawsShapes)
                sink.AddShape(shape, destination, new Vector2(size * 0.5f), Turn.Zero, false, false, ToRaylib(p.Color));
            else
                sink.Add(texture, source, destination, new Vector2(size * 0.5f), Turn.Zero, ToRaylib(p.Color));
        }
    }

    /// <summary>
    /// Where the image at a content path is drawn from: its cell of the atlas when it is small, a texture
    /// of its own when it is large; none, after one logged error, when it cannot be read.
    /// </summary>
    internal AtlasRegion? Texture(string path)
    {
        if (_images.TryGetValue(path, out var cached))
            return cached;
        AtlasRegion? region = null;
        var file = Resources.ContentFile(path);
        if (file is not null && File.Exists(file))
            region = Load(file);
        if (region is null)
            Log.Error("Desktop", "could not load the image " + path);
        _images[path] = region;
        return region;
    }

    unsafe AtlasRegion? Load(string file)
    {
        var image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image))
            return null;
        try
        {
            if (image.Width <= SpriteAtlas.LargestImage && image.Height <= SpriteAtlas.LargestImage)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var colors = Raylib.LoadImageColors(image);
                try
                {
                    if (Atlas.TryAdd(new ReadOnlySpan<RColor>(colors, image.Width * image.Height), image.Width, image.Height, out var packed))
                        return packed;
                }
                finally
                {
                    Raylib.UnloadImageColors(colors);
                }
            }
            var texture = Raylib.LoadTextureFromImage(image);
            if (texture.Id == 0)
                return null;
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            _ownTextures.Add(texture);
            return new AtlasRegion(texture, new Rectangle(0f, 0f, texture.Width, texture.Height));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static RColor ToRaylib(Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        foreach (var texture in _ownTextures)
            Raylib.UnloadTexture(texture);
        _ownTextures.Clear();
        _images.Clear();
        _loadedAtlas?.Dispose();
        _loadedAtlas = null;
        _loadedShaders?.Dispose();
        _loadedShaders = null;
    }
}
