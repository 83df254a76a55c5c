/*
 * Checks how QuadBatch gathers quads and triangles into one vertex list, divides it into runs by
 * texture and hands both to its target on Flush or when it is full. RecordingTarget keeps a copy
 * of what it was given so that runs, corners and texture coordinates can be compared;
 * CountingTarget serves the allocation test. QuadAt and Corner put a quad's number into its x, so
 * a vertex tells which quad it came from. The last test guards the memory layout of BatchVertex.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Rendering.Batching;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class QuadBatchTests
{
    /// <summary>
    /// A run is written texture:first quad+count, so "2:2+2" is texture 2 from quad 2 for two
    /// quads. Equal textures that are not neighbours stay in separate runs, since joining them
    /// would change what is drawn over what.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 1, 1, 1 }, "1:0+3")]
    [InlineData(new uint[] { 1, 1, 2, 2, 1 }, "1:0+2 2:2+2 1:4+1")]
    [InlineData(new uint[] { 3, 4, 3, 4 }, "3:0+1 4:1+1 3:2+1 4:3+1")]
    public void A_run_ends_where_the_texture_changes_and_draws_keep_their_order(uint[] textures, string expectedRuns)
    {
        var target = new RecordingTarget();
        var batch = new QuadBatch(target);
        for (var i = 0; i < textures.Length; i++)
        {
            batch.Add(textures[i], QuadAt(i));
        }
        // Adding only gathers; so few quads do not fill a batch of the default capacity.
        Assert.Empty(target.Flushes);

        batch.Flush();

        var flush = Assert.Single(target.Flushes);
        Assert.Equal(expectedRuns, flush.Runs);
        Assert.Equal(textures.Length * 4, flush.Vertices.Length);
        for (var i = 0; i < textures.Length; i++)
        {
            Assert.Equal(new Vector2(i, 0f), flush.Vertices[i * 4].Position);
            // Corners 0 and 3 are the left ones, at y 0 and 1, so a changed corner order would
            // show here.
            Assert.Equal(new Vector2(i, 1f), flush.Vertices[(i * 4) + 3].Position);
        }
    }

    [Fact]
    public void A_full_batch_is_drawn_before_the_next_quad_which_starts_the_next_one()
    {
        var target = new RecordingTarget();
        var batch = new QuadBatch(target, capacity: 2);
        uint[] textures = [7, 7, 7, 8, 8];
        for (var i = 0; i < textures.Length; i++)
        {
            batch.Add(textures[i], QuadAt(i));
        }
        batch.Flush();

        // The second batch takes the third 7 and the first 8. First quads are counted from the
        // start of their own batch, so they begin at 0 again after a draw, and a texture that
        // carries on needs a new run.
        Assert.Equal(["7:0+2", "7:0+1 8:1+1", "8:0+1"], target.Flushes.Select(f => f.Runs));
        var firstCorners = target.Flushes.SelectMany(f => f.Vertices.Where((_, i) => i % 4 == 0)).Select(v => v.Position.X);
        // No quad is lost, repeated or moved where one batch gives way to the next.
        Assert.Equal([0f, 1f, 2f, 3f, 4f], firstCorners);
    }

    [Fact]
    public void A_triangle_takes_a_quads_room_with_its_last_corner_repeated_in_the_same_run()
    {
        var target = new RecordingTarget();
        var batch = new QuadBatch(target);
        var red = new Color(200, 10, 10, 128);
        batch.Add(0, QuadAt(0));
        // With the last corner given twice, the second half of the quad has no area, so triangles
        // can share a run with quads.
        batch.AddTriangle(0, Corner(5f, 5f, red), Corner(6f, 5f, Color.Green), Corner(6f, 6f, Color.Blue));
        batch.Flush();

        var flush = Assert.Single(target.Flushes);
        Assert.Equal("0:0+2", flush.Runs);
        // The first four vertices belong to the quad added before, so the triangle's start at 4.
        Assert.Equal(
            [new Vector2(5f, 5f), new Vector2(6f, 5f), new Vector2(6f, 6f), new Vector2(6f, 6f)],
            flush.Vertices.Skip(4).Select(v => v.Position));
        Assert.Equal([red, Color.Green, Color.Blue, Color.Blue], flush.Vertices.Skip(4).Select(v => v.Color));
    }

    /// <summary>Texture 2 has a solid white texel, texture 3 has none; 0 is the plain white texture.</summary>
    [Theory]
    [InlineData(new uint[] { 2, 0, 2, 0 }, "2:0+4")]
    [InlineData(new uint[] { 0, 2, 0 }, "0:0+1 2:1+2")]
    [InlineData(new uint[] { 3, 0, 3 }, "3:0+1 0:1+1 3:2+1")]
    [InlineData(new uint[] { 2, 3, 0, 0, 2 }, "2:0+1 3:1+1 0:2+2 2:4+1")]
    public void Untextured_quads_join_the_run_before_them_when_its_texture_has_a_solid_white_texel(uint[] textures, string expectedRuns)
    {
        var target = new RecordingTarget();
        var batch = new QuadBatch(target, plainTexture: 0);
        var solid = new Vector2(0.25f, 0.75f);
        // The batch points an untextured quad's corners at this texel, where sampling yields white
        // and leaves the quad's own colour unchanged; that lets it stay in the run of texture 2.
        batch.AddSolidTexel(2, solid);
        for (var i = 0; i < textures.Length; i++)
        {
            batch.Add(textures[i], QuadAt(i));
        }
        batch.Flush();

        var flush = Assert.Single(target.Flushes);
        Assert.Equal(expectedRuns, flush.Runs);
        for (var i = 0; i < textures.Length; i++)
        {
            // An untextured quad in first place has no run to join. Looking one quad back is
            // enough here because no row has two untextured quads in succession after a 2.
            var joined = textures[i] == 0 && i > 0 && textures[i - 1] == 2;
            Assert.Equal(new Vector2(i, 0f), flush.Vertices[i * 4].Position);
            // A joined quad has the texel at its corners, while one left on the plain texture
            // keeps its own coordinates.
            Assert.Equal(joined ? solid : new Vector2(i / 10f, 0f), flush.Vertices[i * 4].Uv);
            Assert.Equal(joined ? solid : new Vector2(i / 10f, 1f), flush.Vertices[(i * 4) + 3].Uv);
        }
    }

    [Fact]
    public void An_untextured_triangle_joins_a_run_with_a_solid_texel_keeping_its_corners_and_colours()
    {
        var target = new RecordingTarget();
        // The plain texture is 5 here, so the joining must follow the constructor's argument and
        // not a fixed 0.
        var batch = new QuadBatch(target, plainTexture: 5);
        batch.AddSolidTexel(2, new Vector2(0.5f, 0.5f));
        var red = new Color(200, 10, 10, 128);
        batch.Add(2, QuadAt(0));
        batch.AddTriangle(5, Corner(5f, 5f, red), Corner(6f, 5f, Color.Green), Corner(6f, 6f, Color.Blue));
        batch.Flush();

        var flush = Assert.Single(target.Flushes);
        Assert.Equal("2:0+2", flush.Runs);
        Assert.Equal([new Vector2(5f, 5f), new Vector2(6f, 5f), new Vector2(6f, 6f), new Vector2(6f, 6f)], flush.Vertices.Skip(4).Select(v => v.Position));
        Assert.Equal([red, Color.Green, Color.Blue, Color.Blue], flush.Vertices.Skip(4).Select(v => v.Color));
        // The coordinates are replaced on the repeated fourth corner too.
        Assert.All(flush.Vertices.Skip(4), v => Assert.Equal(new Vector2(0.5f, 0.5f), v.Uv));
    }

    [Fact]
    public void An_untextured_quad_after_a_full_batch_starts_the_next_one_on_the_plain_texture()
    {
        var target = new RecordingTarget();
        var batch = new QuadBatch(target, capacity: 2);
        batch.AddSolidTexel(2, new Vector2(0.5f, 0.5f));
        batch.Add(2, QuadAt(0));
        batch.Add(0, QuadAt(1));
        // The batch is full with two quads, so it is drawn first. The new batch has no run to
        // join, and this quad falls back to the plain texture with its own coordinates, x = 2 /
        // 10.
        batch.Add(0, QuadAt(2));
        batch.Flush();

        Assert.Equal(["2:0+2", "0:0+1"], target.Flushes.Select(f => f.Runs));
        Assert.Equal(new Vector2(0.2f, 0f), target.Flushes[1].Vertices[0].Uv);
    }

    [Fact]
    public void Flushing_draws_each_quad_once_and_nothing_when_empty()
    {
        var target = new RecordingTarget();
        var batch = new QuadBatch(target);
        // An empty flush must not reach the target at all, and the second of the two flushes below
        // must not send the quad again.
        batch.Flush();
        batch.Add(1, QuadAt(0));
        batch.Flush();
        batch.Flush();

        var flush = Assert.Single(target.Flushes);
        Assert.Equal("1:0+1", flush.Runs);
        Assert.True(batch.IsEmpty);
    }

    [Fact]
    public void Gathering_and_flushing_a_frame_allocates_nothing()
    {
        // A frame adds 400 items to a batch of 64, so it is drawn six times when full and once
        // more by Flush.
        var batch = new QuadBatch(new CountingTarget(), capacity: 64);
        var quad = QuadAt(0);
        // A first frame outside the measurement takes the one-time costs.
        Frame();
        // The count covers the current thread, so tests running beside this one do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
        {
            Frame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Called directly, a local function needs no delegate, so the test adds no allocation of
        // its own.
        void Frame()
        {
            for (var i = 0; i < 200; i++)
            {
                // Quads use textures 0 to 3 and triangles 9, so the texture changes with each add
                // and the number of runs is as high as it can be.
                batch.Add((uint)(i / 50), quad);
                batch.AddTriangle(9, quad.A, quad.B, quad.C);
            }
            batch.Flush();
        }
    }

    /// <summary>The GPU reads corners at these byte offsets; a field moved or padded would scramble every picture.</summary>
    [Fact]
    public void A_vertex_packs_position_uv_and_colour_at_the_offsets_the_gpu_reads()
    {
        // Two floats of position, two of texture coordinates and four colour bytes: 8 + 8 + 4.
        Assert.Equal(20, Marshal.SizeOf<BatchVertex>());
        Assert.Equal(BatchVertex.Size, Marshal.SizeOf<BatchVertex>());
        Assert.Equal(BatchVertex.PositionOffset, (int)Marshal.OffsetOf<BatchVertex>(nameof(BatchVertex.Position)));
        Assert.Equal(BatchVertex.UvOffset, (int)Marshal.OffsetOf<BatchVertex>(nameof(BatchVertex.Uv)));
        Assert.Equal(BatchVertex.ColorOffset, (int)Marshal.OffsetOf<BatchVertex>(nameof(BatchVertex.Color)));
        // Distinct values show the order within the colour: red, green, blue, alpha, from byte 16.
        var bytes = MemoryMarshal.AsBytes([new BatchVertex(Vector2.Zero, Vector2.Zero, new Color(1, 2, 3, 4))]);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, bytes[16..20].ToArray());
    }

    /// <summary>A quad whose corners tell which it was: x is its number, y 0 on top and 1 below.</summary>
    private static Quad QuadAt(int number)
        => new(Corner(number, 0f, Color.White), Corner(number + 0.5f, 0f, Color.White), Corner(number + 0.5f, 1f, Color.White), Corner(number, 1f, Color.White));

    /// <summary>
    /// The texture coordinate follows from the position, with x divided by 10, so an untouched one
    /// can be told from a replaced one.
    /// </summary>
    private static Vertex Corner(float x, float y, Color color) => new(new Vector2(x, y), new Vector2(x / 10f, y), color);

    private sealed class RecordingTarget : IQuadBatchTarget
    {
        public List<(BatchVertex[] Vertices, string Runs)> Flushes { get; } = [];

        public void Draw(ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<BatchRun> runs)
        {
            var described = string.Join(" ", runs.ToArray().Select(r => $"{r.Texture}:{r.FirstQuad}+{r.QuadCount}"));
            // Spans cannot be kept in a list and hold only for the call, so the vertices are
            // copied.
            Flushes.Add((vertices.ToArray(), described));
        }
    }

    /// <summary>
    /// Keeps a number and nothing else, because a target that copied its input would allocate
    /// during the measurement.
    /// </summary>
    private sealed class CountingTarget : IQuadBatchTarget
    {
        public int Quads { get; private set; }

        public void Draw(ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<BatchRun> runs) => Quads += vertices.Length / 4;
    }
}
