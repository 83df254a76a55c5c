using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Runtime;

/// <summary>
/// One running game: its objects, clocks, routines, physics, input, resources and scenes. Exactly one world
/// is current at a time; the host (window or headless harness) creates it and drives <see cref="RunFrame"/>.
/// </summary>
public sealed class World
{
    private static World? current;

    public World(int seed, SceneCatalog scenes, ResourceRegistry resources)
    {
        Random = new RandomSource(seed);
        PresentationRandom = new RandomSource(RandomSource.PresentationSeed(seed));
        Time = new GameTime();
        Lifecycle = new ObjectLifecycle(this);
        Routines = new RoutineRunner(this);
        Calls = new CallScheduler(this);
        Animators = new AnimatorSystem(this);
        Physics = new PhysicsWorld();
        Input = new InputState();
        Resources = resources;
        Scenes = new SceneManager(this, scenes);
    }

    /// <summary>The running world. Engine and game shortcuts (Time, Physics, Resources...) read it.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running: create one with World.Start first.");

    public static bool IsRunning => current is not null;

    public GameTime Time { get; }
    public ObjectLifecycle Lifecycle { get; }
    public RoutineRunner Routines { get; }
    public CallScheduler Calls { get; }
    internal AnimatorSystem Animators { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public ResourceRegistry Resources { get; }
    public SceneManager Scenes { get; }
    /// <summary>The gameplay randomness.</summary>
    public RandomSource Random { get; }

    /// <summary>The randomness of what is only heard or seen, from a seed of its own derived from the run's.</summary>
    public RandomSource PresentationRandom { get; }

    /// <summary>The folder for the save file and preferences; the host sets it from the command line or the platform default.</summary>
    public string DataDirectory { get; set; } = "";

    /// <summary>The window's requests and focus; the window host applies and reports them each frame.</summary>
    public WindowState Window { get; } = new();

    /// <summary>True when the game was started with --dev: content adds its developer keys and reports what it lacks.</summary>
    public bool DeveloperMode { get; set; }

    /// <summary>Makes a fresh world current, after resetting every run-wide static of the engine and the game.</summary>
    public static World Start(int seed, SceneCatalog scenes, ResourceRegistry resources)
    {
        RunStatics.ResetAll();
        current = new World(seed, scenes, resources);
        return current;
    }

    /// <summary>Leaves no world current; the next one starts clean.</summary>
    public static void Stop()
    {
        current = null;
        RunStatics.ResetAll();
    }

    /// <summary>
    /// One frame: input, Start of new behaviours, pointer events for the UI, the fixed physics steps (FixedUpdate, step, trigger
    /// callbacks), Update, routines, scheduled calls, animators, LateUpdate, then destruction, scene changes
    /// and the audio backend's streaming.
    /// </summary>
    public void RunFrame(float unscaledDelta)
    {
        var steps = Time.BeginFrame(unscaledDelta);
        Input.BeginFrame();
        Lifecycle.RunStarts();
        EventSystem.ProcessFrame(this);

        Time.IsInFixedStep = true;
        for (var i = 0; i < steps; i++)
        {
            Lifecycle.RunFixedUpdates();
            Physics.Step(Time.FixedDeltaTime);
            Physics.DispatchTriggerEvents();
        }
        Time.IsInFixedStep = false;

        Lifecycle.RunUpdates();
        Routines.Tick(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
        Calls.Tick(Time.FrameDeltaTime);
        LateFrame?.Invoke();
        Lifecycle.RunLateUpdates();

        Lifecycle.FlushDestroys();
        Scenes.EndOfFrame();
        AudioSystem.Update(unscaledDelta);
    }

    /// <summary>Engine systems that run after the scheduled calls and before LateUpdate (animators).</summary>
    internal event Action? LateFrame;
}
