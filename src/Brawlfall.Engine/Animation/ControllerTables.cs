/*
 * Compiles a controller's name-based definitions into arrays when AnimatorController.Tables is
 * first read; the controller then caches the result. Build resolves parameters and states first,
 * because transitions look up both by name, and then numbers the channels from the states' clips.
 * A duplicate or unknown name, or a test that does not suit its parameter, throws
 * InvalidOperationException before the result is cached, so the controller stays open to change.
 * Animators share the finished tables, so playback values must not be stored in them.
 */
namespace Brawlfall.Engine.Animation;

/// <summary>
/// A controller resolved into index tables once, shared by every animator that plays it: parameter and
/// state numbers instead of names, each state's transitions, and the animated channels (one per distinct
/// target property over all clips) with each state's tracks mapped onto them.
/// </summary>
internal sealed class ControllerTables
{
    private ControllerTables(AnimatorController controller) => Controller = controller;

    public AnimatorController Controller { get; }
    public ParameterDefinition[] Parameters { get; private set; } = [];
    public Dictionary<string, int> ParameterIndex { get; } = new(StringComparer.Ordinal);
    public CompiledState[] States { get; private set; } = [];
    public Dictionary<string, int> StateIndex { get; } = new(StringComparer.Ordinal);
    public int DefaultState { get; private set; }
    public CompiledTransition[] AnyState { get; private set; } = [];
    public ChannelKey[] Channels { get; private set; } = [];

    /// <summary>For each channel, a clip that animates it, to name in messages.</summary>
    public string[] ChannelClips { get; private set; } = [];

    public static ControllerTables Build(AnimatorController controller)
    {
        var tables = new ControllerTables(controller);
        tables.BuildParameters();
        tables.BuildStates();
        tables.BuildTransitions();
        tables.BuildChannels();
        // Clips are marked only after every step has succeeded, so a controller that fails to
        // build leaves its clips unmarked.
        foreach (var state in tables.States)
        {
            if (state.Clip is not null)
            {
                state.Clip.IsInUse = true;
            }
        }
        return tables;
    }

    /// <summary>
    /// A parameter's number is its position in declaration order. Names are compared ordinally, so
    /// "Tap" and "tap" are two parameters.
    /// </summary>
    private void BuildParameters()
    {
        Parameters = [.. Controller.Parameters];
        for (var i = 0; i < Parameters.Length; i++)
        {
            if (!ParameterIndex.TryAdd(Parameters[i].Name, i))
            {
                throw Invalid($"declares the parameter '{Parameters[i].Name}' twice");
            }
        }
    }

    private void BuildStates()
    {
        var definitions = Controller.States;
        if (definitions.Count == 0)
        {
            throw Invalid("has no states");
        }
        States = new CompiledState[definitions.Count];
        for (var i = 0; i < definitions.Count; i++)
        {
            States[i] = new CompiledState(definitions[i].Name, definitions[i].Clip, definitions[i].Speed);
            if (!StateIndex.TryAdd(definitions[i].Name, i))
            {
                throw Invalid($"declares the state '{definitions[i].Name}' twice");
            }
        }
        // Resolved after the loop because FindState reads the index the loop fills. If Default was
        // never called, this is the first state's name, giving 0.
        DefaultState = FindState(Controller.DefaultState, "its default state");
    }

    /// <summary>
    /// Groups transitions by source state and keeps the order they were declared in within each
    /// group; those with a null From go to AnyState. A state that nothing leaves gets an empty
    /// array, not null.
    /// </summary>
    private void BuildTransitions()
    {
        var fromState = new List<CompiledTransition>[States.Length];
        var any = new List<CompiledTransition>();
        foreach (var definition in Controller.Transitions)
        {
            var described = (definition.From ?? "any state") + " -> " + definition.To;
            var compiled = new CompiledTransition(
                FindState(definition.To, "the transition " + described),
                definition.ExitTime,
                CompileConditions(definition.Conditions, described));
            if (definition.From is null)
            {
                any.Add(compiled);
            }
            else
            {
                var from = FindState(definition.From, "the transition " + described);
                (fromState[from] ??= []).Add(compiled);
            }
        }
        AnyState = [.. any];
        for (var i = 0; i < States.Length; i++)
        {
            States[i].Transitions = fromState[i] is { } list ? [.. list] : [];
        }
    }

