using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Content.Effects;

/// <summary>
/// The animator controllers of the status effects and the enemies' marks: the fire's flicker, the gum's
/// wobble and its footprints' fade, the shackle snapping shut, the shield's pulse, the circling stars, the
/// question mark's pop, the love heart's beat and the rise of the points.
/// </summary>
internal static class EnemyEffectAnimations
{
    public const string FireFlickerName = "Fire Flicker";
    public const string GumWobbleName = "Gum Wobble";
    public const string GumStepName = "Gum Step";
    public const string ShackleClampName = "Shackle Clamp";
    public const string ShieldName = "Shield Pulse";
    public const string StunStarsName = "Stun Stars";
    public const string QuestionName = "Question Pop";
    public const string LoveName = "Love Beat";
    public const string FloatPointsName = "Float Points";

    public const string BigHeartChild = "Big Heart";
    public const string PointsChild = "Points";
    public const int StunStarCount = 3;

    /// <summary>A footprint stays a second and a half and fades over the next 0.8 s.</summary>
    public const float GumStepLife = 2.3f;

    public const float FloatPointsLife = 1f;

    /// <summary>The stars go round once every 0.9 s on a flat ellipse, as seen from the side.</summary>
    private const float StarsTurn = 0.9f;
    private const float StarsWidth = 0.36f;
    private const float StarsDepth = 0.12f;
    private const int StarsKeys = 12;

    /// <summary>A star's scale at the sides of the ellipse, and how much it grows at the front and shrinks at the back.</summary>
    private const float StarSize = 0.6f;
    private const float StarSizeSwing = 0.12f;

    private const float PointsRise = 0.9f;

    public static string StunStarName(int index) => "Star " + (char)('A' + index);

    public static void Register(ResourceRegistry resources)
    {
        Add(resources, FireFlicker());
        Add(resources, GumWobble());
        Add(resources, GumStep());
        Add(resources, ShackleClamp());
        Add(resources, Shield());
        Add(resources, StunStars());
        Add(resources, Question());
        Add(resources, Love());
        Add(resources, FloatPoints());
    }

    private static void Add(ResourceRegistry resources, AnimatorController controller)
        => resources.RegisterRecord(Animator.ControllerFolder + "/" + controller.Name, controller);

    /// <summary>The flames sway in an uneven rhythm, so they never look like a loop; their size is the body's.</summary>
    private static AnimatorController FireFlicker()
    {
        var flicker = new AnimationClip("Flicker", 0.54f, loop: true)
            .Rotation("", (0f, 0f, Ease.Smooth), (0.14f, 5f, Ease.Smooth), (0.3f, -2f, Ease.Smooth), (0.42f, 3f, Ease.Smooth), (0.54f, 0f));
        return new AnimatorController(FireFlickerName).State("Flicker", flicker);
    }

    /// <summary>The puddle splats out, then stretches and sags slowly under the stuck feet.</summary>
    private static AnimatorController GumWobble()
    {
        var splat = new AnimationClip("Splat", 0.2f)
            .Scale("", (0f, new Vector2(0.3f, 0.6f), Ease.Out), (0.12f, new Vector2(1.15f, 0.9f), Ease.InOut), (0.2f, Vector2.One));
        var wobble = new AnimationClip("Wobble", 1.2f, loop: true)
            .Scale("", (0f, Vector2.One, Ease.Smooth), (0.6f, new Vector2(1.06f, 0.92f), Ease.Smooth), (1.2f, Vector2.One));
        return new AnimatorController(GumWobbleName)
            .State("Splat", splat)
            .State("Wobble", wobble)
            .Transition("Splat", "Wobble", exitTime: 1f);
    }

    private static AnimatorController GumStep()
    {
        var fade = new AnimationClip("Fade", GumStepLife)
            .Scale("", (0f, 0.6f, Ease.Out), (0.1f, 1f))
            .Alpha("", (0f, 1f), (1.5f, 1f, Ease.In), (GumStepLife, 0f));
        return new AnimatorController(GumStepName).State("Fade", fade);
    }

    /// <summary>The shackle drops round the feet and bounces shut, then trembles as the character strains against it.</summary>
    private static AnimatorController ShackleClamp()
    {
        var clamp = new AnimationClip("Clamp", 0.22f)
            .Scale("", (0f, 1.4f, Ease.In), (0.12f, 0.78f, Ease.Out), (0.22f, 0.85f))
            .Alpha("", (0f, 0f), (0.08f, 1f));
        var strain = new AnimationClip("Strain", 0.3f, loop: true)
            .Rotation("", (0f, 0f), (0.075f, 2f), (0.225f, -2f), (0.3f, 0f));
        return new AnimatorController(ShackleClampName)
            .State("Clamp", clamp)
            .State("Strain", strain)
            .Transition("Clamp", "Strain", exitTime: 1f);
    }

