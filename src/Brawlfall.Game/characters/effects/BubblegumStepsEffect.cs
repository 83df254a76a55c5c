using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>Sticky footprints: at each repeat a print under a character that stands in the ground band.</summary>
public sealed class BubblegumStepsEffect : TimedEffect
{
    public const float PrintDepth = 0.5f;

    public override void ApplyEffect()
    {
        if (!TargetAlive || vfxeffect is null || BattleLevel.instance is not { } level || !level.IsAlive)
        {
            return;
        }
        var position = target!.Transform.Position;
        if (position.Y < level.groundBounds.Max.Y)
        {
            SceneObject.Instantiate(vfxeffect, position - new Vector2(0f, PrintDepth));
        }
    }
}
