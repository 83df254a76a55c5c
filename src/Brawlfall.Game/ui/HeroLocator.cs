using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// Finds the hero for the controls. The search walks every behaviour, so its answer is kept for the rest of
/// the frame; a hero destroyed meanwhile reads as missing at once.
/// </summary>
public static class HeroLocator
{
    private static IArmedHero? cached;
    private static long cachedFrame = -1;

    static HeroLocator() => RunStatics.Register(static () =>
    {
        cached = null;
        cachedFrame = -1;
    });

    /// <summary>The live hero on an active object, or null.</summary>
    public static IArmedHero? Find()
    {
        var frame = World.Current.Time.FrameCount;
        if (frame != cachedFrame)
        {
            cachedFrame = frame;
            cached = SceneObject.FindFirst<IArmedHero>();
        }
        return cached is Component { IsAlive: false } ? null : cached;
    }
}
