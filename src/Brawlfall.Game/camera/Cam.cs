using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Diagnostics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// The battle camera. It sits on a child of a rig: following and clamping move the rig, while the camera's own
/// animator plays shake, rotation and displacement clips relative to it, so the two never fight. On top of the
/// follow it layers independent effects stepped every frame: the unzoom-then-zoom effect, plain zooms for
/// dialogues and the course effect (an offset of the followed point, used to look up at a weapon flying high).
/// One per scene, reachable through <see cref="instance"/>.
/// </summary>
public sealed class Cam : Behaviour, IStateReporter
{
    public const string ShakeTrigger = "Shake";
    public const string RotatingBool = "isRotating";
    public const string DisplacementTrigger = "Displacement";
    public const string ReverseDisplacementTrigger = "Reverse Displacement";
    public const string FreezePlayBool = "Play";
    public const string FreezeOverlayName = "Android Freeze Animation";

    /// <summary>How long <see cref="Rotate"/> keeps the rotation clip on.</summary>
    public const float RotationEffectDuration = 0.25f;

    /// <summary>The follow's smoothing rate per second at a speed factor of 1.</summary>
    public const float FollowRate = 5f;

    /// <summary>A course within this squared distance of its goal has arrived.</summary>
    public const float CourseArrivalSquared = 0.1f;

    /// <summary>How far above the view a dropped weapon makes the camera look, and how it gets there and back.</summary>
    public static readonly Vector2 DroppedWeaponCourse = new(0f, 1.5f);

    public const float DroppedWeaponCourseSpeed = 3f;
    public const float DroppedWeaponBackCourseSpeed = 1.5f;
    public const float DroppedWeaponCourseTime = 0.5f;

    /// <summary>The scene's camera, set at its creation; cleared when a new world starts.</summary>
    public static Cam? instance;

    public Camera? c;
    public Animator? anim;
    public SceneObject? target;

    /// <summary>The full-screen frost overlay shown while the hero is frozen.</summary>
    public Animator? androidFreezeAnim;

    public StateMachine<Cam> stateMachine = null!;

    /// <summary>The current mode's name for dumps and checks; null before the camera's creation.</summary>
    public string? CurrentStateName => stateMachine?.CurrentStateName;

    /// <summary>Margin kept between the rig and the zone's bounds; others read it as the half-width of the view.</summary>
    public float unzoomedSize;

    /// <summary>
    /// Canvas units (of a 720-unit-high canvas) that the HUD takes at the top of the view; the camera keeps
    /// the sky where flyers go below them. 0 frames the view without a HUD.
    /// </summary>
    public float hudBand;

    /// <summary>How strongly the shake clip now playing kicks the view.</summary>
    public float shakeStrength = 1f;

    /// <summary>The orthographic size at creation: every zoom effect returns to it.</summary>
    public float normalSize;

    /// <summary>True while the dialogue close-up is current; the level director and the bonuses pause meanwhile.</summary>
    public bool dialogMode;

    public Vector2 currentCourse;
    public Vector2 targetCourse;
    public float rotationEffectTime;
    public bool UZEffectZooming;
    public bool UZEffectUnzooming;
    public bool simpleZooming;
    public bool simpleUnzooming;
    public bool changeCourse;
    public bool goBack;
    public bool changeCourseBack;
    public float UZEffectTime;
    public float UZEffectEndSize;
    public float UZEffectSpeedK1;
    public float UZEffectSpeedK2;
    public float simpleZoomingSpeedK;
    public float simpleUnzoomingSpeedK;
    public float simpleZoomingEndSize;
    public float simpleUnzoomingEndSize;
    public float courseSpeed;
    public float backCourseSpeed;
    public float courseTimer;

    static Cam() => RunStatics.Register(static () => instance = null);

    /// <summary>What following and clamping move: the camera's parent, or the camera itself without one.</summary>
    public Transform Rig => Transform.Parent ?? Transform;

