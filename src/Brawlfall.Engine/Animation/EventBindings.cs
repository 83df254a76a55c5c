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

    private Receiver[][][] byState = [];

    public void Bind(SceneObject owner, ControllerTables tables, AnimatorSystem system)
    {
        byState = new Receiver[tables.States.Length][][];
        var found = new List<Receiver>();
        for (var s = 0; s < tables.States.Length; s++)
        {
            var clip = tables.States[s].Clip;
            var events = clip?.Events ?? [];
            byState[s] = new Receiver[events.Count][];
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
                byState[s][e] = [.. found];
                if (found.Count == 0)
                {
                    ReportMissing(owner, tables, clip!, events[e], system);
                }
            }
        }
    }

    public void Release() => byState = [];

    public void Fire(int state, int index, AnimationEvent animationEvent)
    {
        if (state >= byState.Length)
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
