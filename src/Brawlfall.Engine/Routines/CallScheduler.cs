using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Routines;

/// <summary>
/// Delayed and repeating calls of a named operation, counted in scaled time, run once per frame after the routines.
/// A call ends with its behaviour's object; entries are reused.
/// </summary>
public sealed class CallScheduler
{
    /// <summary>The shortest repeat accepted; a rate of 0 or less would otherwise call every frame forever without a period.</summary>
    public const float MinimumRepeatRate = 0.0001f;

    private sealed class Entry
    {
        public Behaviour? Owner;
        public Action? Operation;
        public string Name = "";
        public float Remaining;
        public float RepeatRate;
        public long ScheduledOnFrame;
    }

    /// <summary>Entries made when the world starts, so that a new peak of calls waiting at once allocates nothing.</summary>
    internal const int PreparedEntries = 128;

    private readonly List<Entry> entries = new(PreparedEntries);
    private readonly Stack<Entry> spare = new(PreparedEntries);
    private readonly World world;

    internal CallScheduler(World world)
    {
        this.world = world;
        for (var i = 0; i < PreparedEntries; i++)
        {
            spare.Push(new Entry());
        }
    }

    public int ScheduledCount => entries.Count;

    internal void Schedule(Behaviour owner, Action operation, string name, float delay, float repeatRate)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (!owner.IsAlive)
        {
            return;
        }
        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entry.Owner = owner;
        entry.Operation = operation;
        entry.Name = name;
        entry.Remaining = MathF.Max(0f, delay);
        entry.RepeatRate = repeatRate;
        entry.ScheduledOnFrame = world.Time.FrameCount;
        entries.Add(entry);
    }

    internal void Cancel(Behaviour owner, string name)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Owner == owner && string.Equals(e.Name, name, StringComparison.Ordinal))
            {
                e.Operation = null;
            }
        }
    }

    internal void CancelAll(Behaviour owner)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Owner == owner)
            {
                entries[i].Operation = null;
            }
        }
    }

    internal bool IsScheduled(Behaviour owner, string name)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Operation is not null && e.Owner == owner && string.Equals(e.Name, name, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs the calls that are due. Calls scheduled during this frame start counting in the next one.</summary>
    internal void Tick(float scaledDelta)
    {
        var frameCount = world.Time.FrameCount;
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Operation is null || !e.Owner!.IsAlive)
            {
                e.Operation = null;
                continue;
            }
            if (e.ScheduledOnFrame == frameCount)
            {
                continue;
            }
            e.Remaining -= scaledDelta;
            if (e.Remaining > RoutineRunner.TimeTolerance)
            {
                continue;
            }
            var operation = e.Operation;
            if (e.RepeatRate > 0f)
            {
                // Catch up at most one call per frame, keeping the phase of the repeat.
                e.Remaining = MathF.Max(e.Remaining + e.RepeatRate, 0f);
            }
            else
            {
                e.Operation = null;
            }
            operation();
        }
        Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < entries.Count; read++)
        {
            var e = entries[read];
            if (e.Operation is not null)
            {
                entries[write++] = e;
            }
            else
            {
                e.Owner = null;
                spare.Push(e);
            }
        }
        entries.RemoveRange(write, entries.Count - write);
    }
}