    /// <summary>The camera's orthographic size; 0 without a camera.</summary>
    public float Size
    {
        get => c is null ? 0f : c.OrthographicSize;
        private set
        {
            if (c is not null)
            {
                c.OrthographicSize = value;
            }
        }
    }

    /// <summary>Follows the hero; with no hero alive the camera follows nothing.</summary>
    public void TurnOn() => target = Hero.instance is { IsAlive: true } hero ? hero.Owner : null;

    public void SetTarget(SceneObject? newTarget) => target = newTarget;

    public void GoGroundMode() => stateMachine.ChangeState(GroundMode.Instance);

    public void GoDialogMode() => stateMachine.ChangeState(DialogMode.Instance);

    /// <summary>
    /// True when the object's position is inside the view, edges included. The view is flat, so nothing is ever
    /// behind the camera; a missing object is not visible.
    /// </summary>
    public bool IsVisibleToCamera(SceneObject? obj) => obj is { IsAlive: true } && IsVisibleToCamera(obj.Transform.Position);

    /// <inheritdoc cref="IsVisibleToCamera(SceneObject?)"/>
    public bool IsVisibleToCamera(Transform? transform) => transform is not null && IsVisibleToCamera(transform.Owner);

    private bool IsVisibleToCamera(Vector2 position)
    {
        if (c is null)
        {
            return false;
        }
        var viewport = c.WorldToViewport(position);
        return viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
    }

    /// <summary>One smoothing step of the rig toward the target plus the course offset.</summary>
    public void FollowTarget(float speedKoef)
    {
        if (target is not { IsAlive: true } followed)
        {
            return;
        }
        var rig = Rig;
        var goal = followed.Transform.Position + currentCourse;
        rig.Position = Vector2.Lerp(rig.Position, goal, float.Clamp(Time.DeltaTime * FollowRate * speedKoef, 0f, 1f));
    }

    /// <summary>
    /// Keeps the rig's x inside the zone's bounds less <see cref="unzoomedSize"/> on each side, and its y no
    /// lower than <see cref="LowestFramingY"/>. Without a battle level the camera is not clamped.
    /// </summary>
    public void ClampPosition(bool ground)
    {
        if (BattleLevel.instance is not { IsAlive: true } level)
        {
            return;
        }
        var bounds = ground ? level.groundBounds : level.skyBounds;
        var rig = Rig;
        var position = rig.Position;
        position.X = ClampX(position.X, bounds.Min.X + unzoomedSize, bounds.Max.X - unzoomedSize);
        position.Y = MathF.Max(position.Y, LowestFramingY(level));
        rig.Position = position;
    }

    /// <summary>
    /// The lowest the view may sit so that the top of the zone's sky, where flyers go, stays below the HUD's
    /// band: the view's top less the band is at least the sky's top.
    /// </summary>
    public float LowestFramingY(BattleLevel level)
    {
        if (!(hudBand > 0f) || c is null)
        {
            return float.NegativeInfinity;
        }
        var band = 2f * Size * hudBand / Canvas.DefaultReferenceResolution.Y;
        return level.skyBounds.Max.Y + band - Size;
    }

    /// <summary>
    /// Clamps into [min, max]; when the zone is too narrow (min above max) a value below min takes min and any
    /// other value takes max.
    /// </summary>
    public static float ClampX(float x, float min, float max)
    {
        if (x < min)
        {
            return min;
        }
        return x > max ? max : x;
    }

    /// <summary>Counts the rotation clip down and switches it off once its time is over.</summary>
    public void UpdateEffects()
    {
        rotationEffectTime -= Time.DeltaTime;
        if (rotationEffectTime < 0f)
        {
            anim?.SetBool(RotatingBool, false);
        }
    }

    /// <summary>Ends the rotation and the course offset at once; the course flags stay as they are.</summary>
    public void ClearEffects()
    {
        rotationEffectTime = 0f;
        currentCourse = Vector2.Zero;
        anim?.SetBool(RotatingBool, false);
    }

