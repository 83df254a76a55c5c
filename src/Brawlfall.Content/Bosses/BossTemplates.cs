using System.Numerics;
using Brawlfall.Content.Effects;
using Brawlfall.Content.Enemies;
using Brawlfall.Content.Hud;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Bosses;

/// <summary>
/// The boss and what its fight shows: the boss template (out of play, kinematic, until a stage wakes it),
/// its landing marker, the dust of its rush, the burst where a rush hits, and its title on the HUD.
/// </summary>
public static class BossTemplates
{
    public const string Folder = "Prefabs/Boss/";
    public const string BossPath = Folder + "Boss";
    public const string JumpPointPath = Folder + "Jump Point";
    public const string RushEffectPath = Folder + "Rush Effect";
    public const string RushHitEffectPath = Folder + "Rush Hit Effect";
    public const string TitlePath = Folder + "Boss Title";
    public const string ContactTriggerName = "Contact Trigger";
    public const string TitleText = "THE WARLORD";

    /// <summary>On the ground, under the characters: the marker shows where to step away from.</summary>
    private const int MarkerOrder = Character.HiddenBodyOrder - 1;

    private const int OverCharacters = -3;

    /// <summary>
    /// Two metres of horned warlord: 150 health (seven hammer blows, seventeen sword cuts), 1.6 s between
    /// its actions, in which a hero steps in to strike, and the war hammer, swung at the hero in each attack
    /// phase until it has worn or the phase is over. Its body is five times the hero's mass, so blows barely
    /// move it, and a light drag lets its leap carry it out of sight. Placed out of play, as a training
    /// dummy would be, until its fight begins; its weapon can never be wrenched away.
    /// </summary>
    public static readonly EnemyKind Warlord = new()
    {
        Name = "Warlord",
        Controller = static () => new BobBoss(),
        MaxHealth = 150f,
        MaxMovementSpeed = 1.5f,
        MaxReactTime = 1.6f,
        MissLevel = 2f,
        HardcorePoints = 50f,
        Mass = 2.5f,
        LinearDrag = 1.5f,
        State = Enemy.State.Kinematic,
        IsBoss = true,
        WeaponCanBeDislodged = false,
        Weapon = MeleeWeapons.WarHammer,
        BodySprite = "Characters/Boss Body",
        HandSprite = "Characters/Boss Fist",
        BodyRadius = 0.8f,
        BodyCentreY = 0.35f,
        HandPivotPosition = new Vector2(0.78f, -0.1f),
        ShadeWidth = 2f,
        BarHeight = 1.55f,
        BackExtent = 0.9f,
        Gait = new EnemyGait(StepTime: 0.5f, StepHeight: 0.05f, StepTilt: 3f, BreathTime: 2.6f, BreathDepth: 0.02f),
    };

    /// <summary>The contact trigger: a box over the body on the enemy weapons' layer, which meets the hero.</summary>
    private static readonly Vector2 ContactSize = new(1.7f, 1.6f);

    public static void Register(ResourceRegistry resources)
    {
        EnemyAnimations.Register(resources, Warlord);
        resources.RegisterRecord(Animator.ControllerFolder + "/" + TitleAnimationName, TitleAnimation());
        resources.RegisterRecord(Animator.ControllerFolder + "/" + MarkerAnimationName, MarkerAnimation());
        resources.Register(JumpPointPath, JumpPoint);
        resources.Register(RushEffectPath, static () => RushEffect(pooled: false));
        resources.Register(RushHitEffectPath, static () => RushHitEffect(pooled: false));
        resources.Register(TitlePath, Title);
        resources.Register(BossPath, BuildBoss);
    }

    /// <summary>The boss at <paramref name="position"/>, facing left towards the hero's way in; it sets itself up before its first frame.</summary>
    public static BobBoss? Place(Vector2 position)
    {
        if (!Resources.TryLoad<Template>(BossPath, out var template) || template.Instantiate(position).GetComponent<BobBoss>() is not { } boss)
        {
            return null;
        }
        if (boss.Owner.Find(Character.PivotPath) is { } pivot)
        {
            pivot.Transform.LocalScale = new Vector2(-1f, 1f);
        }
        return boss;
    }

    /// <summary>Shows the boss's title on the HUD canvas named <paramref name="canvasName"/>; it removes itself when its animation ends.</summary>
    public static SceneObject? ShowTitle(string canvasName = CombatHud.CanvasName)
    {
        if (SceneObject.FindByName(canvasName) is not { } canvas || !Resources.TryLoad<Template>(TitlePath, out var title))
        {
            return null;
        }
        return title.Instantiate(canvas.Transform);
    }

    private const string TitleAnimationName = "Boss Title";
    private const string MarkerAnimationName = "Boss Jump Marker";

    private static SceneObject BuildBoss()
    {
        var root = EnemyTemplate.Build(Warlord);
        var boss = root.GetComponent<BobBoss>()!;
        boss.rushEffect = Resources.LoadTemplate(RushEffectPath);
        boss.rushHitEffect = Resources.LoadTemplate(RushHitEffectPath);
        boss.pointPrefab = Resources.LoadTemplate(JumpPointPath);

        var contact = new SceneObject(ContactTriggerName) { Layer = Layers.EnemyWeapons };
        contact.Transform.SetParent(root.Transform, keepWorldPose: false);
        contact.AddComponent(new BoxCollider { IsTrigger = true, Size = ContactSize, Offset = new Vector2(0f, Warlord.BodyCentreY) });
        contact.AddComponent(new BossContact { boss = boss });
        return root;
    }