    /// <summary>
    /// Replaces each parameter name with its number. The name is looked up first because the kind
    /// check needs the declared parameter: Greater on a bool passes the lookup and then throws.
    /// </summary>
    private CompiledCondition[] CompileConditions(Condition[] conditions, string described)
    {
        var compiled = new CompiledCondition[conditions.Length];
        for (var i = 0; i < conditions.Length; i++)
        {
            var condition = conditions[i];
            if (!ParameterIndex.TryGetValue(condition.Parameter, out var parameter))
            {
                throw Invalid($"tests the undeclared parameter '{condition.Parameter}' in {described}");
            }
            var kind = Parameters[parameter].Kind;
            if (!condition.Accepts(kind))
            {
                throw Invalid($"tests the {kind} parameter '{condition.Parameter}' with '{condition}' in {described}");
            }
            compiled[i] = new CompiledCondition(parameter, kind, condition.Test, condition.Threshold, condition.Whole);
        }
        return compiled;
    }

    /// <summary>
    /// Numbers channels in the order they are first met. If state X animates A and B, and state Y
    /// animates B and C, then A, B, C become 0, 1, 2. X gets track channels [0, 1] and resting
    /// channel [2]; Y gets [1, 2] and [0].
    /// </summary>
    private void BuildChannels()
    {
        var channels = new List<ChannelKey>();
        var clips = new List<string>();
        var indexByKey = new Dictionary<ChannelKey, int>();
        foreach (var state in States)
        {
            // A state without a clip has no tracks, so every channel ends up resting in it.
            var tracks = state.Clip?.Tracks ?? [];
            state.TrackChannels = new int[tracks.Count];
            for (var t = 0; t < tracks.Count; t++)
            {
                // Keys compare by value, so tracks of different clips with the same path, property
                // and property name share a channel.
                var key = new ChannelKey(tracks[t].Path, tracks[t].Property, tracks[t].PropertyName);
                if (!indexByKey.TryGetValue(key, out var channel))
                {
                    channel = channels.Count;
                    indexByKey.Add(key, channel);
                    channels.Add(key);
                    // Runs only for a channel's first track, keeping this list parallel to the
                    // channels. The clip cannot be null here, since a state without one has no
                    // tracks to loop over.
                    clips.Add(state.Clip!.Name);
                }
                state.TrackChannels[t] = channel;
            }
        }
        Channels = [.. channels];
        ChannelClips = [.. clips];
        // Needs a second pass: a channel first met in the last state must also count as resting in
        // earlier ones.
        foreach (var state in States)
        {
            var resting = new List<int>();
            for (var c = 0; c < Channels.Length; c++)
            {
                if (Array.IndexOf(state.TrackChannels, c) < 0)
                {
                    resting.Add(c);
                }
            }
            state.RestingChannels = [.. resting];
        }
    }

    /// <summary>
    /// Usable only once BuildStates has filled StateIndex; usedBy completes the error message.
    /// </summary>
    private int FindState(string name, string usedBy)
        => StateIndex.TryGetValue(name, out var index) ? index : throw Invalid($"names the unknown state '{name}' in {usedBy}");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it in a throw expression.
    /// </summary>
    private InvalidOperationException Invalid(string problem) => new($"Animator controller '{Controller.Name}' {problem}.");
}

internal sealed class CompiledState(string name, AnimationClip? clip, float speed)
{
    public string Name { get; } = name;
    public AnimationClip? Clip { get; } = clip;
    public float Speed { get; } = speed;
    /// <summary>
    /// Without a clip the length is 0 and the state does not loop.
    /// </summary>
    public float Length { get; } = clip?.Length ?? 0f;
    public bool Loop { get; } = clip?.Loop ?? false;
    public CompiledTransition[] Transitions { get; set; } = [];

    /// <summary>The channel of each track of the clip, in track order.</summary>
    public int[] TrackChannels { get; set; } = [];

    /// <summary>Channels other states animate and this one does not: they return to their bound value on entry.</summary>
    public int[] RestingChannels { get; set; } = [];
}

internal sealed class CompiledTransition(int to, float? exitTime, CompiledCondition[] conditions)
{
    public int To { get; } = to;
    /// <summary>
    /// Tells an exit time of 0 from none at all, as ExitTime reads 0 in both cases.
    /// </summary>
    public bool HasExitTime { get; } = exitTime.HasValue;
    public float ExitTime { get; } = exitTime ?? 0f;
    public CompiledCondition[] Conditions { get; } = conditions;

    /// <summary>A trigger is a one-shot request, so an any-state transition that tests one may restart its own state.</summary>
    public bool TestsTrigger { get; } = Array.Exists(conditions, static c => c.Test == ConditionTest.TriggerSet);
}

/// <summary>
/// Parameter is an index into ControllerTables.Parameters. Kind is kept because Greater and Less
/// may test a float or an int, which Animator stores through different setters.
/// </summary>
internal readonly record struct CompiledCondition(int Parameter, AnimatorParameterKind Kind, ConditionTest Test, float Threshold, int Whole);

/// <summary>One animated property of one target: what the animator binds and restores.</summary>
internal readonly record struct ChannelKey(string Path, AnimatedProperty Property, string PropertyName);