    /// <summary>Starts a plain zoom in to <paramref name="endSize"/> at <paramref name="speedKoef"/> size units per second.</summary>
    public void Zoom(float endSize, float speedKoef)
    {
        simpleZoomingSpeedK = speedKoef;
        simpleZoomingEndSize = endSize;
        simpleZooming = true;
        simpleUnzooming = false;
    }

    /// <summary>Starts a plain zoom out to <paramref name="endSize"/> at <paramref name="speedKoef"/> size units per second.</summary>
    public void Unzoom(float endSize, float speedKoef)
    {
        simpleUnzoomingSpeedK = speedKoef;
        simpleUnzoomingEndSize = endSize;
        simpleUnzooming = true;
        simpleZooming = false;
    }

    /// <summary>
    /// Zooms out by <paramref name="amount"/> at <paramref name="speedKoef1"/> size units per second, holds for
    /// <paramref name="time"/> seconds once there, then zooms back to <see cref="normalSize"/> at
    /// <paramref name="speedKoef2"/>. A new call restarts the effect from the current size.
    /// </summary>
    public void UnzoomThenZoomEffect(float time, float amount, float speedKoef1, float speedKoef2)
    {
        UZEffectTime = time;
        UZEffectSpeedK1 = speedKoef1;
        UZEffectSpeedK2 = speedKoef2;
        UZEffectEndSize = normalSize + amount;
        UZEffectZooming = false;
        UZEffectUnzooming = true;
    }

    /// <summary>
    /// Shakes the view; <paramref name="strength"/> scales the kicks (1 is a hard landing) and the player's
    /// shake setting scales every shake, 0 turning them off.
    /// </summary>
    public void Shake(float strength = 1f)
    {
        var scaled = strength * PlayerSettings.shakeStrength;
        if (!(scaled > 0f))
        {
            return;
        }
        // A weaker shake never cuts a stronger one short.
        shakeStrength = anim is not null && anim.IsInState(ShakeTrigger) ? MathF.Max(shakeStrength, scaled) : scaled;
        anim?.SetTrigger(ShakeTrigger);
    }

    public void Rotate()
    {
        anim?.SetBool(RotatingBool, true);
        rotationEffectTime = RotationEffectDuration;
    }

    public void PlayDisplacement() => anim?.SetTrigger(DisplacementTrigger);

    public void PlayReverseDisplacement()
    {
        anim?.ResetTrigger(DisplacementTrigger);
        anim?.SetTrigger(ReverseDisplacementTrigger);
    }

    /// <summary>
    /// Looks up at a dropped weapon whose highest point <paramref name="hMax"/> reaches the top edge of the view
    /// or beyond: the view rises, holds and comes back.
    /// </summary>
    public void RegDroppedWeapon(float hMax)
    {
        if (c is null || hMax < c.Transform.Position.Y + c.OrthographicSize)
        {
            return;
        }
        SetCourse(DroppedWeaponCourse, DroppedWeaponCourseTime, DroppedWeaponCourseSpeed, DroppedWeaponBackCourseSpeed, true);
    }

    /// <summary>
    /// Moves the followed point's offset toward <paramref name="course"/> at <paramref name="courseSpeed"/> times
    /// its length per second, holds it <paramref name="courseTime"/> seconds, then (if <paramref name="goBack"/>)
    /// returns at <paramref name="backCourseSpeed"/>.
    /// </summary>
    public void SetCourse(Vector2 course, float courseTime, float courseSpeed, float backCourseSpeed, bool goBack)
    {
        targetCourse = course;
        courseTimer = courseTime;
        this.courseSpeed = courseSpeed;
        this.backCourseSpeed = backCourseSpeed;
        this.goBack = goBack;
        changeCourse = true;
    }

    /// <summary>Cancels any course effect: the offset is zero and stays there.</summary>
    public void StopCourse()
    {
        currentCourse = Vector2.Zero;
        targetCourse = Vector2.Zero;
        courseSpeed = 1f;
        backCourseSpeed = 1f;
        courseTimer = 0f;
        goBack = false;
        changeCourse = true;
    }

