using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Frame;

/// <summary>A HUD part that records when the cinematic bars hide and show it.</summary>
public sealed class RecordingHud : Behaviour, IHudElement
{
    public List<string> calls = [];

    public void HideForCinematic() => calls.Add("hide");

    public void ShowAfterCinematic() => calls.Add("show");
}

/// <summary>The pieces of a battle HUD the cinematic bars act on, and the registry content they read.</summary>
internal static class HudFixtures
{
    public static readonly string[] EffectPaths =
        [Container.FallEffectPath, Container.WeaponBreakPath, Container.CritTextPath, Container.TimeJumpClonePath];

    /// <summary>The effect templates the registry loads first, as plain objects, and the jetpack perk if wanted.</summary>
    public static void RegisterRegistryContent(ResourceRegistry resources, bool? jetpackPerkOpened = null)
    {
        foreach (var path in EffectPaths)
        {
            resources.Register(path, static () => new SceneObject("Effect"));
        }
        if (jetpackPerkOpened is { } opened)
        {
            resources.RegisterRecord("Perks/Jetpack", new PerkData { name = CinematicBars.JetpackPerkName, opened = opened });
        }
    }

    /// <summary>A HUD canvas with both sticks, the jetpack call button and two recording HUD parts, one of them hidden.</summary>
    public static void BuildHud()
    {
        var canvas = new SceneObject("HUD").AddComponent<Canvas>();
        RectTransform.Create("Left Joystick", canvas.RectTransform).Owner.AddComponent<LeftJoystick>();
        RectTransform.Create("Right Joystick", canvas.RectTransform).Owner.AddComponent<RightJoystick>();
        RectTransform.Create(CinematicBars.CallJetpackButtonName, canvas.RectTransform);
        RectTransform.Create("Health Bar", canvas.RectTransform).Owner.AddComponent<RecordingHud>();
        var hidden = RectTransform.Create("Bullet Indicator", canvas.RectTransform).Owner;
        hidden.AddComponent<RecordingHud>();
        hidden.SetActive(false);
    }

    public static List<RecordingHud> HudParts()
    {
        var parts = new List<RecordingHud>();
        SceneObject.FindAll(parts, includeInactive: true);
        return parts;
    }
}
