/*
 * Holds the world's objects and behaviours and moves each behaviour through its states, using
 * flags stored on the behaviour to keep one-time callbacks from repeating. Additions and
 * activations reach WakeIfReady, directly or through the awake queue during a build; it leads to
 * EnableIfReady, which queues Start. World.RunFrame then calls RunStarts, the fixed, normal and
 * late updates, and FlushDestroys, in that order. Destroyed entries stay in the lists until that
 * flush, so the loops test state instead of relying on membership. SceneManager brackets each
 * scene's builder with BeginBuild and EndBuild, after DestroySceneObjects has emptied the old
 * scene.
 */
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Runtime;

/// <summary>
/// Keeps the world's objects and behaviours in creation order and calls their lifecycle:
/// Awake (deferred to the end of a template or scene build), OnEnable/OnDisable, Start at the beginning of
/// the next frame, the frame calls, and destruction at the end of the frame.
/// </summary>
public sealed class ObjectLifecycle
{
    private readonly List<SceneObject> objects = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> awakeQueue = [];
    /// <summary>
    /// Swapped with startingNow by RunStarts, so a behaviour enabled inside a Start callback lands
    /// in the other list and waits for the next frame.
    /// </summary>
    private List<Behaviour> startQueue = [];
    private List<Behaviour> startingNow = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    /// <summary>
    /// At is a point on the world's clock, not a remaining time: a delay of 2 asked for at time 10
    /// is stored as 12.
    /// </summary>
    private readonly List<(SceneObject Target, double At)> delayedDestroys = [];
    private readonly World world;
    private long nextCreationIndex;
    private int buildDepth;
    private int detachedDepth;
    private bool needsCompaction;

    internal ObjectLifecycle(World world) => this.world = world;

    public int ObjectCount => objects.Count;
    public int BehaviourCount => behaviours.Count;

    /// <summary>Objects in creation order, destroyed ones included until the end of their frame.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    internal bool IsBuildingDetached => detachedDepth > 0;

    /// <summary>Holds Awake and OnEnable back until the outermost build ends, so a template's behaviours see its whole tree.</summary>
    internal void BeginBuild(bool detached)
    {
        buildDepth++;
        if (detached)
        {
            detachedDepth++;
        }
    }

    /// <summary>
    /// Must match an earlier BeginBuild with the same detached value, or the depths drift and Awake
    /// is held back or released at the wrong moment.
    /// </summary>
    internal void EndBuild(bool detached)
    {
        if (detached)
        {
            detachedDepth--;
        }
        buildDepth--;
        if (buildDepth > 0)
        {
            return;
        }
        // Awake may build more objects; those join the queue and are woken in this same pass.
        for (var i = 0; i < awakeQueue.Count; i++)
        {
            // A build that ends inside an Awake brings the depth back to zero and drains this
            // queue itself from index 0, then clears it, which also ends the outer loop.
            // HasAwoken, set before the callback, keeps Awake from running twice, also for a
            // behaviour queued twice.
            WakeIfReady(awakeQueue[i]);
        }
        awakeQueue.Clear();
    }

    internal void Register(SceneObject obj)
    {
        // Detached objects use up an index too, so indices rise with creation but the listed
        // objects may show gaps.
        obj.CreationIndex = nextCreationIndex++;
        if (!obj.IsDetached)
        {
            objects.Add(obj);
        }
    }

    internal void OnBehaviourAdded(Behaviour behaviour)
    {
        if (behaviour.Owner.IsDetached)
        {
            return;
        }
        behaviours.Add(behaviour);
        if (buildDepth > 0)
        {
            awakeQueue.Add(behaviour);
        }
        else
        {
            WakeIfReady(behaviour);
        }
    }

