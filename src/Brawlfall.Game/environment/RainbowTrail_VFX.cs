using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>A trail that starts drawing only once it follows something, so it never streaks in from where it was made.</summary>
public sealed class RainbowTrail_VFX : VFX
{
    public override void Initialize(SceneObject? target)
    {
        base.Initialize(target);
        if (GetComponent<TrailRenderer>() is { } trail)
        {
            trail.Enabled = true;
        }
    }
}
