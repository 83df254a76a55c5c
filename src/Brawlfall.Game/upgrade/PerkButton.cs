using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// One of the two free choices of the upgrade screen: held for two seconds it opens its perk. A click does
/// nothing; the fill behind it shows how long it has been held.
/// </summary>
public sealed class PerkButton : CustomButton
{
    public const string IconName = "Icon";

    public PerkData? perkData;

    /// <summary>The fill behind the button: the first image among the children of its parent.</summary>
    public Image? backgroundIMG;

    /// <summary>Held by a finger or the mouse.</summary>
    public bool pressing;

    /// <summary>Held by the keys: the menu's keys press the picked button.</summary>
    public bool keyPressing;

    /// <summary>Still to be chosen: false once its perk has opened.</summary>
    public bool active = true;

    public void Initialize(PerkData perk)
    {
        perkData = perk;
        backgroundIMG ??= FirstImageAmongSiblings();
        if (Owner.Find(IconName)?.GetComponent<Image>() is { } icon)
        {
            icon.SpriteName = perk.sprite;
        }
    }

    public override void Enter()
    {
        pressing = true;
        if (perkData is not null && UpgradeMenu.instance is { IsAlive: true } menu)
        {
            menu.UpdatePerkInfo(perkData.name);
        }
    }

    public override void Exit() => pressing = false;

    /// <summary>The perk is bought by holding, not by clicking.</summary>
    public override void Click()
    {
    }

    private Image? FirstImageAmongSiblings()
    {
        if (Transform.Parent is not { } parent)
        {
            return null;
        }
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).Owner.GetComponent<Image>() is { } image)
            {
                return image;
            }
        }
        return null;
    }
}