    /// <summary>The bubble inflates round the hero and breathes, so it reads as alive rather than a sticker.</summary>
    private static AnimatorController Shield()
    {
        var appear = new AnimationClip("Appear", 0.25f)
            .Scale("", (0f, 0.3f, Ease.Out), (0.16f, 1.12f, Ease.InOut), (0.25f, 1f))
            .Alpha("", (0f, 0f), (0.1f, 1f));
        var pulse = new AnimationClip("Pulse", 0.8f, loop: true)
            .Scale("", (0f, 1f, Ease.Smooth), (0.4f, 1.05f, Ease.Smooth), (0.8f, 1f))
            .Alpha("", (0f, 1f, Ease.Smooth), (0.4f, 0.75f, Ease.Smooth), (0.8f, 1f));
        return new AnimatorController(ShieldName)
            .State("Appear", appear)
            .State("Pulse", pulse)
            .Transition("Appear", "Pulse", exitTime: 1f);
    }

    /// <summary>
    /// Three stars a third of a turn apart circle a flat ellipse; a star at the back of the ellipse is smaller
    /// than one at the front, so the ring reads as going round the head.
    /// </summary>
    private static AnimatorController StunStars()
    {
        var circle = new AnimationClip("Circle", StarsTurn, loop: true);
        for (var star = 0; star < StunStarCount; star++)
        {
            var positions = new Key<Vector2>[StarsKeys + 1];
            var sizes = new Key<float>[StarsKeys + 1];
            for (var k = 0; k <= StarsKeys; k++)
            {
                var time = k * StarsTurn / StarsKeys;
                var angle = (((float)k / StarsKeys) + ((float)star / StunStarCount)) * MathF.Tau;
                positions[k] = new Key<Vector2>(time, new Vector2(StarsWidth * MathF.Cos(angle), StarsDepth * MathF.Sin(angle)));
                sizes[k] = new Key<float>(time, StarSize - (StarSizeSwing * MathF.Sin(angle)));
            }
            circle.Position(StunStarName(star), positions).Scale(StunStarName(star), sizes);
        }
        return new AnimatorController(StunStarsName).State("Circle", circle);
    }

    /// <summary>Pops up over the head with a wobble, tilts as the enemy looks about, and shrinks away at the end of the confusion.</summary>
    private static AnimatorController Question()
    {
        const string mark = "Mark";
        var pop = new AnimationClip("Pop", 1.3f)
            .Scale(mark, (0f, 0f, Ease.Out), (0.14f, 0.7f, Ease.InOut), (0.24f, 0.55f), (1.05f, 0.55f, Ease.In), (1.3f, 0f))
            .Rotation(mark, (0f, 0f, Ease.Smooth), (0.3f, 14f, Ease.Smooth), (0.6f, -14f, Ease.Smooth), (0.9f, 10f, Ease.Smooth), (1.2f, 0f));
        return new AnimatorController(QuestionName).State("Pop", pop);
    }

    /// <summary>The big heart beats twice a second: a quick double thump and a rest.</summary>
    private static AnimatorController Love()
    {
        var beat = new AnimationClip("Beat", 0.5f, loop: true)
            .Scale(BigHeartChild, (0f, 0.42f, Ease.Out), (0.08f, 0.52f, Ease.In), (0.16f, 0.44f, Ease.Out), (0.24f, 0.5f, Ease.In), (0.36f, 0.42f), (0.5f, 0.42f))
            .PositionY(BigHeartChild, (0f, 0.85f, Ease.Smooth), (0.25f, 0.9f, Ease.Smooth), (0.5f, 0.85f));
        return new AnimatorController(LoveName).State("Beat", beat);
    }

    /// <summary>The points pop out of the body, rise and fade before the object removes itself.</summary>
    private static AnimatorController FloatPoints()
    {
        var rise = new AnimationClip("Rise", FloatPointsLife)
            .PositionY(PointsChild, (0f, 0.2f, Ease.Out), (FloatPointsLife, 0.2f + PointsRise))
            .Scale(PointsChild, (0f, 0.2f, Ease.Out), (0.12f, 0.7f, Ease.InOut), (0.24f, 0.55f))
            .Alpha(PointsChild, (0f, 1f), (0.6f, 1f, Ease.In), (FloatPointsLife, 0f));
        return new AnimatorController(FloatPointsName).State("Rise", rise);
    }
}
