using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Core;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// Emits, moves and draws particles: <see cref="EmissionRate"/> a second and any <see cref="Bursts"/> during
/// each cycle of <see cref="Duration"/> seconds, over and over while <see cref="Looping"/>. Each particle draws
/// its lifetime, size and speed from the start ranges with the world's random source (a seeded run replays
/// them exactly), falls with <see cref="Gravity"/>, fades from <see cref="StartColor"/> to <see cref="EndColor"/>
/// and dies at the end of its lifetime. Particles live in a pool of <see cref="MaxParticles"/>; emission
/// stops while it is full, so the count never passes it. They are drawn as upright pictures of the sprite
/// (a soft dot without one), in the emitter's sorting order, in the order they were emitted.
/// </summary>
public sealed class ParticleEmitter : Renderer, EffectsClock.IAdvancing, IColorTarget
{
    public const int DefaultMaxParticles = 1000;

    private SpriteCache sprite;
    private Particle[] particles = new Particle[DefaultMaxParticles];
    private int count;
    private float cycleTime;
    private float emissionDebt;
    private bool started;

    /// <summary>Starts playing when added to a live object (true) or waits for <see cref="Play"/>.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool Looping { get; set; } = true;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Particles a second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at set times of each cycle; edit the list in place.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Seconds.</summary>
    public FloatRange StartLifetime { get; set; } = new(1f);

    /// <summary>Metres across.</summary>
    public FloatRange StartSize { get; set; } = new(0.2f);

    /// <summary>Metres a second.</summary>
    public FloatRange StartSpeed { get; set; } = new(2f);

    /// <summary>The size at the end of a particle's life as a multiple of its start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Tints both colours, for animators and fades of the whole effect.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>World metres a second squared, such as (0, -9.81).</summary>
    public Vector2 Gravity { get; set; }

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    /// <summary>Metres: the disc's radius, or the half-width of the cone's base.</summary>
    public float Radius { get; set; }

