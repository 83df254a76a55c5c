/*
 * Writes the given name into a child text, plays a sound and triggers the animation, skipping
 * whichever of these has no target.
 */
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>The banner that announces an unlocked weapon or bonus weapon by name.</summary>
public sealed class WeaponUnlockedWindow : Behaviour
{
    public const string WeaponNamePath = "Pivot/Text";
    public const string UnlockedTrigger = "WeaponUnlocked";
    public const string UnlockedSound = "Unlocked";

    public Animator? anim;
    public Text? weaponName;

    public void PlayAnim(string weaponName)
    {
        // The parameter hides the field of the same name, so the label needs "this.".
        if (this.weaponName is not null)
        {
            this.weaponName.Value = weaponName;
        }
        // The pattern rejects both null and a manager that is no longer alive.
        if (SoundManager.instance is { IsAlive: true } sounds)
        {
            sounds.PlayUISound(UnlockedSound);
        }
        anim?.SetTrigger(UnlockedTrigger);
    }

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        // A missing child or text leaves this null, and PlayAnim then runs without writing the
        // name.
        weaponName = Owner.Find(WeaponNamePath)?.GetComponent<Text>();
    }
}
