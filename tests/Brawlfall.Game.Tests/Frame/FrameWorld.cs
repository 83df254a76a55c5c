using Brawlfall.Content.Controls;
using Brawlfall.Content.Frame;
using Brawlfall.Content.Words;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Frame;

/// <summary>
/// A headless game on one scene that the test builds, with the frame content (pause menu, cinematic bars,
/// advertising) and the button animations it uses registered, stepped at 60 frames a second.
/// </summary>
internal sealed class FrameWorld : IDisposable
{
    public const string SceneName = "Battle";
    public const int FramesPerSecond = 60;

    private FrameWorld(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }

    public float Now => Time.SinceStart;

    /// <param name="buildScene">Creates the scene's objects.</param>
    /// <param name="register">Registers more scenes and resources.</param>
    public static FrameWorld Boot(Action buildScene, Action<SceneCatalog, ResourceRegistry>? register = null)
    {
        var game = HeadlessGame.Boot(
            SceneName,
            seed: 1,
            (scenes, resources) =>
            {
                ControlsContent.Register(resources);
                FrameContent.Register(resources);
                TranslationsContent.Register(resources);
                register?.Invoke(scenes, resources);
                scenes.Register(SceneName, buildScene);
            },
            dataDirectory: "");
        return new FrameWorld(game);
    }

    /// <summary>A scene object made from a registered template.</summary>
    public static SceneObject Spawn(string templatePath) => Resources.LoadTemplate(templatePath).Instantiate();

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepSeconds(float seconds) => Game.Step((int)MathF.Round(seconds * FramesPerSecond));

    /// <summary>Steps until the condition holds, at most <paramref name="maxSeconds"/>; fails the test if it never does.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 10f)
        => Assert.True(Game.StepUntil(condition, (int)(maxSeconds * FramesPerSecond)), "the condition never held");

    /// <summary>A finger goes down on the middle of <paramref name="target"/> and is lifted there, a frame each.</summary>
    public void Tap(SceneObject target)
    {
        var centre = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        Game.Input.TouchDown(1, centre.X, centre.Y);
        Step();
        Game.Input.TouchUp(1, centre.X, centre.Y);
        Step();
    }

    public SceneObject Find(string path) => Game.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    public void Dispose() => Game.Dispose();
}
