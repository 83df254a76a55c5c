using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// Invulnerability, always of the hero whoever the target: no damage and no new effects, with a shield on
/// the hero until the effect ends.
/// </summary>
public sealed class UnstoppableEffect : TimedEffect
{
    /// <summary>The shield on the hero.</summary>
    public SceneObject? shield;

    public override void ApplyEffect()
    {
        if (!SceneObject.Exists(Hero.instance))
        {
            return;
        }
        var hero = Hero.instance!;
        hero.unstoppable = true;
        if (vfxeffect is not null && !SceneObject.Exists(shield))
        {
            shield = hero.ApplyVFXEffect(SceneObject.Instantiate(vfxeffect));
        }
    }

    public override void EndEffect()
    {
        if (SceneObject.Exists(Hero.instance))
        {
            Hero.instance!.unstoppable = false;
        }
        SceneObject.Destroy(shield);
        shield = null;
    }
}
