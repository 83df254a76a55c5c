/*
 * Checks the mark that CritText.Instantiate creates, first as it stands right after creation and
 * then frame by frame until it removes itself. Size and lifetime depend on the damage alone, while
 * place and tilt are random, so those are checked by range. The world has to exist before a mark
 * is made, and it is disposed after each case.
 */
using Brawlfall.Engine.Core;
using System.Numerics;
using Brawlfall.Engine.Rendering;

namespace Brawlfall.Game.Tests.Weapons;

/// <summary>The critical-hit mark: its size and rising time by the damage, and its life from pop-up to removal.</summary>
public sealed class CritTextTests : IDisposable
{
    private static readonly Color Tint = new(255, 200, 40);

    private readonly WeaponWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The damages sit on both sides of each band's edge, and the upper edge belongs to the lower
    /// band: 3 still gives size 0.5, while 3.5 gives 0.65.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 0.35f)]
    [InlineData(3f, 0.5f, 0.35f)]
    [InlineData(3.5f, 0.65f, 0.35f)]
    [InlineData(6f, 0.65f, 0.35f)]
    [InlineData(6.5f, 0.8f, 0.6f)]
    [InlineData(10f, 0.8f, 0.6f)]
    [InlineData(10.5f, 1.25f, 0.8f)]
    [InlineData(16f, 1.25f, 0.8f)]
    [InlineData(16.5f, 1.75f, 1.2f)]
    [InlineData(20f, 1.75f, 1.2f)]
    public void The_mark_is_sized_and_timed_by_the_damage_bands(float damage, float size, float lifeTime)
    {
        var mark = CritText.Instantiate(Tint, damage, new Vector2(4f, 2f))!;

        Assert.Equal(new Vector2(size, size), mark.scale);
        Assert.Equal(lifeTime, mark.lifeTime);
        Assert.Equal(Tint, mark.spriteRenderer!.Color);
        Assert.InRange(mark.Transform.Position.X, 3.5f, 4.5f);
        Assert.InRange(mark.Transform.Position.Y, 2.2f, 2.7f);
        Assert.InRange(mark.Transform.Rotation, -15f, 14f);
        // The tilt is a whole number of degrees.
        Assert.Equal(MathF.Round(mark.Transform.Rotation), mark.Transform.Rotation);
    }

    [Fact]
    public void The_marks_tilt_and_place_leave_the_gameplay_randomness_alone()
    {
        world.World.Random.Reseed(5);

        for (var i = 0; i < 10; i++)
        {
            CritText.Instantiate(Tint, 8f, Vector2.Zero);
        }

        // After ten marks, the world's generator must still give the first number of a fresh
        // source with seed 5. A single draw by a mark would shift the sequence.
        Assert.Equal(new RandomSource(5).NextUInt(), world.World.Random.NextUInt());
    }

    [Theory]
    [InlineData(20f, 1.75f, 1.2f)]
    [InlineData(2f, 0.5f, 0.35f)]
    public void The_mark_swells_past_its_size_rises_for_its_time_along_its_tilt_and_then_vanishes(float damage, float size, float lifeTime)
    {
        var mark = CritText.Instantiate(Tint, damage, Vector2.Zero)!;
        var poppedAt = mark.Transform.Position;
        var lastPosition = poppedAt;
        var largest = 0f;

        Assert.True(world.StepUntil(() =>
        {
            if (!mark.IsAlive)
            {
                return true;
            }
            // Position and scale are recorded only while the mark lives, so the values left at the
            // end are those of its last living frame.
            lastPosition = mark.Transform.Position;
            largest = MathF.Max(largest, mark.Transform.LocalScale.X);
            return false;
        }, maxFrames: 240));

        Assert.InRange(largest, size + 0.2f, size + 0.4f);
        var rise = lastPosition - poppedAt;
        // The mark rises one unit per second, so the distance equals the lifetime: 1.2 seconds
        // give about 1.2 units.
        Assert.InRange(rise.Length(), lifeTime - 0.02f, lifeTime + 0.02f);
        Assert.True(rise.Y > 0f);
        Assert.Empty(world.Live(WeaponWorld.CritTextName + "(Clone)"));
    }
}
