using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// A battle level the hero enters through a start portal that opens where the camera looks, rather than
/// running in from the left. Its opening only fades in: no bonus kind becomes ready here.
/// </summary>
public sealed class IntroductionLevel : BattleLevel
{
    /// <summary>The start portal's template, set on the level.</summary>
    public Template? startPortal;

    public override void OnStart()
    {
        if (SceneObject.Exists(CinematicBars.instance))
        {
            CinematicBars.instance!.ShadeOutEffect(OnLevelLogicStart);
        }
    }

    public override void OnLevelLogicStart()
    {
        base.OnLevelLogicStart();
        SpawnHero();
        if (SceneObject.Exists(Hero.instance))
        {
            Hero.instance!.ApplyPerks();
        }
    }

    /// <summary>Opens the start portal at the camera; the portal lets the hero out itself.</summary>
    public override void SpawnHero()
    {
        if (startPortal is null || Camera.Main is not { } camera)
        {
            return;
        }
        startPortal.Instantiate(camera.Transform.Position);
    }
}
