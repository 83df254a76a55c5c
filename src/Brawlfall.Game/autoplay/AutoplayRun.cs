using System.Globalization;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// A headless run played by the bot, watched for what a long run must never show: the levels it leaves (won),
/// how long it has gone without getting further in its level (a stall), and any object whose position is not
/// a finite number. Tests use it to play a level through and the soak to play for minutes on end.
/// </summary>
public sealed class AutoplayRun : IDisposable
{
    /// <summary>Frames between two looks for positions that are not finite: a second.</summary>
    public const int FiniteCheckFrames = 60;

    private readonly Dictionary<string, LevelProgress> best = new(StringComparer.Ordinal);
    private string scene;
    private long progressFrame;
    private bool onLoadingScreen;

    public AutoplayRun(string sceneName, int seed, Action<SceneCatalog, ResourceRegistry> registerContent, string dataDirectory, string? firstScene = null)
    {
        Seed = seed;
        Game = HeadlessGame.Boot(sceneName, seed, registerContent, dataDirectory, firstScene: firstScene);
        Bot = new AutoplayBot(seed, Game.Input);
        Game.Drive(Bot);
        scene = sceneName;
        best[sceneName] = LevelProgress.Now();
    }

    public int Seed { get; }

    public HeadlessGame Game { get; }

    public AutoplayBot Bot { get; }

    /// <summary>The furthest point reached in the scene now playing.</summary>
    public LevelProgress Best => best[scene];

    /// <summary>Every change of scene other than a restart, in order: "Level_01E1 → Level_02E1".</summary>
    public List<string> SceneChanges { get; } = [];

    /// <summary>How often the scene playing was started again through the loading screen (a restart after a second death, a caught chase).</summary>
    public int Restarts { get; private set; }

    /// <summary>Simulated seconds since the run last got further (or into another scene).</summary>
    public double SecondsWithoutProgress => (Game.Frame - progressFrame) * (double)Game.FrameSeconds;

    /// <summary>The longest time the run has gone without getting further, in simulated seconds.</summary>
    public double LongestWithoutProgress { get; private set; }

    /// <summary>The first object found with a position that is not finite, described; null while there is none.</summary>
    public string? NonFinitePosition { get; private set; }

    public double SimulatedSeconds => Game.Frame * (double)Game.FrameSeconds;

    /// <summary>Plays one frame and updates what is watched.</summary>
    public void Step()
    {
        Game.Step();
        var now = LevelProgress.Now();
        if (now.Scene == LoadingScreen.SceneName)
        {
            onLoadingScreen = true;
        }
        else if (now.Scene != scene)
        {
            SceneChanges.Add($"{scene} → {now.Scene}");
            scene = now.Scene;
            best[scene] = now;
            MarkProgress();
            onLoadingScreen = false;
        }
        else if (onLoadingScreen)
        {
            onLoadingScreen = false;
            Restarts++;
        }
        else if (now.IsBeyond(best[scene]))
        {
            best[scene] = now;
            MarkProgress();
        }
        LongestWithoutProgress = System.Math.Max(LongestWithoutProgress, SecondsWithoutProgress);
        if (NonFinitePosition is null && Game.Frame % FiniteCheckFrames == 0)
        {
            NonFinitePosition = FindNonFinitePosition();
        }
    }

    /// <summary>Plays until the scene <paramref name="level"/> has been left for another, or <paramref name="seconds"/> of simulated time have passed.</summary>
    /// <returns>True when the level was left.</returns>
    public bool PlayUntilLeft(string level, double seconds)
    {
        var frames = (long)System.Math.Ceiling(seconds / Game.FrameSeconds);
        for (long i = 0; i < frames; i++)
        {
            Step();
            if (scene != level)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Where the run stands, for a report: seed, scene, stage, the hero and what the bot is doing.</summary>
    public string Describe()
    {
        var c = CultureInfo.InvariantCulture;
        var progress = LevelProgress.Now();
        // The loading screen is a way between two scenes, never a place a run stands in: name where it leads.
        var where = progress.Scene == LoadingScreen.SceneName
            ? $"{scene}, on the loading screen to {LoadingScreen.LoadingSceneName},"
            : $"{progress.Scene} {progress.DescribeStage()}";
        var text = string.Create(c, $"seed {Seed}, {where} after {SimulatedSeconds:F0} s (furthest: {Best.DescribeStage()}, {SecondsWithoutProgress:F0} s without getting further{(Restarts > 0 ? $", {Restarts} restarts" : "")})");
        var hero = Hero.instance is { IsAlive: true } h ? h : null;
        text += hero is null
            ? "; no hero"
            : string.Create(c, $"; hero at ({hero.Transform.Position.X:F1}, {hero.Transform.Position.Y:F1}) with {hero.health:F0} health, holding {(SceneObject.Exists(hero.weapon) ? hero.weapon!.Name : "nothing")}");
        text += $"; the bot: {Bot.Goal}";
        if (BattleLevel.instance is { IsAlive: true } level)
        {
            text += string.Create(c, $"; {level.enemiesPotentialCount} enemies announced and alive{(level.gameIsOver ? ", game over" : "")}{(level.heroWasRevived ? ", revived once" : "")}");
        }
        return text;
    }

    public void Dispose() => Game.Dispose();

    private void MarkProgress() => progressFrame = Game.Frame;

    private static string? FindNonFinitePosition()
    {
        var objects = World.Current.Lifecycle.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.IsAlive)
            {
                continue;
            }
            var position = obj.Transform.Position;
            if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
            {
                return string.Create(CultureInfo.InvariantCulture, $"{obj.Name} at {position} in frame {World.Current.Time.FrameCount}");
            }
        }
        return null;
    }
}
