using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// A healing flower: the hero who walks through it heals by 35, glows with the heal effect and a flash, the
/// camera breathes out and in, and the flower is gone. The holder the level placed it in stays.
/// </summary>
public class FlowerBonus : CollideBonus
{
    public const float HealAmount = 35f;
    public const string HealSound = "Heal";

    /// <summary>The visual effect put on the hero; set on the template.</summary>
    public Template? healEffect;

    public override void GiveBonus()
    {
        if (Hero.instance is not { IsAlive: true } hero)
        {
            return;
        }
        hero.Heal(HealAmount);
        if (healEffect is not null)
        {
            HealEffect.Show(hero, healEffect);
        }
        hero.highlighter?.Shine();
        if (Cam.instance is { IsAlive: true } cam)
        {
            cam.UnzoomThenZoomEffect(0.05f, 0.35f, 4f, 2f);
        }
        if (SoundManager.instance is { IsAlive: true } sounds)
        {
            sounds.PlaySound(HealSound, SoundManager.SoundThread.OtherImpactThread);
        }
        SceneObject.Destroy(Owner);
    }
}
