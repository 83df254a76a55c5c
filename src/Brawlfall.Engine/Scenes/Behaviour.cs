using System.Runtime.CompilerServices;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Scenes;

/// <summary>
/// The base of every game behaviour. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is created (after its whole template is built) or first activated;</item>
/// <item><see cref="OnEnable"/> after Awake and whenever the behaviour becomes active and enabled again;</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame after creation in which it is active and enabled;</item>
/// <item>every physics step: <see cref="FixedUpdate"/>, then the step, then <see cref="OnTriggerEnter"/> / <see cref="OnTriggerExit"/>;</item>
/// <item>every frame: <see cref="Update"/>, then timed routines and scheduled calls, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when deactivated, disabled or destroyed; <see cref="OnDestroy"/> at the end of the frame it was destroyed in.</item>
/// </list>
/// Timed routines stop when the object is deactivated or destroyed; scheduled calls stop only when it is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool HasAwoken { get; set; }
    internal bool HasStarted { get; set; }
    internal bool IsQueuedForStart { get; set; }
    internal bool IsEnabledCallbackDone { get; set; }

    /// <summary>Timed routines of this behaviour that are running: kept by the routine runner, so stopping none looks at none.</summary>
    internal int RunningRoutines { get; set; }

    /// <summary>An enabled behaviour on an object that is active in its hierarchy receives frame calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            World.Current.Lifecycle.OnBehaviourEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Owner.ActiveInHierarchy && Owner.IsAlive;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }


    // The engine calls the lifecycle through these, so game behaviours override plain protected methods.
    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);

    /// <summary>Starts a timed routine; its first segment runs at once, up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => World.Current.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => World.Current.Routines.Stop(handle);

    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="operation"/> once after <paramref name="delay"/> scaled seconds.</summary>
    /// <param name="name">The name to cancel it by; defaults to the expression passed, so <c>Invoke(Spawn, 2)</c> is named "Spawn".</param>
    public void Invoke(Action operation, float delay, [CallerArgumentExpression(nameof(operation))] string name = "")
        => World.Current.Calls.Schedule(this, operation, name, delay, repeatRate: 0f);

    /// <summary>Calls <paramref name="operation"/> after <paramref name="delay"/> and then every <paramref name="repeatRate"/> scaled seconds.</summary>
    public void InvokeRepeating(Action operation, float delay, float repeatRate, [CallerArgumentExpression(nameof(operation))] string name = "")
        => World.Current.Calls.Schedule(this, operation, name, delay, MathF.Max(repeatRate, CallScheduler.MinimumRepeatRate));

    public void CancelInvoke() => World.Current.Calls.CancelAll(this);

    public void CancelInvoke(string name) => World.Current.Calls.Cancel(this, name);

    public bool IsInvoking(string name) => World.Current.Calls.IsScheduled(this, name);
}
