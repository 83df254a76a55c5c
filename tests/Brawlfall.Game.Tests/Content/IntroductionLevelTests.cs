/*
 * Follows the hero's entrance through three waits: the portal opens, the hero appears, the portal
 * closes. No hero exists until the second wait ends, so the perk is opened beforehand and its
 * effect is read from the hero who comes out.
 */
using Brawlfall.Content.Levels.Episode2;
using Brawlfall.Content.Perks;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Content;

/// <summary>The second episode's opening, where the hero comes in through a start portal at the camera, perks and all.</summary>
public sealed class IntroductionLevelTests : IDisposable
{
    private HeadlessGame? game;

    public void Dispose() => game?.Dispose();

    [Fact]
    public void The_hero_steps_out_of_a_portal_at_the_camera_with_the_opened_perks_applied()
    {
        game = HeadlessGame.Boot(Level_01E2.SceneName, seed: 1, ContentWorld.Register, dataDirectory: "");
        Assert.IsType<IntroductionLevel>(BattleLevel.instance);
        Container.perks[PerkRecords.HealthPerk1].opened = true;
        // The baseline comes from the template's prototype, which no perk has touched, so the
        // expected health follows any retuning. Inactive children are searched too, or a
        // switched-off hero object would be missed.
        var plainHealth = Brawlfall.Engine.Templates.Resources.LoadTemplate(Level.HeroTemplatePath).Prototype.GetComponentInChildren<Hero>(includeInactive: true)!.maxHealth;

        Assert.True(game.StepUntil(static () => SceneObject.FindFirst<StartPortal>() is not null, 60 * 5), "the portal opens once the fade is over");
        var portal = SceneObject.FindFirst<StartPortal>()!;
        // Kept for the hero's check, which comes many frames later.
        var at = portal.Transform.Position;
        Assert.Equal(Brawlfall.Engine.Rendering.Camera.Main!.Transform.Position, at);
        Assert.Null(Hero.instance);

        Assert.True(game.StepUntil(static () => Hero.instance is not null, 60 * 3), "the portal lets the hero out");
        var hero = Hero.instance!;
        Assert.Equal(at, hero.Transform.Position);
        Assert.Equal(plainHealth + PerkRecords.ExtraHealth, hero.maxHealth);

        Assert.True(game.StepUntil(static () => SceneObject.FindFirst<StartPortal>() is null, 60 * 3), "the portal closes behind the hero");
        // The portal's closing must leave the same hero object in place, not swap in another.
        Assert.Same(hero, Hero.instance);
    }
}
