/*
 * Checks when OpaqueRun draws opaque quads with blending off, and that drawing order survives the
 * switch. LoggingBackend stands on both sides: it owns the QuadBatch and the OpaqueRun, and it
 * receives their draws and blending changes. Opaque quads go into the run, blended ones straight
 * into the batch after the run is ended. A frame closes with Run.End and then FlushGathered, after
 * which blending must be on again.
 */
using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Rendering.Batching;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class OpaqueRunTests
{
    /// <summary>
    /// Quads are "b" (blended) or "o" (opaque), each <paramref name="side"/> pixels square; the log says which
    /// quads each draw carried and whether blending was on, in order.
    /// </summary>
    [Theory]
    [InlineData("bobb", 100, "on 0 1 2 3")]
    [InlineData("bob", 200, "on 0 | off 1 | on 2")]
    [InlineData("booob", 110, "on 0 | off 1 2 3 | on 4")]
    [InlineData("bobob", 150, "on 0 1 2 3 4")]
    [InlineData("oo", 200, "off 0 1")]
    public void Only_a_run_of_opaque_quads_large_enough_to_pay_for_the_switch_is_drawn_without_blending(string quads, float side, string expected)
    {
        var backend = new LoggingBackend();
        for (var i = 0; i < quads.Length; i++)
        {
            var quad = Square(i, side);
            if (quads[i] == 'o')
            {
                backend.Run.Add(7, quad);
            }
            else
            {
                // The run must hand over its held quads before a blended one enters the batch, or
                // the blended quad would be drawn beneath opaque quads that came earlier.
                backend.Run.End();
                backend.Batch.Add(7, quad);
            }
        }
        backend.Run.End();
        backend.FlushGathered();

        // The area of one unbroken run decides: 3 × 110² = 36,300 pixels switches blending off,
        // while 150² = 22,500 does not. In "bobob" the two opaque quads add up to 45,000, but the
        // blended one between them keeps them apart.
        Assert.Equal(expected, string.Join(" | ", backend.Draws));
        Assert.True(backend.BlendingOn);
    }

    [Fact]
    public void A_run_is_held_until_it_ends_however_long()
    {
        var backend = new LoggingBackend();
        for (var i = 0; i < 300; i++)
        {
            backend.Run.Add(7, Square(i, 20f));
        }
        // Fewer than 300 held means some quads have already left the run before End, so the
        // holding space is bounded.
        Assert.InRange(backend.Run.Held, 1, 299);

        backend.Run.End();
        backend.FlushGathered();

        Assert.Equal(0, backend.Run.Held);
        // An entry such as "off 0 1" splits into three words, one of them the blending state,
        // hence the minus one.
        Assert.Equal(300, backend.Draws.Sum(d => d.Split(' ').Length - 1));
        Assert.True(backend.BlendingOn);
    }

    /// <summary>Quad number <paramref name="number"/> at x = number (its corners' x tell the quads apart), side pixels square.</summary>
    private static Quad Square(int number, float side)
    {
        Vertex Corner(float x, float y) => new(new Vector2(number + x, y), Vector2.Zero, Color.White);
        return new Quad(Corner(0f, 0f), Corner(side, 0f), Corner(side, side), Corner(0f, side));
    }

    private sealed class LoggingBackend : IBlendSwitch, IQuadBatchTarget
    {
        public LoggingBackend()
        {
            // The batch comes first because the run is built on it.
            Batch = new QuadBatch(this);
            Run = new OpaqueRun(Batch, this);
        }

        public QuadBatch Batch { get; }
        public OpaqueRun Run { get; }
        public bool BlendingOn { get; private set; } = true;
        public List<string> Draws { get; } = [];

        /// <summary>
        /// Gathered quads have to be drawn before blending changes, or they would go out under the
        /// new state.
        /// </summary>
        public void FlushGathered() => Batch.Flush();

        public void SetBlending(bool on) => BlendingOn = on;

        public void Draw(ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<BatchRun> runs)
        {
            var numbers = new List<string> { BlendingOn ? "on" : "off" };
            for (var i = 0; i < vertices.Length; i += 4)
            {
                // Four vertices make a quad, and the first one's x is the quad's number.
                numbers.Add(((int)vertices[i].Position.X).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            Draws.Add(string.Join(' ', numbers));
        }
    }
}
