using Brawlfall.Content.Effects;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Content.Enemies;

/// <summary>
/// Registers the enemies and what is done to them: the status effect templates with the enemies' marks, one
/// animator controller and one template per enemy kind under "Prefabs/Enemies Prefabs". It needs the melee
/// arsenal, the jetpack and the hero's highlighter animation registered first.
/// </summary>
public static class RosterContent
{
    public static void Register(ResourceRegistry resources)
    {
        EnemyEffects.Register(resources);
        Stalkers.Register(resources);
        foreach (var kind in Roster.All)
        {
            EnemyAnimations.Register(resources, kind);
            resources.Register(Roster.PathOf(kind), () => EnemyTemplate.Build(kind));
        }
    }
}
