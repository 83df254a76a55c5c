using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// The HUD marker beside the ammunition counter, showing what the counter counts for the held weapon: a
/// blade for a melee weapon's blows, a cartridge for a gun's shots. The counter switches its object on while
/// it shows a count and off when it hides, and the cinematic bars hide and show it.
/// </summary>
public sealed class BulletIndicator : Behaviour, IHudElement
{
    /// <summary>The scene's marker, set at its creation; cleared when a new world starts.</summary>
    public static BulletIndicator? instance;

    /// <summary>The sprites for guns and for melee weapons; set on the template.</summary>
    public string? bulletSprite;

    public string? bladeSprite;

    public Image? image;

    static BulletIndicator() => RunStatics.Register(static () => instance = null);

    public void HideForCinematic() => HudVisibility.Hide(this);

    public void ShowAfterCinematic() => HudVisibility.Show(this);

    protected override void Awake()
    {
        instance = this;
        image = GetComponent<Image>();
    }

    protected override void Update()
    {
        if (image is null || Hero.instance is not { IsAlive: true } hero || !hero.HoldsWeapon)
        {
            return;
        }
        var sprite = hero.weapon is HandWeapon ? bladeSprite : bulletSprite;
        if (sprite is not null)
        {
            image.SpriteName = sprite;
        }
    }
}
