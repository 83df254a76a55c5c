using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A drop pod waiting out of sight until the level sends it: it falls onto the ground near the hero, shakes
/// the camera as it lands, its door prints glow red, the doors open and its crew steps out one by one, each
/// growing from nothing. Each capsule is used once and stays where it landed.
/// </summary>
public sealed class Capsule : Behaviour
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
        StartRoutine(Grounding(destinationY, flyingTime));
    }

    /// <summary>Called by the door animation when the doors are open: the crew steps out.</summary>
    public void AnimatorCallback() => StartRoutine(SpawnEnemies());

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
    }

    private IEnumerator<Wait> Grounding(float destinationY, float flyingTime)
    {
        var speed = (Transform.Position.Y - destinationY) / flyingTime;
        while (Transform.Position.Y > destinationY)
        {
            Transform.Position -= new Vector2(0f, speed * Time.DeltaTime);
            yield return Wait.NextFrame;
        }
        if (SceneObject.Exists(Cam.instance))
        {
            Cam.instance!.Shake();
        }
        ps?.Stop();
        StartRoutine(ChangeColor());
        if (decor is not null)
        {
            decor.Enabled = true;
        }
        shade?.SetActive(true);
    }

    private IEnumerator<Wait> ChangeColor()
    {
        while (!IsRed(printColor))
        {
            printColor = Vector4.Lerp(printColor, Red, System.Math.Clamp(GlowRate * Time.DeltaTime, 0f, 1f));
            ShowPrints();
            yield return Wait.NextFrame;
        }
        printColor = Red;
        ShowPrints();
        yield return Wait.Seconds(DoorsOpenDelay);
        anim?.SetTrigger(OpenDoorsTrigger);
    }

    private IEnumerator<Wait> SpawnEnemies()
    {
        foreach (var template in enemies)
        {
            if (BattleLevel.instance is { IsAlive: true } level && level.SpawnEnemy(template) is { } enemy)
            {
                enemy.Transform.Position = Transform.Position + new Vector2(GameRandom.Range(-CrewSpread, CrewSpread), -CrewDrop);
                level.enemiesPotentialCount++;
                var startScale = enemy.Transform.LocalScale;
                enemy.Transform.LocalScale = Vector2.Zero;
                StartRoutine(SizeEffect(enemy, startScale));
            }
            yield return Wait.Seconds(CrewInterval);
        }
    }

    /// <summary>Grows a crew member to its full size in about a sixth of a second; meanwhile it neither loses nor knocks away weapons.</summary>
    private static IEnumerator<Wait> SizeEffect(Enemy enemy, Vector2 startScale)
    {
        var couldBeDisarmed = enemy.canMyWeaponBeDislodged;
        enemy.canDislodgeWeapon = false;
        enemy.canMyWeaponBeDislodged = false;
        while (SceneObject.Exists(enemy) && MathF.Abs(enemy.Transform.LocalScale.X) < MathF.Abs(startScale.X))
        {
            var scale = enemy.Transform.LocalScale;
            var sign = scale.X < 0f ? -1f : 1f;
            enemy.Transform.LocalScale = scale + (startScale * (GrowthRate * Time.DeltaTime * sign));
            yield return Wait.NextFrame;
        }
        if (!SceneObject.Exists(enemy))
        {
            yield break;
        }
        enemy.canDislodgeWeapon = true;
        if (couldBeDisarmed)
        {
            enemy.canMyWeaponBeDislodged = true;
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
