using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Routines;

/// <summary>
/// Runs the timed routines of every behaviour once per frame, after Update. Routine records live in a
/// slot array that is reused, so a steady stream of routines allocates only the iterators themselves, and
/// nothing at all for <see cref="ReusableRoutine"/> objects started again.
/// </summary>
public sealed class RoutineRunner
{
    private sealed class Slot
    {
        public int Generation = 1;
        public Behaviour? Owner;
        public IEnumerator<Wait>? Body;
        public Wait Current;
        public float Remaining;
        public long StartedOnFrame;
    }

    /// <summary>Float sums of frame times drift; a wait this close to its end is over, so 60 frames of 1/60 s make one second.</summary>
    internal const float TimeTolerance = 1e-5f;

    /// <summary>
    /// Slots made when the world starts: a busy fight reaches new peaks of routines running at once now and
    /// then, and each new peak would otherwise allocate in the middle of play.
    /// </summary>
    internal const int PreparedSlots = 256;

    private readonly List<Slot> slots = new(PreparedSlots);
    private readonly Stack<int> freeSlots = new(PreparedSlots);
    private readonly World world;

    internal RoutineRunner(World world)
    {
        this.world = world;
        for (var i = 0; i < PreparedSlots; i++)
        {
            slots.Add(new Slot());
        }
        // Lowest index on top: slots are taken in the same order as if each were made when first needed.
        for (var i = PreparedSlots - 1; i >= 0; i--)
        {
            freeSlots.Push(i);
        }
    }

    public int RunningCount => slots.Count - freeSlots.Count;

    internal RoutineHandle Start(Behaviour owner, IEnumerator<Wait> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var reusable = body as ReusableRoutine;
        if (reusable is not null)
        {
            Stop(reusable.Run);
        }
        if (!owner.IsAlive || !owner.Owner.ActiveInHierarchy)
        {
            body.Dispose();
            return default;
        }
        var index = freeSlots.Count > 0 ? freeSlots.Pop() : AddSlot();
        var slot = slots[index];
        slot.Owner = owner;
        owner.RunningRoutines++;
        slot.Body = body;
        slot.StartedOnFrame = world.Time.FrameCount;
        var handle = new RoutineHandle(index, slot.Generation);
        if (reusable is not null)
        {
            reusable.Run = handle;
        }
        Advance(index, slot);
        return handle;
    }

    public bool IsRunning(RoutineHandle handle)
        => handle.IsValid && handle.Slot < slots.Count && slots[handle.Slot].Generation == handle.Generation && slots[handle.Slot].Body is not null;

    internal void Stop(RoutineHandle handle)
    {
        if (IsRunning(handle))
        {
            Release(handle.Slot, slots[handle.Slot]);
        }
    }

    // A level left for the next one stops the routines of a few thousand objects, nearly all of which run none:
    // those return at once instead of looking through every slot.
    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < slots.Count && owner.RunningRoutines > 0; i++)
        {
            if (slots[i].Owner == owner)
            {
                Release(i, slots[i]);
            }
        }
    }

    internal void StopAll(SceneObject owner)
    {
        var running = 0;
        foreach (var component in owner.Components)
        {
            running += component is Behaviour behaviour ? behaviour.RunningRoutines : 0;
        }
        for (var i = 0; i < slots.Count && running > 0; i++)
        {
            if (slots[i].Owner?.Owner == owner)
            {
                Release(i, slots[i]);
                running--;
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over. Routines started during this frame wait for the next one.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        var frame = world.Time.FrameCount;
        var count = slots.Count;
        for (var i = 0; i < count; i++)
        {
            var slot = slots[i];
            if (slot.Body is null || slot.StartedOnFrame == frame)
            {
                continue;
            }
            if (!slot.Owner!.IsAlive || !slot.Owner.Owner.ActiveInHierarchy)
            {
                Release(i, slot);
                continue;
            }
            if (IsWaitOver(slot, scaledDelta, unscaledDelta))
            {
                Advance(i, slot);
            }
        }
    }

    private bool IsWaitOver(Slot slot, float scaledDelta, float unscaledDelta)
    {
        switch (slot.Current.Kind)
        {
            case WaitKind.ScaledSeconds:
                slot.Remaining -= scaledDelta;
                return slot.Remaining <= TimeTolerance;
            case WaitKind.UnscaledSeconds:
                slot.Remaining -= unscaledDelta;
                return slot.Remaining <= TimeTolerance;
            case WaitKind.Condition:
                return slot.Current.Condition!();
            case WaitKind.Routine:
                return !IsRunning(slot.Current.Routine);
            default:
                return true;
        }
    }

    private void Advance(int index, Slot slot)
    {
        var generation = slot.Generation;
        var body = slot.Body!;
        bool more;
        try
        {
            more = body.MoveNext();
        }
        catch
        {
            if (slot.Generation == generation)
            {
                Release(index, slot);
            }
            throw;
        }
        // The segment may have stopped this very routine.
        if (slot.Generation != generation)
        {
            return;
        }
        if (!more)
        {
            Release(index, slot);
            return;
        }
        slot.Current = body.Current;
        slot.Remaining = slot.Current.Duration;
        if (slot.Current.Kind == WaitKind.Condition && slot.Current.Condition is null)
        {
            slot.Current = Wait.NextFrame;
        }
    }

    private int AddSlot()
    {
        slots.Add(new Slot());
        return slots.Count - 1;
    }

    private void Release(int index, Slot slot)
    {
        var body = slot.Body;
        slot.Body = null;
        if (slot.Owner is { } owner)
        {
            owner.RunningRoutines--;
        }
        slot.Owner = null;
        slot.Current = default;
        slot.Generation++;
        freeSlots.Push(index);
        body?.Dispose();
    }
}
