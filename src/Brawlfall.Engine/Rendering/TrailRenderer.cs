using System.Numerics;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: it drops a point wherever the object has moved
/// <see cref="MinVertexDistance"/> since the last one and forgets points older than <see cref="Time"/>. The
/// ribbon runs from the object (<see cref="StartWidth"/>, <see cref="Color"/>) to the oldest point
/// (<see cref="EndWidth"/>, <see cref="EndColor"/>). Points live in a ring of <see cref="Capacity"/>; when it is
/// full the oldest goes first. With <see cref="Subdivisions"/>, each two dropped points are joined by that many
/// more on a smooth curve through their neighbours, so a fast swing leaves an arc instead of a polygon.
/// </summary>
public sealed class TrailRenderer : Renderer, EffectsClock.IAdvancing
{
    public const int DefaultCapacity = 128;

    private Vector2[] positions = new Vector2[DefaultCapacity];
    private float[] stamps = new float[DefaultCapacity];
    private int oldest;
    private int count;
    private float clock;
    private int subdivisions;

    // The last three points dropped where the object was, oldest first: the curve between two is shaped by them.
    private readonly Vector2[] dropped = new Vector2[3];
    private readonly float[] droppedAt = new float[3];
    private int drops;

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

    /// <summary>Points laid on a Catmull-Rom curve between each two dropped points, once the next is known; 0 joins them straight.</summary>
    public int Subdivisions
    {
        get => subdivisions;
        set => subdivisions = Math.Max(0, value);
    }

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
        drops = 0;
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
            drops = 0;
            return;
        }
        var here = Transform.Position;
        if (count > 0 && Vector2.Distance(here, positions[Newest]) < MinVertexDistance)
        {
            return;
        }
        if (subdivisions > 0 && drops == 3 && count > 0)
        {
            // The curve between the last two dropped points needs the points either side of them, so it is
            // laid once the next one is known: the newest segment stays straight for a frame.
            count--;
            for (var i = 1; i <= subdivisions; i++)
            {
                var t = i / (float)(subdivisions + 1);
                Append(CatmullRom(dropped[0], dropped[1], dropped[2], here, t), droppedAt[1] + ((droppedAt[2] - droppedAt[1]) * t));
            }
            Append(dropped[2], droppedAt[2]);
        }
        Append(here, clock);
        Remember(here, clock);
    }

    private void Remember(Vector2 point, float stamp)
    {
        if (drops == dropped.Length)
        {
            dropped[0] = dropped[1];
            dropped[1] = dropped[2];
            droppedAt[0] = droppedAt[1];
            droppedAt[1] = droppedAt[2];
            drops--;
        }
        dropped[drops] = point;
        droppedAt[drops] = stamp;
        drops++;
    }

    private void Append(Vector2 point, float stamp)
    {
        if (count == positions.Length)
        {
            oldest = (oldest + 1) % positions.Length;
            count--;
        }
        var slot = (oldest + count) % positions.Length;
        positions[slot] = point;
        stamps[slot] = stamp;
        count++;
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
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
