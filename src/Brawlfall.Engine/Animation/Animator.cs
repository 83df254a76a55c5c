using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: game code sets parameters, the controller's
/// transitions pick the state, and the state's clip poses the object and its children and calls event methods.
/// <list type="bullet">
/// <item>Targets are bound when the controller is set on an awake animator, or at Awake (so a template's whole
/// tree exists); <see cref="Rebind"/> binds again after the hierarchy changed.</item>
/// <item>Entering a state returns the channels it does not animate (but other states do) to their bound values.</item>
/// <item>An animator on an inactive object, or disabled, does not advance. When it becomes active and enabled
/// again it starts over, as after <see cref="Rebind"/>.</item>
/// <item>Unknown parameter and state names log one warning per name and are otherwise ignored.</item>
/// </list>
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The resource folder that <see cref="SetController(string)"/> looks in for a bare name.</summary>
    public const string ControllerFolder = "Animators";

    private readonly ParameterValues parameters = new();
    private readonly TrackBindings tracks = new();
    private readonly EventBindings events = new();
    private readonly StatePlayer player;
    private AnimatorController? controller;
    private float speed = 1f;
    private bool startOverOnEnable;

    public Animator() => player = new StatePlayer(parameters, events);

    public AnimatorController? Controller
    {
        get => controller;
        set => ChangeController(value);
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>The playback speed multiplier (1 = normal); negative values play at 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    /// <summary>The playing state's name, or "" without a controller.</summary>
    public string CurrentStateName => player.StateName;

    /// <summary>Time in the playing state over its clip's length: 1 at the end of the first play, 2 at the end of the second loop. A state without length reads 1.</summary>
    public float NormalizedTime => player.NormalizedTime;

    /// <summary>
    /// Replaces the controller by resource: a bare name ("FirstButton") is looked up in the
    /// <see cref="ControllerFolder"/> folder ("Animators/FirstButton"); a path with a slash is used as given.
    /// </summary>
    /// <exception cref="Templates.ResourceNotFoundException">No controller is registered there.</exception>
    public void SetController(string resourceName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(resourceName);
        var path = resourceName.Contains('/', StringComparison.Ordinal) ? resourceName : ControllerFolder + "/" + resourceName;
        var world = Owner?.World ?? World.Current;
        Controller = world.Resources.Load<AnimatorController>(path);
    }

    public void SetTrigger(string name)
    {
        if (TryFindParameter(name, AnimatorParameterKind.Trigger, out var index))
        {
            parameters.SetWhole(index, 1);
        }
    }

    public void ResetTrigger(string name)
    {
        if (TryFindParameter(name, AnimatorParameterKind.Trigger, out var index))
        {
            parameters.SetWhole(index, 0);
        }
    }

    /// <summary>Whether the trigger is set and waiting for a transition to use it.</summary>
    public bool IsTriggerSet(string name) => TryFindParameter(name, AnimatorParameterKind.Trigger, out var index) && parameters.GetWhole(index) != 0;

    public void SetBool(string name, bool value)
    {
        if (TryFindParameter(name, AnimatorParameterKind.Bool, out var index))
        {
            parameters.SetWhole(index, value ? 1 : 0);
        }
    }

    public bool GetBool(string name) => TryFindParameter(name, AnimatorParameterKind.Bool, out var index) && parameters.GetWhole(index) != 0;

    public void SetFloat(string name, float value)
    {
        if (TryFindParameter(name, AnimatorParameterKind.Float, out var index))
        {
            parameters.SetNumber(index, value);
        }
    }

    public float GetFloat(string name) => TryFindParameter(name, AnimatorParameterKind.Float, out var index) ? parameters.GetNumber(index) : 0f;

    public void SetInteger(string name, int value)
    {
        if (TryFindParameter(name, AnimatorParameterKind.Int, out var index))
        {
            parameters.SetWhole(index, value);
        }
    }

    public int GetInteger(string name) => TryFindParameter(name, AnimatorParameterKind.Int, out var index) ? parameters.GetWhole(index) : 0;

    public bool IsInState(string name)
    {
        if (player.Tables is null)
        {
            return false;
        }
        if (string.Equals(player.StateName, name, StringComparison.Ordinal))
        {
            return true;
        }
        TryFindState(name, out _);
        return false;
    }

    /// <summary>Jumps to a state at once, at a normalised time of its clip (its events before that time do not fire).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (TryFindState(stateName, out var index))
        {
            player.JumpTo(index, normalizedTime);
        }
    }

    /// <summary>
    /// Starts over: every animated value back to what it was when the controller was bound, targets found
    /// again (after children were added or replaced), parameters at their defaults, the default state at time 0.
    /// </summary>
    public void Rebind()
    {
        tracks.Release();
        events.Release();
        StartOver(player.Tables);
    }

    /// <summary>
    /// Sizes the bindings of an animator not yet awake (a copy made ahead and switched off), so that binding it
    /// when it wakes in play allocates nothing; the targets are found again then, as for an animator switched on again.
    /// </summary>
    public void PrepareBindings()
    {
        if (HasAwoken || player.Tables is not { } tables || Owner is not { IsAlive: true } owner)
        {
            return;
        }
        tracks.Bind(owner, tables, owner.World.Animators);
        events.Bind(owner, tables, owner.World.Animators);
        tracks.Release();
        events.Release();
    }

    protected override void Awake() => BindIfAwake();

    protected override void OnEnable()
    {
        if (startOverOnEnable)
        {
            startOverOnEnable = false;
            Rebind();
        }
    }

    protected override void OnDisable() => startOverOnEnable = true;

    protected internal override void OnAttached()
    {
        if (!Owner.IsDetached)
        {
            Owner.World.Animators.Add(this);
        }
    }

    protected internal override void OnRemoved() => Owner.World.Animators.Remove(this);

    /// <summary>One frame of playback: transitions, time and events, then the pose.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (player.Tables is null)
        {
            return;
        }
        player.Step((UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta) * speed);
        // An event handler may have removed the controller.
        if (player.Tables is not null)
        {
            tracks.Apply(player.Playing, player.ClipTime, player.TakeEntered());
        }
    }

    private void ChangeController(AnimatorController? value)
    {
        if (ReferenceEquals(value, controller))
        {
            return;
        }
        // Built first, so a controller with mistakes throws before anything changed.
        var compiled = value?.Tables;
        tracks.Release();
        events.Release();
        controller = value;
        StartOver(compiled);
    }

    /// <summary>Parameters at their defaults, the default state at time 0, and the targets bound if the animator is awake.</summary>
    private void StartOver(ControllerTables? tables)
    {
        player.Restart(tables);
        if (tables is null)
        {
            return;
        }
        parameters.Reset(tables);
        BindIfAwake();
    }

    private void BindIfAwake()
    {
        var tables = player.Tables;
        if (tables is null || Owner is null || !HasAwoken || !Owner.IsAlive)
        {
            return;
        }
        tracks.Bind(Owner, tables, Owner.World.Animators);
        events.Bind(Owner, tables, Owner.World.Animators);
    }

    private bool TryFindParameter(string name, AnimatorParameterKind kind, out int index)
    {
        if (player.Tables is { } tables && tables.ParameterIndex.TryGetValue(name, out index) && tables.Parameters[index].Kind == kind)
        {
            return true;
        }
        index = -1;
        if (Reporter.IsFirstReport(ReportScope, name, (int)kind))
        {
            EngineLog.Warning($"Animator on '{Owner?.Name}' (controller '{controller?.Name ?? "none"}') has no {kind} parameter '{name}'; the call is ignored.");
        }
        return false;
    }

    private bool TryFindState(string name, out int index)
    {
        if (player.Tables is { } tables && tables.StateIndex.TryGetValue(name, out index))
        {
            return true;
        }
        index = -1;
        if (Reporter.IsFirstReport(ReportScope, name, AnimatorSystem.StateTopic))
        {
            EngineLog.Warning($"Animator on '{Owner?.Name}' (controller '{controller?.Name ?? "none"}') has no state '{name}'.");
        }
        return false;
    }

    private AnimatorSystem Reporter => (Owner?.World ?? World.Current).Animators;

    /// <summary>Warnings are remembered per controller, so many copies of one enemy warn once between them.</summary>
    private object ReportScope => (object?)controller ?? this;
}
