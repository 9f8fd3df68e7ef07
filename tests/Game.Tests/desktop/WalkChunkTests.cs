/*
 * Compares what a WalkChunk records with what QuadBatch's own vertex methods give for the same
 * arguments. Textured quads go in through Add, code shapes through AddShape and renderers left to
 * the main thread through DrawnApart, all into one ordered list. Entries are read back by index,
 * and Corners finds the vertices that belong to one. Clear is called before a chunk is first
 * filled and again to reuse it.
 */
using Raylib_cs;
using Wavebound.Desktop;
using RColor = Raylib_cs.Color;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>
/// A chunk of the shared walk keeps what its run of renderers draws in draw order: the corners the batch
/// itself would have written for each quad and shape, and the places of the renderers left to the main thread.
/// </summary>
public sealed class WalkChunkTests
{
    static readonly Texture2D Sheet = new() { Id = 7, Width = 256, Height = 128 };
    static readonly RColor Tint = new(200, 100, 50, 255);

    [Fact]
    public void Entries_keep_the_draw_order_and_the_corners_the_batch_would_write()
    {
        var chunk = new WalkChunk();
        chunk.Clear();
        // Enough of each to outgrow the chunk's first arrays.
        var expected = new List<(uint Run, QuadBatch.Vertex[] Corners)>();
        for (int i = 0; i < 700; i++)
        {
            // Every third size is 90 and the rest run from 20 to 59, so circles come out both as
            // triangles and as four corners.
            float size = i % 3 == 0 ? 90f : 20f + i % 40;
            var destination = new Rectangle(10f + i, 20f + i / 2f, size, size * 0.75f);
            var origin = new Vector2(size * 0.5f, size * 0.3f);
            var turn = Turn.Degrees(i * 7f);
            switch (i % 4)
            {
                case 0:
                    // The negative source width asks for a mirrored quad, so the flipped texture
                    // coordinates are compared too.
                    chunk.Add(Sheet, new Rectangle(16f, 32f, -16f, 16f), destination, origin, turn, Tint);
                    var quad = new QuadBatch.Vertex[4];
                    QuadBatch.QuadVertices(Sheet, new Rectangle(16f, 32f, -16f, 16f), destination, origin, turn, Tint, quad);
                    expected.Add((Sheet.Id, quad));
                    break;
                case 1:
                case 2:
                    var shape = i % 4 == 1 ? SpriteShape.Circle : SpriteShape.Rectangle;
                    // The flip is on for circles 1, 9, 17 and off for 5, 13, 21; rectangles have i
                    // % 4 == 2 and are never flipped here.
                    chunk.AddShape(shape, destination, origin, turn, i % 8 == 1, false, Tint);
                    var corners = new QuadBatch.Vertex[4];
                    int count = QuadBatch.ShapeVertices(shape, destination, origin, turn, i % 8 == 1, false, Tint, corners);
                    // A triangle fills only three of the four slots, so the spare one is cut off
                    // before comparing.
                    expected.Add((QuadBatch.ShapeRun, corners[..count]));
                    break;
                default:
                    chunk.DrawnApart(i);
                    // No corners marks a renderer drawn apart. Each pass adds one entry, so the
                    // index k below equals the i given to DrawnApart.
                    expected.Add((0u, []));
                    break;
            }
        }

        Assert.Equal(expected.Count, chunk.EntryCount);
        for (int k = 0; k < expected.Count; k++)
        {
            ref readonly var entry = ref chunk[k];
            if (expected[k].Corners.Length == 0)
            {
                Assert.Equal(0, entry.Count);
                Assert.Equal(k, entry.At);
                continue;
            }
            Assert.Equal(expected[k].Run, entry.Run);
            Assert.Equal(expected[k].Corners, chunk.Corners(entry).ToArray());
        }
        // Small circles come out as a triangle of three corners, large ones and rectangles as four.
        Assert.Contains(expected, e => e.Corners.Length == 3);
    }

    [Fact]
    public void Clear_quads_are_left_out_and_a_cleared_chunk_starts_empty()
    {
        var chunk = new WalkChunk();
        chunk.Clear();
        var clear = new RColor(255, 255, 255, 0);
        chunk.Add(Sheet, new Rectangle(0f, 0f, 8f, 8f), new Rectangle(5f, 5f, 8f, 8f), Vector2.Zero, Turn.Zero, clear);
        chunk.AddShape(SpriteShape.Ring, new Rectangle(5f, 5f, 8f, 8f), Vector2.Zero, Turn.Zero, false, false, clear);
        // Left out for its texture, which has Id 0 and no size, since this tint is opaque.
        chunk.Add(default, new Rectangle(0f, 0f, 8f, 8f), new Rectangle(5f, 5f, 8f, 8f), Vector2.Zero, Turn.Zero, Tint);
        Assert.Equal(0, chunk.EntryCount);

        chunk.AddShape(SpriteShape.Diamond, new Rectangle(5f, 5f, 8f, 8f), Vector2.Zero, Turn.Zero, false, false, Tint);
        // Any value but -1 would do; it shows that Clear resets Floor.
        chunk.Floor = 12;
        chunk.Clear();
        Assert.Equal(0, chunk.EntryCount);
        Assert.Equal(-1, chunk.Floor);
        chunk.AddShape(SpriteShape.Diamond, new Rectangle(5f, 5f, 8f, 8f), Vector2.Zero, Turn.Zero, false, false, Tint);
        // The diamond added before Clear must not push this one's start along.
        Assert.Equal(0, chunk[0].At);
    }
}
