using Brawlfall.Content;
using Brawlfall.Game;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Rendering.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brawlfall.Bench.Rendering;

/// <summary>
/// "--picture SCENE SEED FRAMES PATH": plays a scene headless in fixed frames, then draws that one moment in a
/// 1280 × 720 window and writes it as PNG. A windowed run steps on the real frame time, so two of its pictures
/// never match; these do, so two builds of the renderer can be compared pixel by pixel. With "--autoplay" the
/// bot plays the frames, so a moment deep in a level can be pictured. Needs a display.
/// </summary>
internal static class ScenePicture
{
    private const int Width = 1280;
    private const int Height = 720;

    public static int Run(string[] args)
    {
        var at = Array.IndexOf(args, "--picture");
        if (at < 0 || at + 4 >= args.Length || !int.TryParse(args[at + 2], out var seed) || !int.TryParse(args[at + 3], out var frames))
        {
            Console.Error.WriteLine("usage: --picture SCENE SEED FRAMES PATH [--autoplay]");
            return 2;
        }
        var scene = args[at + 1];
        var path = args[at + 4];
        using var data = new TemporaryFolder();
        using var game = HeadlessGame.Boot(scene, seed, GameContent.Register, data.Path);
        if (args.Contains("--autoplay"))
        {
            game.Drive(AutoplayBot.Create(seed, game.Input));
        }
        game.Step(frames);
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(0);
        InitWindow(Width, Height, "Brawlfall picture");
        try
        {
            using var graphics = RaylibGraphics.Start(game.World.Resources);
            File.WriteAllBytes(path, Screenshot.Capture(graphics.Renderer));
        }
        finally
        {
            CloseWindow();
        }
        Console.WriteLine($"{scene}, seed {seed}, after {frames} frames: {path}");
        return 0;
    }
}
