using System.Collections;
using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The enemy's movements, all timed routines of its object: short runs or jetpack flights (a request made
/// while one is under way is ignored, since <see cref="Character.moveDir"/> is not zero until it ends), the
/// little jump, looking around and the endless run to the right. <see cref="StopMoving"/> ends them all.
/// </summary>
public partial class Enemy
{
    /// <summary>The run animation stops this long after a run unless another run starts first.</summary>
    public const float IsRunningSwitchOffDelay = 0.15f;

    public const float JumpHeight = 0.25f;
    public const float JumpSpeed = 2f;

    public const float LookAroundInterval = 0.3f;
    public const int LookAroundPoses = 3;

    /// <summary>A pose turns the hand to a whole angle from -80 to 79 degrees.</summary>
    public const int PoseMinAngle = -80, PoseMaxAngleExclusive = 80;

    public const float EndlessRunTime = 30f;
    public const float EndlessRunStep = 0.5f;

    private readonly MovementBurst runBurst;
    private readonly MovementBurst flightBurst;
    private RoutineHandle burstHandle;
    private readonly HopRoutine hop;
    private RoutineHandle hopHandle;
    private readonly LookAroundRoutine lookAround;
    private RoutineHandle lookAroundHandle;

    // The routines every enemy runs all fight long, and its state machine, are made with it, so none is made in the middle of a fight.
    public Enemy()
    {
        runBurst = new MovementBurst(this, flight: false);
        flightBurst = new MovementBurst(this, flight: true);
        hop = new HopRoutine(this);
        lookAround = new LookAroundRoutine(this);
        countOutOfField = CountOutOfField;
        ownStateMachine = new StateMachine<Enemy>(this);
        bodyFade = new BodyFade(this);
    }

    /// <summary>A flight with a jetpack, otherwise a run.</summary>
    public void Move(Vector2 dir, float movementTime)
    {
        if (hasJetpack)
        {
            Fly(dir, movementTime);
        }
        else
        {
            Run(dir, movementTime);
        }
    }

    /// <summary>
    /// Runs along <paramref name="dir"/> for <paramref name="movementTime"/> seconds at the movement speed
    /// times the length of <paramref name="dir"/>; ignored while a run or flight is under way.
    /// </summary>
    public void Run(Vector2 dir, float movementTime)
    {
        if (moveDir != Vector2.Zero)
        {
            return;
        }
        StartBurst(runBurst, dir, movementTime);
    }

    /// <summary>Jetpack pushes along <paramref name="dir"/> for <paramref name="movementTime"/> seconds; ignored while a run or flight is under way.</summary>
    public void Fly(Vector2 dir, float movementTime)
    {
        if (moveDir != Vector2.Zero)
        {
            return;
        }
        StartBurst(flightBurst, dir, movementTime);
    }

    /// <summary>Ends every run, flight, jump, look-around and the endless run, and stands still.</summary>
    public void StopMoving()
    {
        StopAllRoutines();
        burstHandle = default;
        useIsRunningTimer = false;
        animator?.SetBool(IsRunningParameter, false);
        moveDir = Vector2.Zero;
    }

    /// <summary>A hop of a quarter unit up and back down, flying meanwhile.</summary>
    public void Jump()
    {
        StopRoutine(hopHandle);
        hop.Reset();
        hopHandle = StartRoutine(hop);
    }

    /// <summary>Three random poses, 0.3 s apart.</summary>
    public void LookAround()
    {
        StopRoutine(lookAroundHandle);
        lookAround.Reset();
        lookAroundHandle = StartRoutine(lookAround);
    }

    /// <summary>Faces left or right at random and turns the hand to a random angle; nothing without a hero.</summary>
    public void ChangePose()
    {
        if (!SceneObject.Exists(Hero.instance))
        {
            return;
        }
        var facesRight = Math.Chance(50f);
        if (pivot is not null)
        {
            pivot.LocalScale = new Vector2(facesRight ? 1f : -1f, 1f);
        }
        var angle = GameRandom.Range(PoseMinAngle, PoseMaxAngleExclusive);
        if (hand is not null)
        {
            hand.Rotation = angle;
        }
    }

    /// <summary>Runs off to the right for 30 s and is then removed; for scene bindings.</summary>
    public void RunRightToInfinity() => StartRoutine(RunRightToInfinityCoroutine());

