using System.Diagnostics;
using System.Globalization;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Rendering.Raylib;
using Brawlfall.Engine.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brawlfall.Bench.Rendering;

/// <summary>
/// "--render": start-up to the first frame (art rasterising included), then frames of 2,000 sprites and 500
/// particles at 1280 × 720 through the renderer against the same quads drawn by a bare loop of the window
/// library, with vsync off, in short blocks that alternate (which loop goes first alternates too). On a shared
/// machine the load changes from second to second: each round's two blocks are a fraction of a second apart and
/// see nearly the same load, so the ratio is taken per round and the run reports the median of those paired
/// ratios, which a burst of load in one block moves little. "--render guns" draws
/// the gun battle's frames instead (forty gunners, about 300 bullets, blasts and fields). Needs a display
/// (xvfb-run works).
/// </summary>
internal static class RenderBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmUpFrames = 60;
    private const int FramesPerBlock = 30;
    private const int Rounds = 40;

    /// <summary>Frames drawn unmeasured after switching loops, so neither starts on the other's state.</summary>
    private const int SwitchFrames = 5;
    private const double Goal = 1.3;

    public static int Run() => Run(SpriteCrowd.StartWorld, SpriteCrowd.Build, $"{SpriteCrowd.Sprites:N0} sprites at sorting orders -5..5", shotPath: null);

    /// <summary>The gun battle, warmed up headless before the window opens, then drawn as it goes on; its picture written to <paramref name="shotPath"/> if given.</summary>
    public static int RunGunBattle(string? shotPath)
    {
        GunBattle? battle = null;
        try
        {
            return Run(() => (battle = new GunBattle()).Game.World, static () => { }, "the gun battle", shotPath);
        }
        finally
        {
            battle?.Dispose();
        }
    }

    private static int Run(Func<World> startWorld, Action build, string scene, string? shotPath)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("The render benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }
        // As the game does: the drawing library warms up while the world loads and the window opens.
        RasterizerWarmUp.Start();
        var world = startWorld();
        var clock = Stopwatch.StartNew();
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(0);
        InitWindow(Width, Height, "Brawlfall render benchmark");
        SetTargetFPS(0);
        var windowOpen = clock.Elapsed;
        try
        {
            using var graphics = RaylibGraphics.Start(world.Resources);
            clock.Restart();
            build();
            var sceneBuild = clock.Elapsed;
            world.RunFrame(1f / 60f);
            graphics.DrawFrame();
            Report(windowOpen, sceneBuild, graphics.Timings);
            return Measure(world, graphics, scene, shotPath) <= Goal ? 0 : 1;
        }
        finally
        {
            CloseWindow();
            World.Stop();
        }
    }

    private static double Measure(World world, RaylibGraphics graphics, string scene, string? shotPath)
    {
        // Reach the steady state: every emitter full.
        for (var i = 0; i < WarmUpFrames; i++)
        {
            world.RunFrame(1f / 60f);
            graphics.DrawFrame();
        }
        if (shotPath is not null)
        {
            File.WriteAllBytes(shotPath, Screenshot.Capture(graphics.Renderer));
        }
        var recorder = new NullRenderBackend();
        var recording = new SceneRenderer(recorder);
        var batchTarget = new BatchOnlyBackend();
        var batchOnly = new SceneRenderer(batchTarget);
        // Its first frame sizes the draw order's buffers, as the window's did in the warm-up.
        batchOnly.Render(Width, Height);
        recording.Render(Width, Height);
        // The recorder made the soft dot first, then one texture per atlas page.
        using var bare = new BareQuads(Sprites.Atlas!, recorder.Records, firstPageTexture: 2, softDotTexture: 1);

        const int frames = Rounds * FramesPerBlock;
        var ours = new FrameTimes(frames);
        var theirs = new FrameTimes(frames);
        var simulation = new FrameTimes(frames);
        var ourSubmit = new FrameTimes(frames);
        var theirSubmit = new FrameTimes(frames);
        var engineOnly = new FrameTimes(frames);
        var batching = new FrameTimes(frames);
        var ourBlock = new FrameTimes(FramesPerBlock);
        var theirBlock = new FrameTimes(FramesPerBlock);
        var pairedRatios = new FrameTimes(Rounds);
        var allocated = 0L;
        for (var round = 0; round < Rounds; round++)
        {
            ourBlock.Clear();
            theirBlock.Clear();
            if (round % 2 == 0)
            {
                BareBlock();
                OurBlock();
            }
            else
            {
                OurBlock();
                BareBlock();
            }
            pairedRatios.AddValue(ourBlock.Median / theirBlock.Median);
        }
        var counts = recorder.Counts;
        var ratio = pairedRatios.Median;
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine(string.Create(c, $"Frames: {scene} and {CountParticles():N0} particles, {Width}x{Height}, vsync off, {Rounds} rounds of a block of {FramesPerBlock} frames of each loop"));
        Console.WriteLine(string.Create(c, $"  (a frame of ours: {counts.Quads:N0} quads in {counts.DrawCalls} draw calls; the bare loop draws the {bare.Count:N0} quads and triangles of one such frame, {bare.Shapes:N0} of them no sprite's rectangle)"));
        Console.WriteLine(string.Create(c, $"  (the window's batching sends it in {batchTarget.DrawCalls} draw calls: untextured colour drawn from a white texel of the texture before it)"));
        Console.WriteLine("  (before the swap: the CPU's part of a frame, up to every draw handed to the GPU driver, whose vertex work runs there; the rest is the GPU's, here a software one)");
        Console.WriteLine("  | loop                       | median ms | mean ms | p99 ms |");
        Console.WriteLine("  | -------------------------- | --------- | ------- | ------ |");
        Console.WriteLine(Row("bare window-library loop", theirs));
        Console.WriteLine(Row("our renderer", ours));
        Console.WriteLine(Row("bare loop, before the swap", theirSubmit));
        Console.WriteLine(Row("ours, before the swap", ourSubmit));
        Console.WriteLine(Row("ours, batched, no driver", batching));
        Console.WriteLine(Row("ours into the null backend", engineOnly));
        Console.WriteLine(Row("(particle simulation)", simulation));
        Console.WriteLine(string.Create(c, $"  ratio, our renderer / bare loop: {ratio:F2}, the median of {Rounds} rounds' ratios of block medians (goal: at most {Goal:F1}); the rounds' middle half {pairedRatios.Percentile(0.25):F2}-{pairedRatios.Percentile(0.75):F2}, all {pairedRatios.Percentile(0):F2}-{pairedRatios.Percentile(1):F2}; the ratio of the whole run's medians {ours.Median / theirs.Median:F2}"));
        Console.WriteLine(string.Create(c, $"  our frames (window and batch-only) allocated {allocated / (double)frames:F1} B each"));
        return ratio;

        void BareBlock()
        {
            for (var i = 0; i < SwitchFrames; i++)
            {
                bare.DrawFrame();
            }
            for (var i = 0; i < FramesPerBlock; i++)
            {
                var start = Stopwatch.GetTimestamp();
                BeginDrawing();
                bare.Submit();
                Rlgl.DrawRenderBatchActive();
                theirSubmit.Add(start);
                EndDrawing();
                theirs.Add(start);
                theirBlock.Add(start);
            }
        }

        void OurBlock()
        {
            for (var i = 0; i < SwitchFrames; i++)
            {
                world.RunFrame(1f / 60f);
                graphics.DrawFrame();
            }
            for (var i = 0; i < FramesPerBlock; i++)
            {
                var step = Stopwatch.GetTimestamp();
                world.RunFrame(1f / 60f);
                simulation.Add(step);
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                BeginDrawing();
                graphics.Renderer.Render(Width, Height);
                Rlgl.DrawRenderBatchActive();
                ourSubmit.Add(start);
                EndDrawing();
                ours.Add(start);
                ourBlock.Add(start);
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
                // The recorder is a test tool that keeps every draw of a frame; its list doubles whenever a frame
                // draws more than any before (once, a megabyte, past 4,096 draws here), which is no cost of ours.
                var recorded = Stopwatch.GetTimestamp();
                recording.Render(Width, Height);
                engineOnly.Add(recorded);
                bytes = GC.GetAllocatedBytesForCurrentThread();
                var batched = Stopwatch.GetTimestamp();
                batchOnly.Render(Width, Height);
                batching.Add(batched);
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
        }

        int CountParticles()
        {
            var total = 0;
            foreach (var obj in world.Lifecycle.Objects)
            {
                if (obj.GetComponent<ParticleEmitter>() is { } emitter)
                {
                    total += emitter.ParticleCount;
                }
            }
            return total;
        }
    }

    private static void Report(TimeSpan windowOpen, TimeSpan sceneBuild, StartupTimings timings)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"Start-up to the first drawn frame: {(timings.Total + sceneBuild).TotalMilliseconds:F0} ms (the window took {windowOpen.TotalMilliseconds:F0} ms more to open)"));
        Console.WriteLine("  | step                                  | ms    |");
        Console.WriteLine("  | ------------------------------------- | ----- |");
        Console.WriteLine(string.Create(c, $"  | fonts (find and load)                 | {timings.Fonts.TotalMilliseconds,5:F0} |"));
        Console.WriteLine(string.Create(c, $"  | atlas build, alongside the fonts      | {timings.AtlasBuild.TotalMilliseconds,5:F0} |"));
        Console.WriteLine(string.Create(c, $"  | atlas: waited for after the fonts     | {timings.AtlasWait.TotalMilliseconds,5:F0} |"));
        Console.WriteLine(string.Create(c, $"  | texture upload                        | {timings.TextureUpload.TotalMilliseconds,5:F0} |"));
        Console.WriteLine(string.Create(c, $"  | scene build                           | {sceneBuild.TotalMilliseconds,5:F0} |"));
        Console.WriteLine(string.Create(c, $"  | first frame                           | {timings.FirstFrame.TotalMilliseconds,5:F0} |"));
    }

    private static string Row(string name, FrameTimes times)
        => string.Create(CultureInfo.InvariantCulture, $"  | {name,-26} | {times.Median,9:F3} | {times.Mean,7:F3} | {times.P99,6:F3} |");

    /// <summary>Milliseconds of each measured frame (or any values, added as they are).</summary>
    private sealed class FrameTimes(int capacity)
    {
        private readonly List<double> times = new(capacity);

        public double Median => Percentile(0.5);
        public double Mean => times.Average();
        public double P99 => Sorted()[Math.Min(times.Count - 1, (int)Math.Ceiling(0.99 * times.Count) - 1)];

        public void Add(long startTimestamp) => times.Add(Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds);

        public void AddValue(double value) => times.Add(value);

        public void Clear() => times.Clear();

        /// <summary>The value at this fraction of the sorted values, 0 the least and 1 the greatest.</summary>
        public double Percentile(double fraction) => Sorted()[(int)Math.Round(fraction * (times.Count - 1))];

        private List<double> Sorted()
        {
            var sorted = new List<double>(times);
            sorted.Sort();
            return sorted;
        }
    }
}