    public void PlayFreezeAnimation() => SetFreezeOverlay(true);

    public void StopPlayingFreezeAnimation() => SetFreezeOverlay(false);

    protected override void Awake()
    {
        instance = this;
        stateMachine = new StateMachine<Cam>(this);
        // Made while the level loads, so that a dialogue starting mid-level allocates nothing.
        _ = DialogMode.Instance;
        anim = GetComponent<Animator>();
        c = GetComponent<Camera>();
        normalSize = Size;
        androidFreezeAnim = SceneObject.FindByName(FreezeOverlayName)?.GetComponent<Animator>();
    }

    // Late in the frame, so that the rig follows where the characters have moved to this frame, and after the
    // animators, whose clips move the camera only relative to the rig.
    protected override void LateUpdate()
    {
        // The clip has just set the camera's offset from the rig; the strength scales it for this frame.
        if (shakeStrength != 1f && anim is not null && anim.IsInState(ShakeTrigger))
        {
            Transform.LocalPosition *= shakeStrength;
        }
        stateMachine.currentState?.UpdateState(this);
        StepUnzoomThenZoom();
        StepSimpleZooms();
        if (changeCourse)
        {
            StepCourse();
        }
        if (changeCourseBack)
        {
            StepCourseBack();
        }
    }

    private void StepUnzoomThenZoom()
    {
        var deltaTime = Time.DeltaTime;
        if (UZEffectUnzooming)
        {
            if (Size < UZEffectEndSize)
            {
                Size += deltaTime * UZEffectSpeedK1;
                return;
            }
            UZEffectUnzooming = false;
        }
        UZEffectTime -= deltaTime;
        if (UZEffectTime < 0f)
        {
            UZEffectZooming = true;
            UZEffectTime = 9999f;
        }
        else if (!UZEffectZooming)
        {
            return;
        }
        if (Size > normalSize)
        {
            Size -= deltaTime * UZEffectSpeedK2;
        }
        else
        {
            UZEffectZooming = false;
        }
    }

    private void StepSimpleZooms()
    {
        var deltaTime = Time.DeltaTime;
        if (simpleZooming)
        {
            if (Size > simpleZoomingEndSize)
            {
                Size -= deltaTime * simpleZoomingSpeedK;
            }
            else
            {
                simpleZooming = false;
            }
        }
        if (simpleUnzooming)
        {
            if (Size < simpleUnzoomingEndSize)
            {
                Size += deltaTime * simpleUnzoomingSpeedK;
            }
            else
            {
                simpleUnzooming = false;
            }
        }
    }

    // The offset moves toward its goal and never past it: a slow frame's long step used to carry it beyond the
    // goal, out of the arrival distance, and it then climbed away for ever.
    private void StepCourse()
    {
        if (Vector2.DistanceSquared(targetCourse, currentCourse) > CourseArrivalSquared)
        {
            currentCourse = MoveTowards(currentCourse, targetCourse, targetCourse.Length() * courseSpeed * Time.DeltaTime);
            return;
        }
        courseTimer -= Time.DeltaTime;
        if (courseTimer <= 0f)
        {
            changeCourseBack = goBack;
            changeCourse = false;
        }
    }

    private void StepCourseBack()
    {
        if (currentCourse.LengthSquared() > CourseArrivalSquared)
        {
            currentCourse = MoveTowards(currentCourse, Vector2.Zero, targetCourse.Length() * backCourseSpeed * Time.DeltaTime);
            return;
        }
        currentCourse = Vector2.Zero;
        changeCourseBack = false;
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var remaining = to - from;
        var distance = remaining.Length();
        return distance <= step || distance == 0f ? to : from + (remaining * (step / distance));
    }

    private void SetFreezeOverlay(bool play)
    {
        if (androidFreezeAnim is { IsAlive: true } overlay)
        {
            overlay.SetBool(FreezePlayBool, play);
        }
    }
}
