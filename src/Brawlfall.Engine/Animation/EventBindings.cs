using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Animation;

/// <summary>
/// For each state and each event of its clip, the behaviours of the animator's object that answer it, found
/// once at binding. An event nobody answers is reported once and then skipped.
/// </summary>
internal sealed class EventBindings
{
    private readonly record struct Receiver(Behaviour Target, EventInvoker Invoke);

    private readonly List<Receiver> found = [];
    private Receiver[][][] byState = [];
    private ControllerTables? storageTables;
    private bool isBound;

    /// <summary>
    /// Finds the receivers of every event. Binding the same controller again (a pooled object switched on again)
    /// refills the arrays of the last binding, so it allocates nothing when the receivers are the same.
    /// </summary>
    public void Bind(SceneObject owner, ControllerTables tables, AnimatorSystem system)
    {
        if (!ReferenceEquals(storageTables, tables))
        {
            byState = new Receiver[tables.States.Length][][];
            storageTables = tables;
        }
        for (var s = 0; s < tables.States.Length; s++)
        {
            var clip = tables.States[s].Clip;
            var events = clip?.Events ?? [];
            if (byState[s]?.Length != events.Count)
            {
                byState[s] = new Receiver[events.Count][];
            }
            for (var e = 0; e < events.Count; e++)
            {
                found.Clear();
                for (var c = 0; c < owner.ComponentCount; c++)
                {
                    if (owner.GetComponentAt(c) is Behaviour { IsAlive: true } behaviour
                        && system.EventMethods.Find(behaviour.GetType(), events[e].Method, events[e].Argument) is { } invoke)
                    {
                        found.Add(new Receiver(behaviour, invoke));
                    }
                }
                if (byState[s][e]?.Length != found.Count)
                {
                    byState[s][e] = new Receiver[found.Count];
                }
                found.CopyTo(byState[s][e]);
                if (found.Count == 0)
                {
                    ReportMissing(owner, tables, clip!, events[e], system);
                }
            }
        }
        found.Clear();
        isBound = true;
    }

    public void Release() => isBound = false;

    public void Fire(int state, int index, AnimationEvent animationEvent)
    {
        if (!isBound || state >= byState.Length)
        {
            return;
        }
        var receivers = byState[state][index];
        foreach (var receiver in receivers)
        {
            if (receiver.Target.IsAlive)
            {
                receiver.Invoke(receiver.Target, animationEvent);
            }
        }
    }

    private static void ReportMissing(SceneObject owner, ControllerTables tables, AnimationClip clip, AnimationEvent missing, AnimatorSystem system)
    {
        var message = $"Animation event '{missing.Method}' at {missing.Time:0.###} s of clip '{clip.Name}' (controller '{tables.Controller.Name}') "
            + $"has no receiver: no behaviour on '{owner.Name}' has a public void method '{missing.Method}' taking nothing or one string, int or float.";
        if (system.IsFirstReport(tables.Controller, message, AnimatorSystem.BindingTopic))
        {
            EngineLog.Error(message);
        }
    }
}
