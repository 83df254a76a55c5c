using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// A level with no logic of its own: it neither opens from black nor decides anything; the scene's own objects
/// (a <see cref="ChaseRun"/> above all) carry the chase.
/// </summary>
public sealed class ChaseLevel : Level
{
    /// <summary>How hard the chase is; set on the level's template for the scene's objects to tune by.</summary>
    public int difficultyLevel;

    public override void MakeDecision()
    {
    }

    // The chase opens itself: the level's own start, and with it the fade-in, stays unused.
    protected sealed override void Start()
    {
    }
}