    /// <summary>A red ring on the ground that pulses while it hunts the hero.</summary>
    private static SceneObject JumpPoint()
    {
        var root = new SceneObject("Jump Point");
        var ring = new SceneObject("Ring");
        ring.Transform.SetParent(root.Transform, keepWorldPose: false);
        ring.Transform.LocalPosition = new Vector2(0f, -Character.FeetBelowPosition);
        ring.AddComponent(new SpriteRenderer { SpriteName = "Props/Jump Marker", SortingOrder = MarkerOrder });
        ring.AddComponent<Animator>().SetController(MarkerAnimationName);
        root.AddComponent<BobBossJumpPoint>();
        return root;
    }

    /// <summary>Dust kicked up behind the boss's feet as it charges.</summary>
    internal static SceneObject RushEffect(bool pooled)
    {
        var root = pooled ? EffectTemplates.SelfDisabling(BobBoss.RushEffectTag, 0.9f) : EffectTemplates.SelfDestroying(BobBoss.RushEffectTag, 0.9f);
        var dust = EffectTemplates.Child(root, "Dust", new Vector2(0f, -0.4f)).AddComponent(EffectTemplates.Burst("Props/Dust Puff", 12, OverCharacters));
        dust.StartLifetime = new FloatRange(0.4f, 0.8f);
        dust.StartSize = new FloatRange(0.4f, 0.7f);
        dust.StartSpeed = new FloatRange(1.5f, 3.5f);
        dust.EndSizeScale = 1.6f;
        dust.Angle = 85f;
        dust.Radius = 0.5f;
        dust.Gravity = new Vector2(0f, 0.6f);
        return root;
    }

    /// <summary>Sparks and a flash where the charging boss runs into the hero, with a heavy thud.</summary>
    internal static SceneObject RushHitEffect(bool pooled)
    {
        var root = pooled ? EffectTemplates.SelfDisabling(BobBoss.RushHitEffectTag, 0.8f) : EffectTemplates.SelfDestroying(BobBoss.RushHitEffectTag, 0.8f);
        root.AddComponent(new SoundOnStart { soundName = "bat hit" });
        var sparks = EffectTemplates.Child(root, "Sparks", Vector2.Zero).AddComponent(EffectTemplates.Burst("Props/Hit Spark", 10, OverCharacters));
        sparks.StartLifetime = new FloatRange(0.25f, 0.5f);
        sparks.StartSize = new FloatRange(0.25f, 0.45f);
        sparks.StartSpeed = new FloatRange(3f, 6f);
        sparks.Angle = 180f;
        var flash = EffectTemplates.Child(root, "Flash", Vector2.Zero);
        flash.AddComponent(new SpriteRenderer { SpriteName = "Props/Slash Hit", SortingOrder = OverCharacters });
        flash.AddComponent<Animator>().SetController(EffectAnimations.HitPopName);
        return root;
    }

    /// <summary>The title: a gold plate with the boss's name, dropped in under the top of the screen.</summary>
    private static SceneObject Title()
    {
        var rect = HudLayout.Placed("Boss Title", null, HudLayout.TopCentre, HudLayout.TopCentre, new Vector2(0f, -150f), new Vector2(420f, 90f));
        rect.Owner.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
        HudLayout.Picture(rect, "UI/Boss Title Plate", HudPalette.White);
        var label = HudLayout.Filling("Text", rect, new Vector2(40f, 10f));
        HudLayout.Title(label, TitleText, 40f, HudPalette.White, TextAlignment.MiddleCenter);
        rect.Owner.AddComponent<Animator>().SetController(TitleAnimationName);
        rect.Owner.AddComponent<BossText>();
        return rect.Owner;
    }

    /// <summary>Slams in large, holds for the fight to begin, fades and calls the title's removal.</summary>
    private static AnimatorController TitleAnimation()
    {
        var show = new AnimationClip("Show", 3f)
            .Float("", "Alpha", (0f, 0f), (0.15f, 1f), (2.5f, 1f, Ease.In), (3f, 0f))
            .Scale("", (0f, 1.8f, Ease.Out), (0.2f, 0.95f, Ease.InOut), (0.32f, 1f))
            .Event(3f, nameof(BossText.Destroy));
        return new AnimatorController(TitleAnimationName).State("Show", show);
    }

    /// <summary>The marker breathes in and out, quicker than any idle, so it reads as a warning.</summary>
    private static AnimatorController MarkerAnimation()
    {
        var pulse = new AnimationClip("Pulse", 0.5f, loop: true)
            .Scale("", (0f, 0.85f, Ease.Smooth), (0.25f, 1.1f, Ease.Smooth), (0.5f, 0.85f));
        return new AnimatorController(MarkerAnimationName).State("Pulse", pulse);
    }
}