    private void StartBurst(MovementBurst burst, Vector2 dir, float movementTime)
    {
        // A burst still running while moveDir was cleared from outside would otherwise advance twice a frame.
        StopRoutine(burstHandle);
        burst.Prepare(dir, movementTime);
        burstHandle = StartRoutine(burst);
    }

    private IEnumerator<Wait> RunRightToInfinityCoroutine()
    {
        if (pivot is not null)
        {
            pivot.LocalScale = Vector2.One;
        }
        for (var elapsed = 0f; elapsed < EndlessRunTime; elapsed += Time.DeltaTime)
        {
            Move(Vector2.UnitX, EndlessRunStep);
            yield return Wait.NextFrame;
        }
        SceneObject.Destroy(Owner);
    }

    /// <summary>
    /// One run or flight, reused from burst to burst so that the steady stream of them allocates nothing: it
    /// takes the direction, then every frame for the given time moves the enemy (or pushes its jetpack) by the
    /// smoothed direction times the movement speed, and at the end lets go of the direction.
    /// </summary>
    private sealed class MovementBurst(Enemy enemy, bool flight) : IEnumerator<Wait>
    {
        private Vector2 dir;
        private float movementTime;
        private float elapsed;
        private bool started;

        public Wait Current => Wait.NextFrame;

        object IEnumerator.Current => Current;

        public void Prepare(Vector2 direction, float time)
        {
            dir = direction;
            movementTime = time;
            elapsed = 0f;
            started = false;
        }

        public bool MoveNext()
        {
            if (!started)
            {
                started = true;
                Begin();
            }
            if (elapsed < movementTime)
            {
                Step();
                elapsed += Time.DeltaTime;
                return true;
            }
            End();
            return false;
        }

        public void Reset() => started = false;

        public void Dispose()
        {
        }

        private void Begin()
        {
            if (!flight)
            {
                enemy.useIsRunningTimer = false;
                enemy.animator?.SetBool(IsRunningParameter, true);
            }
            enemy.moveDir = dir;
        }

        private void Step()
        {
            var velocity = enemy.movedirInterpolationVector * enemy.movementSpeed;
            if (!flight)
            {
                enemy.Transform.Position += velocity * Time.DeltaTime;
            }
            else if (enemy.hasJetpack)
            {
                enemy.jetpack!.Move(velocity, enemy);
            }
        }

        private void End()
        {
            enemy.moveDir = Vector2.Zero;
            if (!flight)
            {
                enemy.useIsRunningTimer = true;
                enemy.timeToSetIsRunningToFalse = IsRunningSwitchOffDelay;
            }
        }
    }

    /// <summary>The hop, flying up a quarter unit and back down a frame at a time; one per enemy, started over by each confusion.</summary>
    private sealed class HopRoutine(Enemy enemy) : IEnumerator<Wait>
    {
        private enum Phase { NotStarted, Rising, Falling, Landed }

        private Phase phase;
        private float startY;

        public Wait Current => Wait.NextFrame;

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            var transform = enemy.Transform;
            if (phase == Phase.NotStarted)
            {
                enemy.Owner.Layer = Layers.EnemyOnFly;
                startY = transform.Position.Y;
                phase = Phase.Rising;
            }
            if (phase == Phase.Rising)
            {
                if (transform.Position.Y < startY + JumpHeight)
                {
                    transform.Position += new Vector2(0f, JumpSpeed * Time.DeltaTime);
                    return true;
                }
                phase = Phase.Falling;
            }
            if (phase == Phase.Falling)
            {
                if (transform.Position.Y > startY)
                {
                    transform.Position -= new Vector2(0f, JumpSpeed * Time.DeltaTime);
                    return true;
                }
                phase = Phase.Landed;
                enemy.Owner.Layer = Layers.Enemies;
            }
            return false;
        }

        public void Reset() => phase = Phase.NotStarted;

        public void Dispose()
        {
        }
    }

    /// <summary>Looking around: a pose after each of three waits; one per enemy, started over by each confusion.</summary>
    private sealed class LookAroundRoutine(Enemy enemy) : IEnumerator<Wait>
    {
        private int waits;

        public Wait Current => Wait.Seconds(LookAroundInterval);

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (waits > 0)
            {
                enemy.ChangePose();
            }
            if (waits < LookAroundPoses)
            {
                waits++;
                return true;
            }
            return false;
        }

        public void Reset() => waits = 0;

        public void Dispose()
        {
        }
    }
}
