using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// An enemy's small bar in the world, two scaled sprites: the main line's x scale is the health fraction, and
/// the second line follows it down 0.3 s after the last hit. The enemy sets the lines' sorting orders when it
/// hides behind scenery.
/// </summary>
public sealed class EnemyHealthBar : HealthBar
{
    public const string MainLinePath = "Main Line Parent";
    public const string SecondLinePath = "Second Line Parent";

    /// <summary>How long the second line waits after a hit; every hit restarts the wait.</summary>
    public const float SecondLineDelay = 0.3f;

    /// <summary>The second line's smoothing rate per second.</summary>
    public const float SecondLineRate = 30f;

    public SceneObject? mainLine;
    public SceneObject? secondLine;

    /// <summary>Seconds the second line still waits.</summary>
    public float time = SecondLineDelay;

    public RoutineHandle secondLineCoroutine;

    private readonly EveryFrame secondLineRoutine;

    public EnemyHealthBar() => secondLineRoutine = new EveryFrame(SecondLineStep);

    /// <summary>The sprite of the main line: the first child of "Main Line Parent".</summary>
    public SpriteRenderer? mainLineSpriteRenderer { get; private set; }

    /// <summary>The sprite of the second line: the first child of "Second Line Parent".</summary>
    public SpriteRenderer? secondLineSpriteRenderer { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        mainLine = Owner.Find(MainLinePath);
        secondLine = Owner.Find(SecondLinePath);
        mainLineSpriteRenderer = FirstChildSprite(mainLine);
        secondLineSpriteRenderer = FirstChildSprite(secondLine);
    }

    public override void Redraw()
    {
        if (character is not { IsAlive: true } owner || mainLine is not { IsAlive: true } main || secondLine is not { IsAlive: true } second)
        {
            return;
        }
        var oldFraction = main.Transform.LocalScale.X;
        var newFraction = owner.health / owner.maxHealth;
        main.Transform.LocalScale = new Vector2(newFraction, 1f);
        if (oldFraction - newFraction < 0f)
        {
            second.Transform.LocalScale = main.Transform.LocalScale;
            return;
        }
        DrawSecondLine();
    }

    /// <summary>(Re)starts the second line's wait and follow; a bar that is switched off starts none.</summary>
    public void DrawSecondLine()
    {
        time = SecondLineDelay;
        Restart(ref secondLineCoroutine, SecondLineCoroutine());
    }

    protected override void Start() => Initialize();

    /// <summary>The second line's wait and follow, one routine object per bar.</summary>
    private IEnumerator<Wait> SecondLineCoroutine() => secondLineRoutine;

    /// <summary>The second line waits out <see cref="time"/>, then follows the main line down.</summary>
    private bool SecondLineStep()
    {
        if (time > 0f)
        {
            time -= Time.DeltaTime;
            return true;
        }
        if (mainLine is { IsAlive: true } main && secondLine is { IsAlive: true } second)
        {
            var goal = main.Transform.LocalScale.X;
            var current = second.Transform.LocalScale.X;
            if (!HealthBarMath.Approximately(current, goal))
            {
                second.Transform.LocalScale = new Vector2(HealthBarMath.Approach(current, goal, Time.DeltaTime, SecondLineRate), 1f);
                return true;
            }
            second.Transform.LocalScale = new Vector2(goal, 1f);
        }
        secondLineCoroutine = default;
        return false;
    }

    private static SpriteRenderer? FirstChildSprite(SceneObject? parent)
        => parent is { Transform.ChildCount: > 0 } ? parent.Transform.GetChild(0).Owner.GetComponent<SpriteRenderer>() : null;
}
