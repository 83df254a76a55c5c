using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// Invulnerability, always of the hero whoever the target: no damage and no new effects, with a shield on
/// the hero until the effect ends. The shield stays on the hero, switched off, for the next spell
/// (<see cref="Hero.unstoppableShield"/>), and an ended effect waits on its character for the next.
/// </summary>
public sealed class UnstoppableEffect : TimedEffect
{
    /// <summary>The shield on the hero.</summary>
    public SceneObject? shield;

    protected override bool CanBeTakenUpAgain => true;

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
            shield = hero.unstoppableShield = KeptVisual.Show(hero, hero.unstoppableShield, vfxeffect, Vector2.Zero);
        }
    }

    public override void EndEffect()
    {
        if (SceneObject.Exists(Hero.instance))
        {
            Hero.instance!.unstoppable = false;
        }
        KeptVisual.Hide(shield);
        shield = null;
    }

    protected override void Restart() => shield = null;
}
