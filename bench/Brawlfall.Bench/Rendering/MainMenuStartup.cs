using System.Diagnostics;
using System.Globalization;
using Brawlfall.Content;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Audio.Raylib;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Rendering.Fonts;
using Brawlfall.Engine.Rendering.Raylib;
using Brawlfall.Engine.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brawlfall.Bench.Rendering;

/// <summary>
/// "--startup": the game's own start-up to the first drawn frame of the Main Menu, in the order the game
/// takes it, with each step's share: the content registered, the sound device opened (and, with a device, the
/// sounds' making started in the background), the window, the fonts loaded while the art is rasterised and
/// packed, the atlas uploaded, the scene built, the first frame run and drawn; then the managed heap. Needs a
/// display (xvfb-run works).
/// </summary>
internal static class MainMenuStartup
{
    private const string SceneName = "Main Menu";
    private const double GoalMilliseconds = 1500;

    /// <summary>From the open window to the first picture: what the player watches an empty window for.</summary>
    private const double GoalAfterWindowMilliseconds = 600;

    /// <param name="warmSounds">Makes the sounds in the background as the game does with a sound device, where there is none.</param>
    public static int Run(bool warmSounds)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("The start-up benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }
        using var data = new TemporaryFolder();
        var whole = Stopwatch.StartNew();
        var clock = Stopwatch.StartNew();
        RasterizerWarmUp.Start();
        SystemFontSearch.Prefetch(FontLibrary.Faces);
        var world = GameBoot.Prepare(SceneName, seed: 1, GameContent.Register, data.Path, developerMode: false);
        var content = clock.Elapsed;
        try
        {
            clock.Restart();
            using var audio = new RaylibAudioBackend();
            AudioSystem.Start(audio);
            var warmsSounds = audio.HasDevice || warmSounds;
            if (warmsSounds)
            {
                AudioClipWarmUp.Start(world.Resources);
            }
            var sound = clock.Elapsed;
            clock.Restart();
            SetTraceLogLevel(TraceLogLevel.Warning);
            InitWindow(1280, 720, "Brawlfall start-up benchmark");
            var window = clock.Elapsed;
            var afterWindow = Stopwatch.StartNew();
            try
            {
                using var graphics = RaylibGraphics.Start(world.Resources);
                clock.Restart();
                GameBoot.LoadFirstScene(world, SceneName);
                var sceneBuild = clock.Elapsed;
                clock.Restart();
                world.RunFrame(1f / 60f);
                var firstUpdate = clock.Elapsed;
                graphics.DrawFrame();
                var total = whole.Elapsed;
                var shown = afterWindow.Elapsed;
                // As the game does once its first frame is shown.
                GameBoot.StartCodeWarmUp(world);
                Report(total, content, window, sound, sceneBuild, firstUpdate, graphics.Timings);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  from the open window to the first picture: {shown.TotalMilliseconds:F0} ms (goal {GoalAfterWindowMilliseconds:F0} ms)"));
                Console.WriteLine(warmsSounds
                    ? "  the sounds are made on background threads meanwhile" + (audio.HasDevice ? "" : " (as with a sound device)")
                    : "  no sound device: no sound is made (--warm-sounds makes them as a machine with a device would)");
                ReportMemory();
                return total.TotalMilliseconds <= GoalMilliseconds && shown.TotalMilliseconds <= GoalAfterWindowMilliseconds ? 0 : 1;
            }
            finally
            {
                CloseWindow();
            }
        }
        finally
        {
            World.Stop();
        }
    }

    private static void Report(TimeSpan total, TimeSpan content, TimeSpan window, TimeSpan sound, TimeSpan sceneBuild, TimeSpan firstUpdate, StartupTimings timings)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"Start-up to the first drawn frame of the {SceneName}: {total.TotalMilliseconds:F0} ms (goal {GoalMilliseconds:F0} ms)"));
        Console.WriteLine("  | step                                  | ms    |");
        Console.WriteLine("  | ------------------------------------- | ----- |");
        Row("content registered", content);
        Row("sound device and mixer", sound);
        Row("window opened", window);
        Row("fonts (find and load)", timings.Fonts);
        Row("atlas build, alongside the fonts", timings.AtlasBuild);
        Row("atlas: waited for after the fonts", timings.AtlasWait);
        Row("texture upload", timings.TextureUpload);
        Row("scene build", sceneBuild);
        Row("first frame: update", firstUpdate);
        Row("first frame: drawing", timings.FirstFrame);
    }

    /// <summary>The managed heap at the first picture, what of it is live, and the collections it took to get there.</summary>
    private static void ReportMemory()
    {
        var collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var inUse = GC.GetTotalMemory(forceFullCollection: false);
        var live = GC.GetTotalMemory(forceFullCollection: true);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  managed heap {inUse / 1048576.0:F1} MB, {live / 1048576.0:F1} MB of it live; collections on the way: gen 0 {collections.Item1}, gen 1 {collections.Item2}, gen 2 {collections.Item3}"));
    }

    private static void Row(string step, TimeSpan time)
        => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  | {step,-37} | {time.TotalMilliseconds,5:F0} |"));
}
