using System.Numerics;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: it drops a point wherever the object has moved
/// <see cref="MinVertexDistance"/> since the last one and forgets points older than <see cref="Time"/>. The
/// ribbon runs from the object (<see cref="StartWidth"/>, <see cref="Color"/>) to the oldest point
/// (<see cref="EndWidth"/>, <see cref="EndColor"/>). Points live in a ring of <see cref="Capacity"/>; when it is
/// full the oldest goes first.
/// </summary>
public sealed class TrailRenderer : Renderer, EffectsClock.IAdvancing
{
    public const int DefaultCapacity = 128;

    private Vector2[] positions = new Vector2[DefaultCapacity];
    private float[] stamps = new float[DefaultCapacity];
    private int oldest;
    private int count;
    private float clock;

    /// <summary>Seconds (scaled) a point lasts.</summary>
    public float Time { get; set; } = 0.5f;

    /// <summary>Metres, at the object.</summary>
    public float StartWidth { get; set; } = 0.2f;

    /// <summary>Metres, at the oldest point.</summary>
    public float EndWidth { get; set; }

    public Color Color { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Metres the object moves before the next point is dropped.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>While false no new points are dropped and the ribbon no longer reaches the object; old points still fade.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Most points kept; changing it clears the trail.</summary>
    public int Capacity
    {
        get => positions.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 2);
            if (value != positions.Length)
            {
                positions = new Vector2[value];
                stamps = new float[value];
                Clear();
            }
        }
    }

    /// <summary>Points kept now, the object's own position not counted.</summary>
    public int PointCount => count;

    /// <summary>A kept point in world metres, 0 being the oldest.</summary>
    public Vector2 GetPoint(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        return positions[(oldest + index) % positions.Length];
    }

    /// <summary>Forgets every point, as after a teleport.</summary>
    public void Clear()
    {
        oldest = 0;
        count = 0;
    }

    void EffectsClock.IAdvancing.Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsVisible)
        {
            return;
        }
        clock += scaledDelta;
        while (count > 0 && clock - stamps[oldest] > Time)
        {
            oldest = (oldest + 1) % positions.Length;
            count--;
        }
        if (!Emitting)
        {
            return;
        }
        var here = Transform.Position;
        if (count > 0 && Vector2.Distance(here, positions[Newest]) < MinVertexDistance)
        {
            return;
        }
        if (count == positions.Length)
        {
            oldest = (oldest + 1) % positions.Length;
            count--;
        }
        var slot = (oldest + count) % positions.Length;
        positions[slot] = here;
        stamps[slot] = clock;
        count++;
    }

    internal override void Draw(RenderContext context)
    {
        var total = count + (Emitting ? 1 : 0);
        if (total < 2 || !(Time > 0f))
        {
            return;
        }
        var path = context.Points(total);
        var halfWidths = context.Widths(total);
        var shades = context.Colors(total);
        for (var i = 0; i < total; i++)
        {
            var isHead = i == count;
            var slot = (oldest + i) % positions.Length;
            var age = isHead ? 0f : clock - stamps[slot];
            var t = Math.Clamp(age / Time, 0f, 1f);
            path[i] = context.ToPixels(isHead ? Transform.Position : positions[slot]);
            halfWidths[i] = (StartWidth + ((EndWidth - StartWidth) * t)) * context.PixelsPerUnit / 2f;
            shades[i] = context.Shade(Color.Lerp(Color, EndColor, t));
        }
        context.DrawStrip(path, halfWidths, shades, loop: false);
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        if (!Owner.IsPrototype)
        {
            EffectsClock.Add(Owner.World, this);
        }
    }

    protected internal override void OnRemoved()
    {
        base.OnRemoved();
        EffectsClock.Remove(Owner.World, this);
    }

    private int Newest => (oldest + count - 1) % positions.Length;
}
