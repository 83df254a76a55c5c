/*
 * Turns a track's keys into a value at any clip time. The constructor checks the key times once,
 * so Sample can bisect them without further checks, then blends the two keys around the time
 * through the ease of the earlier one.
 */
namespace Brawlfall.Engine.Animation;

/// <summary>Keys of one animated number, sorted by time; holds the first value before it and the last after it.</summary>
internal sealed class FloatCurve
{
    private readonly float[] times;
    private readonly float[] values;
    private readonly Ease[] eases;

    public FloatCurve(float[] times, float[] values, Ease[] eases)
    {
        if (times.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(times));
        }
        for (var i = 0; i < times.Length; i++)
        {
            // Equal times pass, which lets a value jump at one instant: bisection lands on the
            // last key of such a group.
            if (!float.IsFinite(times[i]) || times[i] < 0f || (i > 0 && times[i] < times[i - 1]))
            {
                throw new ArgumentException($"Key times must be finite, not negative and in increasing order; key {i} is at {times[i]}.", nameof(times));
            }
        }
        this.times = times;
        this.values = values;
        this.eases = eases;
    }

    public float Sample(float time)
    {
        var last = times.Length - 1;
        if (time <= times[0])
        {
            return values[0];
        }
        // A single key is answered by one of these two returns, so the search below has at least
        // two keys.
        if (time >= times[last])
        {
            return values[last];
        }
        // The segment [times[low], times[low + 1]) holding the time, by bisection.
        var low = 0;
        var high = last;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (times[middle] <= time)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }
        var span = times[high] - times[low];
        var u = span > 0f ? (time - times[low]) / span : 1f;
        // Keys 10 at 1 s and 20 at 3 s, sampled at 2 s, give u = 0.5; Ease.In makes that 0.25, so
        // the result is 12.5.
        var eased = Easing.Apply(eases[low], u);
        return values[low] + ((values[high] - values[low]) * eased);
    }
}