    /// <summary>Degrees either side of the cone's axis.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Where particles live: the emitter's space, the world's, or another object's (assign its transform).</summary>
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Advances with real time, through pauses.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The size of the pool; shrinking it drops the youngest particles beyond it.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (value != particles.Length)
            {
                Array.Resize(ref particles, value);
                count = Math.Min(count, value);
            }
        }
    }

    public string? SpriteName
    {
        get => sprite.Name;
        set => sprite.Name = value;
    }

    public Sprite? Sprite => sprite.Sprite;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a cycle that does not loop ended and its particles died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Whether new particles are still coming: playing, and within the cycle when not looping.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    public int ParticleCount => count;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts emitting from the beginning of a cycle; a playing emitter carries on.</summary>
    public void Play()
    {
        started = true;
        if (IsPlaying && IsEmitting)
        {
            return;
        }
        IsPlaying = true;
        IsEmitting = true;
        cycleTime = 0f;
        emissionDebt = 0f;
    }

    /// <summary>Stops emitting; the particles out there live on unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        started = true;
        IsPlaying = false;
        IsEmitting = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits up to <paramref name="amount"/> particles now, whether playing or not, as many as the pool has room for.</summary>
    public void Emit(int amount)
    {
        if (amount <= 0)
        {
            return;
        }
        var random = Owner.World.PresentationRandom;
        var space = new EmitSpace(this);
        for (var i = 0; i < amount && count < particles.Length; i++)
        {
            particles[count++] = Spawn(random, space);
        }
    }

    void EffectsClock.IAdvancing.Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsVisible)
        {
            return;
        }
        if (!started)
        {
            started = true;
            if (PlayOnAwake)
            {
                Play();
            }
        }
        var delta = UseUnscaledTime ? unscaledDelta : scaledDelta;
        if (!(delta > 0f))
        {
            return;
        }
        Move(delta);
        if (IsEmitting)
        {
            EmitOver(delta);
        }
        if (IsPlaying && !IsEmitting && count == 0)
        {
            IsPlaying = false;
        }
    }

    internal override void Draw(RenderContext context)
    {
        if (count == 0)
        {
            return;
        }
        var toPixels = SimulationToWorld() * context.WorldToPixels;
        var shown = sprite.Sprite;
        var start = StartColor * Color;
        var end = EndColor * Color;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var t = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
            var shade = context.Shade(Color.Lerp(start, end, t));
            if (shade.A == 0)
            {
                continue;
            }
            var size = p.Size * (1f + ((EndSizeScale - 1f) * t));
            context.DrawBillboard(shown, Vector2.Transform(p.Position, toPixels), size * context.PixelsPerUnit, shade);
        }
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        if (!Owner.IsPrototype)
        {
            EffectsClock.Add(Owner.World, this);
        }
    }

    /// <summary>A pooled effect shown again plays again from the start, as a fresh copy would.</summary>
    protected internal override void OnActiveInHierarchyChanged(bool active)
    {
        base.OnActiveInHierarchyChanged(active);
        if (active)
        {
            started = false;
            Clear();
        }
    }

    protected internal override void OnRemoved()
    {
        base.OnRemoved();
        EffectsClock.Remove(Owner.World, this);
    }

    /// <summary>Ages, kills and moves the live particles, keeping the survivors in emission order.</summary>
    private void Move(float delta)
    {
        var gravity = GravityInSimulationSpace() * delta;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var p = particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * delta;
            particles[kept++] = p;
        }
        count = kept;
    }

    /// <summary>The rate's share of this frame and the bursts whose time it passed, cycle by cycle.</summary>
    private void EmitOver(float delta)
    {
        var duration = MathF.Max(Duration, 1e-3f);
        var remaining = delta;
        while (remaining > 0f && IsEmitting)
        {
            var from = cycleTime;
            var step = MathF.Min(remaining, duration - from);
            var to = from + step;
            emissionDebt += EmissionRate * step;
            var due = (int)emissionDebt;
            emissionDebt -= due;
            EmitBursts(from, to);
            Emit(due);
            remaining -= step;
            cycleTime = to;
            if (cycleTime >= duration)
            {
                if (Looping)
                {
                    cycleTime = 0f;
                }
                else
                {
                    IsEmitting = false;
                }
            }
        }
    }

    private void EmitBursts(float from, float to)
    {
        foreach (var burst in Bursts)
        {
            // Each burst fires in the frame whose part of the cycle holds its time: one at 0 on a cycle's first frame.
            if (burst.Time >= from && burst.Time < to)
            {
                Emit(burst.Count);
            }
        }
    }

    private Particle Spawn(RandomSource random, in EmitSpace space)
    {
        Vector2 position;
        Vector2 direction;
        switch (Shape)
        {
            case EmitterShape.Circle:
                var angle = random.Range(0f, MathF.Tau);
                var distance = Radius * MathF.Sqrt(random.Value);
                direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                position = direction * distance;
                break;
            case EmitterShape.Cone:
                var spread = random.Range(-Angle, Angle) * (MathF.PI / 180f);
                direction = new Vector2(-MathF.Sin(spread), MathF.Cos(spread));
                position = new Vector2(Radius == 0f ? 0f : random.Range(-Radius, Radius), 0f);
                break;
            default:
                var around = random.Range(0f, MathF.Tau);
                direction = new Vector2(MathF.Cos(around), MathF.Sin(around));
                position = Vector2.Zero;
                break;
        }
        var lifetime = StartLifetime.Sample(random);
        var size = StartSize.Sample(random);
        var speed = StartSpeed.Sample(random);
        return new Particle { Position = space.Point(position), Velocity = space.Velocity(direction, speed), Lifetime = lifetime, Size = size };
    }

    private Matrix3x2 SimulationToWorld() => SimulationSpace.Kind switch
    {
        SimulationSpaceKind.Local => Transform.WorldMatrix,
        SimulationSpaceKind.Custom when SimulationSpace.Custom is { } custom && custom.Owner.IsAlive => custom.WorldMatrix,
        _ => Matrix3x2.Identity,
    };

    private Vector2 GravityInSimulationSpace()
    {
        if (Gravity == Vector2.Zero)
        {
            return Vector2.Zero;
        }
        var toWorld = SimulationToWorld();
        return Matrix3x2.Invert(toWorld, out var toSimulation) ? Vector2.TransformNormal(Gravity, toSimulation) : Gravity;
    }

    /// <summary>
    /// Takes points of the emitter's space into the simulation space, and directions of the emitter's space into
    /// velocities there. Speeds are world metres a second at emission, whatever the scales of the spaces.
    /// </summary>
    private readonly struct EmitSpace
    {
        private readonly Matrix3x2 emitterToWorld;
        private readonly Matrix3x2 worldToSimulation;

        public EmitSpace(ParticleEmitter emitter)
        {
            emitterToWorld = emitter.Transform.WorldMatrix;
            worldToSimulation = Matrix3x2.Invert(emitter.SimulationToWorld(), out var inverse) ? inverse : Matrix3x2.Identity;
        }

        public Vector2 Point(Vector2 local) => Vector2.Transform(Vector2.Transform(local, emitterToWorld), worldToSimulation);

        public Vector2 Velocity(Vector2 localDirection, float speed)
        {
            var direction = Vector2.TransformNormal(localDirection, emitterToWorld);
            var length = direction.Length();
            direction = length > 1e-6f ? direction / length : localDirection;
            return Vector2.TransformNormal(direction * speed, worldToSimulation);
        }
    }
}