    internal void OnActiveInHierarchyChanged(SceneObject obj, bool active)
    {
        if (obj.IsDetached)
        {
            return;
        }
        if (!active)
        {
            // Only routines stop here; scheduled calls are cancelled in FinishComponent, so they
            // outlive a deactivation.
            world.Routines.StopAll(obj);
        }
        foreach (var component in obj.Components)
        {
            if (component is not Behaviour behaviour)
            {
                continue;
            }
            if (active)
            {
                if (buildDepth > 0)
                {
                    awakeQueue.Add(behaviour);
                }
                else
                {
                    WakeIfReady(behaviour);
                }
            }
            else
            {
                DisableIfEnabled(behaviour);
            }
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour behaviour)
    {
        // Before Awake the change needs no callback: WakeIfReady reads the current enabled flag
        // when the time comes.
        if (behaviour.Owner.IsDetached || !behaviour.HasAwoken)
        {
            return;
        }
        if (behaviour.IsActiveAndEnabled)
        {
            EnableIfReady(behaviour);
        }
        else
        {
            DisableIfEnabled(behaviour);
        }
    }

    internal void QueueDestroy(SceneObject obj) => destroyQueue.Add(obj);

    internal void QueueDestroy(Component component) => componentDestroyQueue.Add(component);

    internal void DestroyLater(SceneObject obj, float delay) => delayedDestroys.Add((obj, world.Time.Time + delay));

    /// <summary>Start for every behaviour created before this frame that is active and enabled.</summary>
    internal void RunStarts()
    {
        (startQueue, startingNow) = (startingNow, startQueue);
        for (var i = 0; i < startingNow.Count; i++)
        {
            var behaviour = startingNow[i];
            // Cleared even when Start is skipped, so a behaviour disabled while waiting can be
            // queued again by its next OnEnable.
            behaviour.IsQueuedForStart = false;
            if (behaviour.IsActiveAndEnabled && !behaviour.HasStarted)
            {
                behaviour.HasStarted = true;
                behaviour.CallStart();
            }
        }
        startingNow.Clear();
    }

    internal void RunFixedUpdates()
    {
        // Behaviours added during the loop lie beyond this count and have not started anyway. Only
        // FlushDestroys shrinks the list, so it must not run inside these loops.
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.HasStarted && b.IsActiveAndEnabled)
            {
                b.CallFixedUpdate();
            }
        }
    }

    internal void RunUpdates()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            // Tested just before each call, so a behaviour disabled or destroyed by an earlier one
            // in the same loop is skipped.
            if (b.HasStarted && b.IsActiveAndEnabled)
            {
                b.CallUpdate();
            }
        }
    }

    internal void RunLateUpdates()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.HasStarted && b.IsActiveAndEnabled)
            {
                b.CallLateUpdate();
            }
        }
    }

    /// <summary>End of frame: due delayed destroys, then every queued destroy (OnDestroy may queue more).</summary>
    internal void FlushDestroys()
    {
        // Walks backwards because RemoveAt shifts the later entries, which have already been
        // visited.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (!target.IsAlive)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (world.Time.Time >= at)
            {
                delayedDestroys.RemoveAt(i);
                SceneObject.Destroy(target);
            }
        }

        // Repeats because finishing an object can queue a component, and the reverse; the inner
        // loops reread Count to take in what joins their own queue.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < componentDestroyQueue.Count; i++)
            {
                RemoveComponent(componentDestroyQueue[i]);
            }
            componentDestroyQueue.Clear();
            for (var i = 0; i < destroyQueue.Count; i++)
            {
                RemoveTree(destroyQueue[i]);
            }
            destroyQueue.Clear();
        }

        if (needsCompaction)
        {
            // Runs after the callbacks, once for the whole flush, and keeps the survivors in
            // creation order.
            objects.RemoveAll(static o => !o.IsAlive);
            behaviours.RemoveAll(static b => !b.IsAlive);
            needsCompaction = false;
        }
    }

    /// <summary>Destroys every root object that is not kept across scenes and removes it at once.</summary>
    internal void DestroySceneObjects()
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // Only roots are picked: RemoveTree takes their children along, and a child of a kept
            // root stays with it.
            if (o.IsAlive && o.Parent is null && !o.IsKeptAcrossScenes)
            {
                SceneObject.Destroy(o);
            }
        }
        delayedDestroys.Clear();
        // Flushes now, so the old scene's OnDestroy callbacks finish before SceneManager runs the
        // new builder.
        FlushDestroys();
    }

    internal SceneObject? FindByName(string name)
    {
        foreach (var o in objects)
        {
            if (o.IsAlive && o.ActiveInHierarchy && string.Equals(o.Name, name, StringComparison.Ordinal))
            {
                return o;
            }
        }
        return null;
    }

    internal SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
        {
            if (o.IsAlive && o.ActiveInHierarchy && o.CompareTag(tag))
            {
                return o;
            }
        }
        return null;
    }

    internal T? FindFirst<T>() where T : class
    {
        foreach (var b in behaviours)
        {
            // Ignores Enabled: a disabled behaviour on an active object still matches. T may be an
            // interface.
            if (b is T match && b.IsAlive && b.Owner.ActiveInHierarchy)
            {
                return match;
            }
        }
        return null;
    }

    internal void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T match && b.IsAlive && (includeInactive || b.Owner.ActiveInHierarchy))
            {
                // Appends without clearing, so a caller reusing a list must empty it first.
                results.Add(match);
            }
        }
    }

    private void WakeIfReady(Behaviour behaviour)
    {
        // An object built inactive stops here; its activation comes back through
        // OnActiveInHierarchyChanged and wakes it then.
        if (!behaviour.IsAlive || !behaviour.Owner.ActiveInHierarchy)
        {
            return;
        }
        if (!behaviour.HasAwoken)
        {
            behaviour.HasAwoken = true;
            behaviour.CallAwake();
        }
        EnableIfReady(behaviour);
    }

    private void EnableIfReady(Behaviour behaviour)
    {
        if (!behaviour.IsActiveAndEnabled || behaviour.IsEnabledCallbackDone)
        {
            return;
        }
        behaviour.IsEnabledCallbackDone = true;
        behaviour.CallOnEnable();
        // Checked again because OnEnable may have disabled or destroyed the behaviour.
        if (!behaviour.HasStarted && !behaviour.IsQueuedForStart && behaviour.IsActiveAndEnabled)
        {
            behaviour.IsQueuedForStart = true;
            startQueue.Add(behaviour);
        }
    }

    private static void DisableIfEnabled(Behaviour behaviour)
    {
        // Keeps OnDisable paired with OnEnable: a behaviour that was never enabled, or is already
        // disabled, hears nothing.
        if (!behaviour.IsEnabledCallbackDone)
        {
            return;
        }
        behaviour.IsEnabledCallbackDone = false;
        behaviour.CallOnDisable();
    }

    private void RemoveTree(SceneObject obj)
    {
        // A child can be queued by itself and also be reached through its parent; the second visit
        // ends here.
        if (obj.IsRemoved)
        {
            return;
        }
        obj.IsRemoved = true;
        needsCompaction = true;
        world.Routines.StopAll(obj);
        // Each child detaches itself from this parent as it is removed, so counting down, 2, 1, 0
        // for three children, skips none. Children finish before their parent's components.
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            RemoveTree(obj.Transform.GetChild(i).Owner);
        }
        foreach (var component in obj.Components)
        {
            FinishComponent(component);
        }
        obj.Transform.DetachFromParentForRemoval();
    }

    private void RemoveComponent(Component component)
    {
        // The owner's RemoveTree has already finished this component, so its callbacks must not
        // run again.
        if (component.Owner.IsRemoved)
        {
            return;
        }
        FinishComponent(component);
        component.Owner.RemoveComponentRecord(component);
        needsCompaction = true;
    }

    private void FinishComponent(Component component)
    {
        if (component is Behaviour behaviour)
        {
            world.Routines.StopAll(behaviour);
            world.Calls.CancelAll(behaviour);
            DisableIfEnabled(behaviour);
            // OnDestroy is the counterpart of Awake, so a behaviour that never woke does not get
            // it; OnRemoved below still runs for it.
            if (behaviour.HasAwoken)
            {
                behaviour.CallOnDestroy();
            }
        }
        component.OnRemoved();
    }
}
