namespace Brawlfall.Engine.Scenes;

/// <summary>
/// A scene being prepared in the background. Progress climbs to 0.9 while it prepares; with
/// <see cref="AllowSceneActivation"/> held false it waits there, and once allowed the scene replaces the
/// current one at the end of that frame and progress reaches 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int preparationFrames)
    {
        SceneName = sceneName;
        PreparationFrames = Math.Max(1, preparationFrames);
    }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    internal int PreparationFrames { get; }
    internal int FramesPrepared { get; set; }
    internal bool IsPrepared => FramesPrepared >= PreparationFrames;
}
