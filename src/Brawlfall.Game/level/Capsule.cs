using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// A drop pod waiting out of sight until the level sends it: it falls onto the ground near the hero, shakes
/// the camera as it lands, its door prints glow red, the doors open and its crew steps out one by one, each
/// growing from nothing. Each capsule is used once and stays where it landed.
/// </summary>
public sealed partial class Capsule : Behaviour
{
    public const string LeftPrintPath = "Left Door/Print Left";
    public const string RightPrintPath = "Right Door/Print Right";
    public const string ShadePath = "Shade";
    public const string OpenDoorsTrigger = "Open Doors";
    public const float GlowRate = 3f;

    /// <summary>A print this close to red in every channel is red: the approach alone would take forever to get there.</summary>
    public const float GlowTolerance = 0.00001f;

    public const float DoorsOpenDelay = 1f;
    public const float CrewInterval = 0.25f;
    public const float CrewSpread = 0.25f;
    public const float CrewDrop = 0.5f;
    public const float GrowthRate = 6f;

    public static readonly Vector4 Red = new(1f, 0f, 0f, 1f);

    /// <summary>Lets characters hide behind the landed capsule; off while it is in the air.</summary>
    public Decoration? decor;

    /// <summary>The falling trail.</summary>
    public ParticleEmitter? ps;

    public SpriteRenderer? printLeftSR;
    public SpriteRenderer? printRightSR;
    public Animator? anim;
    public SceneObject? shade;

    /// <summary>The crew, in the order they step out; set on the template.</summary>
    public List<Template> enemies = [];

    /// <summary>Set when the capsule is sent; a sent capsule is never picked again.</summary>
    public bool spawned;

    /// <summary>The prints' colour as it glows, kept exact: the sprites show it rounded.</summary>
    public Vector4 printColor;

    /// <summary>Sends the capsule: from <paramref name="startPos"/> it falls to <paramref name="destinationY"/> in <paramref name="flyingTime"/> seconds.</summary>
    public void Initialize(Vector2 startPos, float destinationY, float flyingTime)
    {
        spawned = true;
        Transform.Position = startPos;
        StartRoutine(descent.To(destinationY, flyingTime));
    }

    /// <summary>Called by the door animation when the doors are open: the crew steps out.</summary>
    public void AnimatorCallback() => StartRoutine(crewExit);

    protected override void Start()
    {
        ps = Owner.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        printLeftSR = Owner.Find(LeftPrintPath)?.GetComponent<SpriteRenderer>();
        printRightSR = Owner.Find(RightPrintPath)?.GetComponent<SpriteRenderer>();
        anim = GetComponent<Animator>();
        shade = Owner.Find(ShadePath);
        decor = GetComponent<Decoration>();
        if (decor is not null)
        {
            decor.Enabled = false;
        }
        shade?.SetActive(false);
        printColor = ColorOf(printRightSR);
        while (crewGrowths.Count < enemies.Count)
        {
            crewGrowths.Add(new CrewGrowth());
        }
    }

    private static bool IsRed(Vector4 color)
        => MathF.Abs(color.X - Red.X) <= GlowTolerance && MathF.Abs(color.Y - Red.Y) <= GlowTolerance
            && MathF.Abs(color.Z - Red.Z) <= GlowTolerance && MathF.Abs(color.W - Red.W) <= GlowTolerance;

    private static Vector4 ColorOf(SpriteRenderer? renderer)
    {
        var color = renderer?.Color ?? Color.White;
        return new Vector4(color.R, color.G, color.B, color.A) / 255f;
    }

    private void ShowPrints()
    {
        var shown = new Color(ToByte(printColor.X), ToByte(printColor.Y), ToByte(printColor.Z), ToByte(printColor.W));
        if (printLeftSR is not null)
        {
            printLeftSR.Color = shown;
        }
        if (printRightSR is not null)
        {
            printRightSR.Color = shown;
        }
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(System.Math.Clamp(channel, 0f, 1f) * 255f);
}
