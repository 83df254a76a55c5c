namespace Brawlfall.Engine.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> plays: parameters, states with their clips, and transitions.
/// Content builds one in code and registers it as a record under "Animators/&lt;name&gt;":
/// <code>
/// new AnimatorController("FirstButton")
///     .Bool("PointerDown").Trigger("Tap")
///     .State("Idle", idle)                      // the first state is the default one
///     .State("Episode_PointerDown", pressed)
///     .State("Tap", tap)
///     .Transition("Idle", "Episode_PointerDown", Condition.IsTrue("PointerDown"))
///     .Transition("Episode_PointerDown", "Tap", Condition.Trigger("Tap"))
///     .Transition("Tap", "Idle", exitTime: 1f);
/// </code>
/// Transitions switch at once (no blending). A controller is checked and frozen when an animator first uses
/// it: unknown names in it throw then, and so does changing it afterwards.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<ParameterDefinition> parameters = [];
    private readonly List<StateDefinition> states = [];
    private readonly List<TransitionDefinition> transitions = [];
    private string? defaultState;
    private ControllerTables? tables;

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>The state an animator starts in: the one named by <see cref="Default"/>, else the first state added.</summary>
    public string DefaultState => defaultState ?? (states.Count > 0 ? states[0].Name : "");

    internal IReadOnlyList<ParameterDefinition> Parameters => parameters;
    internal IReadOnlyList<StateDefinition> States => states;
    internal IReadOnlyList<TransitionDefinition> Transitions => transitions;

    internal ControllerTables Tables => tables ??= ControllerTables.Build(this);

    public AnimatorController Trigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0f, 0);

    public AnimatorController Bool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterKind.Bool, 0f, defaultValue ? 1 : 0);

    public AnimatorController Float(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterKind.Float, defaultValue, 0);

    public AnimatorController Int(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterKind.Int, 0f, defaultValue);

    /// <param name="name">The name game code asks for (<see cref="Animator.IsInState"/>, <see cref="Animator.Play"/>).</param>
    /// <param name="clip">What the state plays; none for an empty state that holds the bound pose.</param>
    /// <param name="speed">A multiplier of the animator's playback speed while in this state.</param>
    public AnimatorController State(string name, AnimationClip? clip = null, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!float.IsFinite(speed) || speed < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, $"State '{name}' of controller '{Name}' needs a finite speed of at least 0.");
        }
        ThrowIfInUse();
        states.Add(new StateDefinition(name, clip, speed));
        return this;
    }

    public AnimatorController Default(string stateName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(stateName);
        ThrowIfInUse();
        defaultState = stateName;
        return this;
    }

    /// <summary>Leaves <paramref name="from"/> for <paramref name="to"/> in the first frame all conditions hold.</summary>
    public AnimatorController Transition(string from, string to, params Condition[] when)
        => AddTransition(from, to, null, when);

    /// <summary>
    /// Leaves <paramref name="from"/> once its normalised time reaches <paramref name="exitTime"/> (1 = the end of
    /// its clip) and all conditions hold. On a looping state an exit time below 1 is a point within each loop.
    /// </summary>
    public AnimatorController Transition(string from, string to, float exitTime, params Condition[] when)
    {
        if (!float.IsFinite(exitTime) || exitTime < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(exitTime), exitTime, $"The exit time of '{from}' -> '{to}' in controller '{Name}' must be finite and at least 0.");
        }
        return AddTransition(from, to, exitTime, when);
    }

    /// <summary>
    /// Enters <paramref name="to"/> from whatever state plays, checked before the state's own transitions. It
    /// restarts <paramref name="to"/> while already in it only when it tests a trigger, since a bool or number
    /// condition would otherwise restart it every frame.
    /// </summary>
    public AnimatorController FromAnyState(string to, params Condition[] when)
        => AddTransition(null, to, null, when);

    public override string ToString() => Name;

    private AnimatorController AddParameter(string name, AnimatorParameterKind kind, float defaultFloat, int defaultInt)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ThrowIfInUse();
        parameters.Add(new ParameterDefinition(name, kind, defaultFloat, defaultInt));
        return this;
    }

    private AnimatorController AddTransition(string? from, string to, float? exitTime, Condition[] when)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(to);
        ArgumentNullException.ThrowIfNull(when);
        if (from is not null)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(from);
        }
        ThrowIfInUse();
        transitions.Add(new TransitionDefinition(from, to, exitTime, [.. when]));
        return this;
    }

    private void ThrowIfInUse()
    {
        if (tables is not null)
        {
            throw new InvalidOperationException($"Controller '{Name}' is already in use by an animator; finish building it before first use.");
        }
    }
}

internal readonly record struct ParameterDefinition(string Name, AnimatorParameterKind Kind, float DefaultFloat, int DefaultInt);

internal readonly record struct StateDefinition(string Name, AnimationClip? Clip, float Speed);

/// <summary>A transition as written; a null <see cref="From"/> means from any state.</summary>
internal readonly record struct TransitionDefinition(string? From, string To, float? ExitTime, Condition[] Conditions);
