using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// Advances the renderers that change over time (particle emitters, trails) once a frame, in the order they
/// were added, with the world's late engine systems: after Update, routines and scheduled calls, before
/// LateUpdate. Headless runs advance them just the same, so a seeded run replays its particles exactly.
/// </summary>
internal sealed class EffectsClock
{
    private static EffectsClock? current;

    private readonly List<IAdvancing?> effects = [];
    private readonly World world;
    private bool hasGaps;

    static EffectsClock() => RunStatics.Register(static () => current = null);

    private EffectsClock(World world)
    {
        this.world = world;
        world.LateFrame += Tick;
    }

    /// <summary>Something the clock advances each frame.</summary>
    internal interface IAdvancing
    {
        /// <summary>Scaled and real seconds since the last frame.</summary>
        void Advance(float scaledDelta, float unscaledDelta);
    }

    public static void Add(World world, IAdvancing effect) => For(world).effects.Add(effect);

    public static void Remove(World world, IAdvancing effect)
    {
        if (current is { } clock && ReferenceEquals(clock.world, world))
        {
            clock.hasGaps |= GapList.LeaveGap(clock.effects, effect);
        }
    }

    private static EffectsClock For(World world)
    {
        if (current is null || !ReferenceEquals(current.world, world))
        {
            current = new EffectsClock(world);
        }
        return current;
    }

    private void Tick()
    {
        if (!ReferenceEquals(current, this))
        {
            return;
        }
        if (hasGaps)
        {
            GapList.CloseGaps(effects);
            hasGaps = false;
        }
        var scaled = world.Time.FrameDeltaTime;
        var unscaled = world.Time.UnscaledDeltaTime;
        var count = effects.Count;
        for (var i = 0; i < count; i++)
        {
            effects[i]?.Advance(scaled, unscaled);
        }
    }
}
