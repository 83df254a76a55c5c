using System.Diagnostics;
using System.Globalization;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Rendering.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brawlfall.Bench.Rendering;

/// <summary>
/// "--crowd-window [ENEMIES]": the Arena fight (40 enemies unless told) in a 1280 × 720 window, uncapped and with
/// vsync off, as a player would see it; prints the frames per second and where a frame's time goes: the
/// simulation, our drawing up to every draw handed to the GPU driver, and the swap, where the GPU (a software
/// one under the virtual display) finishes the picture. Needs a display.
/// </summary>
internal static class CrowdWindow
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmUpFrames = 1200;
    private const int WindowWarmUpFrames = 120;
    private const int MeasuredFrames = 900;

    public static int Run(string[] args)
    {
        var at = Array.IndexOf(args, "--crowd-window");
        var enemies = at + 1 < args.Length && int.TryParse(args[at + 1], out var n) ? n : ArenaFight.DefaultEnemyCount;
        using var arena = new ArenaFight(enemies, WarmUpFrames);
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(0);
        InitWindow(Width, Height, "Brawlfall crowd");
        SetTargetFPS(0);
        try
        {
            using var graphics = RaylibGraphics.Start(arena.Game.World.Resources);
            var frame = 0;
            for (var i = 0; i < WindowWarmUpFrames; i++)
            {
                arena.BeforeFrame(frame++);
                arena.Game.Step();
                graphics.DrawFrame();
            }
            var simulation = new FrameTimes();
            var submit = new FrameTimes();
            var swap = new FrameTimes();
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                arena.BeforeFrame(frame++);
                arena.Game.Step();
                var stepped = Stopwatch.GetTimestamp();
                BeginDrawing();
                graphics.Renderer.Render(GetScreenWidth(), GetScreenHeight());
                Rlgl.DrawRenderBatchActive();
                var submitted = Stopwatch.GetTimestamp();
                EndDrawing();
                var shown = Stopwatch.GetTimestamp();
                simulation.Add(Milliseconds(start, stepped));
                submit.Add(Milliseconds(stepped, submitted));
                swap.Add(Milliseconds(submitted, shown));
            }
            var seconds = clock.Elapsed.TotalSeconds;
            var counts = graphics.Renderer.Order.Count;
            var c = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(c, $"Arena in a {Width}x{Height} window, {arena.EnemyCount} enemies ({arena.EnemiesAlive} standing), {counts} renderers drawn, uncapped, {MeasuredFrames} frames"));
            Console.WriteLine(string.Create(c, $"  {MeasuredFrames / seconds:F1} FPS; per frame (mean / p99 ms): simulation {simulation.Mean:F2} / {simulation.P99:F2}, drawing to the swap {submit.Mean:F2} / {submit.P99:F2}, swap {swap.Mean:F2} / {swap.P99:F2}"));
            Console.WriteLine(DescribeFill());
            if (ShotPath(args) is { } shot)
            {
                File.WriteAllBytes(shot, Screenshot.Capture(graphics.Renderer));
                Console.WriteLine($"  picture of the last frame: {shot}");
            }
            return 0;
        }
        finally
        {
            CloseWindow();
        }
    }

    /// <summary>The last frame drawn once more into a recorder, and the pixels its draws cover.</summary>
    private static string DescribeFill()
    {
        var recorder = new NullRenderBackend();
        using var recording = new SceneRenderer(recorder);
        recording.Render(Width, Height);
        // The recorder made the soft dot first, then one texture per atlas page.
        return new FillCount(Sprites.Atlas!, firstPageTexture: 2, softDotTexture: 1).Describe(recorder.Records, Width, Height);
    }

    private static string? ShotPath(string[] args)
    {
        var at = Array.IndexOf(args, "--shot");
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static double Milliseconds(long from, long to) => (to - from) * 1000d / Stopwatch.Frequency;
}
