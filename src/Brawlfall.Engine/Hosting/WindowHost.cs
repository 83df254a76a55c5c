using Brawlfall.Engine.Art;
using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Audio.Raylib;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Rendering.Fonts;
using Brawlfall.Engine.Rendering.Raylib;
using Brawlfall.Engine.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brawlfall.Engine.Hosting;

/// <summary>
/// Runs the game in a resizable window: each frame polls input, runs the world on the real frame time and
/// draws it. F11 or Alt+Enter toggles fullscreen; closing the window (or reaching --frames) ends the run.
/// </summary>
internal static class WindowHost
{
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;
    private const string Title = "Brawlfall";

    public static void Run(RunPlan plan, Func<string, string?> getEnvironmentVariable)
    {
        if (DisplayCheck.FindProblem(getEnvironmentVariable) is { } problem)
        {
            throw new HostFailureException(problem);
        }
        RasterizerWarmUp.Start();
        SystemFontSearch.Prefetch(FontLibrary.Faces);
        var world = GameBoot.Prepare(plan.Scene, plan.Seed, plan.RegisterContent, plan.DataDirectory, plan.DeveloperMode, plan.FirstScene);
        try
        {
            // Without a sound device the backend stays silent and says so once, and no sound is ever made; with
            // one, the sounds are made in the background while the window opens and the art is drawn.
            using var audio = new RaylibAudioBackend();
            AudioSystem.Start(audio);
            if (audio.HasDevice)
            {
                AudioClipWarmUp.Start(world.Resources);
            }
            OpenWindow(world.Time.TargetFrameRate);
            try
            {
                using var graphics = RaylibGraphics.Start(world.Resources);
                RunInWindow(world, plan, graphics);
            }
            finally
            {
                CloseWindow();
            }
        }
        finally
        {
            if (World.IsRunning)
            {
                World.Stop();
            }
        }
    }

    private static void OpenWindow(int targetFrameRate)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(WindowWidth, WindowHeight, Title);
        if (!IsWindowReady())
        {
            throw new HostFailureException("The game window could not be opened.");
        }
        // Escape belongs to the game (pause), not to closing the window.
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(WindowWidth / 4, WindowHeight / 4);
        SetTargetFPS(targetFrameRate);
    }

    private static void RunInWindow(World world, RunPlan plan, RaylibGraphics graphics)
    {
        VirtualInputDevice? scripted = null;
        IInputDriver? driver = null;
        if (plan.Script is not null || plan.Autoplay is not null)
        {
            scripted = new VirtualInputDevice();
            driver = plan.Script is not null ? new InputScriptPlayer(plan.Script, scripted) : plan.Autoplay!(plan.Seed, scripted);
            world.Input.Device = scripted;
        }
        else
        {
            world.Input.Device = new RaylibInputDevice();
        }
        GameBoot.LoadFirstScene(world, plan.Scene);

        var targetFrameRate = world.Time.TargetFrameRate;
        while (!WindowShouldClose() && (plan.Frames is not { } limit || world.Time.FrameCount < limit))
        {
            ApplyWindowState(world.Window);
            if (world.Time.TargetFrameRate != targetFrameRate)
            {
                targetFrameRate = world.Time.TargetFrameRate;
                SetTargetFPS(targetFrameRate);
            }
            if (scripted is not null)
            {
                scripted.SetScreenSize(GetScreenWidth(), GetScreenHeight());
                driver!.BeforeFrame(world.Time.FrameCount);
            }
            world.RunFrame(GetFrameTime());
            graphics.DrawFrame();
            if (world.Time.FrameCount == 1)
            {
                GameBoot.StartCodeWarmUp(world);
                if (plan.DeveloperMode)
                {
                    EngineLog.Info(graphics.Timings.ToString());
                }
            }
        }

        OutputFiles.WriteAll(world, plan, () => Screenshot.Capture(graphics.Renderer));
    }

    /// <summary>F11 and Alt+Enter flip the game's full-screen request; the window follows the request and reports its focus.</summary>
    private static void ApplyWindowState(WindowState window)
    {
        var alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter)))
        {
            window.Fullscreen = !window.Fullscreen;
        }
        if (window.Fullscreen != IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            // Borderless at the desktop's resolution: no video mode change, and quick to switch back.
            ToggleBorderlessWindowed();
        }
        window.HasFocus = IsWindowFocused();
        Audio.AudioSystem.Current.Mixer.MasterVolume = window.MuteWhenUnfocused && !window.HasFocus ? 0f : 1f;
    }
}
