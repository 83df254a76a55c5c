using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Hud;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Environment;

/// <summary>
/// The volcano's lava and its warning: the lava is one object whose surface it builds itself (a bright crust
/// line over a molten body, in front of the field), the warning a sign on the HUD that blinks until the lava
/// comes and then shrinks away.
/// </summary>
public static class LavaTemplates
{
    public const string LavaPath = "Prefabs/Environment/Lava";
    public const string WarningPath = "Prefabs/Environment/Lava Warning";
    public const string WarningAnimationName = "Lava Warning";
    public const string EndTrigger = "End";

    /// <summary>The surface the volcano builds: 35 m wide, the body reaching a metre below the lava's start.</summary>
    public const float Width = 35f;
    public const float Bottom = -1f;

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterRecord(Animator.ControllerFolder + "/" + WarningAnimationName, WarningAnimation());
        resources.Register(LavaPath, Lava);
        resources.Register(WarningPath, Warning);
    }

    /// <summary>The lava at height <paramref name="y"/>, its surface built (still), at the left of the camera's view.</summary>
    public static Lava? Place(float y)
    {
        if (!Resources.TryLoad<Template>(LavaPath, out var template) || template.Instantiate(new Vector2(0f, y)).GetComponent<Lava>() is not { } lava)
        {
            return null;
        }
        lava.SpawnLava(Bottom, Width);
        return lava;
    }

    /// <summary>The warning on the HUD canvas named <paramref name="canvasName"/>, hidden until shown.</summary>
    public static SceneObject? PlaceWarning(string canvasName = CombatHud.CanvasName)
    {
        if (SceneObject.FindByName(canvasName) is not { } canvas || !Resources.TryLoad<Template>(WarningPath, out var template))
        {
            return null;
        }
        var warning = template.Instantiate(canvas.Transform);
        warning.SetActive(false);
        return warning;
    }

    private static SceneObject Lava()
    {
        var root = new SceneObject("Lava");
        root.AddComponent(new LineRenderer());
        root.AddComponent(new Lava { lineColor = Tint.Of(Palette.FlameLight), color = Tint.Of(Palette.FlameDark) });
        return root;
    }

    /// <summary>The sign in the middle of the upper screen.</summary>
    private static SceneObject Warning()
    {
        var rect = HudLayout.Placed("Lava Warning", null, HudLayout.TopCentre, new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(140f, 124f));
        HudLayout.Picture(rect, "UI/Lava Warning", HudPalette.White);
        rect.Owner.AddComponent<Animator>().SetController(WarningAnimationName);
        rect.Owner.AddComponent<LavaWarningEventHandler>();
        return rect.Owner;
    }

    /// <summary>Blinks and throbs while the lava is coming; "End" shrinks it away and hides it.</summary>
    private static AnimatorController WarningAnimation()
    {
        var warn = new AnimationClip("Warn", 0.6f, loop: true)
            .Scale("", (0f, 1f, Ease.Smooth), (0.3f, 1.15f, Ease.Smooth), (0.6f, 1f))
            .Alpha("", (0f, 1f), (0.3f, 0.55f), (0.6f, 1f));
        var end = new AnimationClip(EndTrigger, 0.3f)
            .Scale("", (0f, 1f, Ease.In), (0.3f, 0f))
            .Event(0.3f, nameof(LavaWarningEventHandler.EndCallback));
        return new AnimatorController(WarningAnimationName)
            .Trigger(EndTrigger)
            .State("Warn", warn)
            .State(EndTrigger, end)
            .FromAnyState(EndTrigger, Condition.Trigger(EndTrigger));
    }
}
