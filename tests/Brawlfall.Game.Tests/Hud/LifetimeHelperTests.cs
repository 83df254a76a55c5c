/*
 * Checks helpers that end or steer short-lived objects: timed destruction and disabling, removal
 * near a point, effects that follow a target, and the burning effect. A test builds one such
 * object in a HudWorld, steps it in frames of 0.02 s and looks at whether it is alive, active or
 * in place. FramesFor turns seconds into frame counts, and the checks stop a little before and
 * after a deadline instead of on its exact frame.
 */
using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Hud;

public sealed class LifetimeHelperTests : IDisposable
{
    private readonly HudWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Null keeps the default time of one second. For that case 48 frames pass with the object
    /// alive, and three more, 51 against a nominal 50, must see it gone.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(3.5f, 3.5f)]
    [InlineData(0.2f, 0.2f)]
    public void An_auto_destroyed_object_lasts_its_time_even_when_the_time_is_set_right_after_adding(float? setTime, float lasts)
    {
        var debris = new SceneObject("Debris");
        var helper = debris.AddComponent<AutoDestroyObject>();
        if (setTime is { } time)
        {
            helper.destroyTime = time;
        }

        world.Step(FramesFor(lasts) - 2);
        Assert.True(debris.IsAlive);
        world.Step(3);
        Assert.False(debris.IsAlive);
    }

    [Fact]
    public void Destroying_at_once_cancels_the_pending_removal()
    {
        var debris = new SceneObject("Debris");
        var helper = debris.AddComponent<AutoDestroyObject>();
        // A frame passes first so that the timed removal is pending when Destroy is called by
        // hand.
        world.Step();

        helper.Destroy();
        world.Step();

        Assert.False(debris.IsAlive);
        // The pending call is looked up by method name, so the hand-made call and the timed one
        // are the same method.
        Assert.False(helper.IsInvoking(nameof(AutoDestroyObject.Destroy)));
    }

    [Fact]
    public void An_auto_disabled_object_switches_off_after_its_time_and_counts_afresh_each_time_it_is_enabled()
    {
        var spark = new SceneObject("Spark");
        spark.AddComponent<AutoDisableObject>().disableTime = 0.5f;

        // 0.3 s before the switch and 0.4 s after it make 0.7 s, more than the 0.5 s limit. The
        // object is still active only because enabling restarted the count.
        world.Step(FramesFor(0.3f));
        spark.SetActive(false);
        spark.SetActive(true);
        world.Step(FramesFor(0.4f));
        Assert.True(spark.ActiveSelf);
        world.Step(FramesFor(0.15f));
        Assert.False(spark.ActiveSelf);

        spark.SetActive(true);
        world.Step(FramesFor(0.45f));
        Assert.True(spark.ActiveSelf);
        world.Step(FramesFor(0.1f));
        Assert.False(spark.ActiveSelf);
    }

    /// <summary>
    /// The distance must be strictly below 0.5. From (5, 5), the point (5.2, 4.8) is about 0.28
    /// away and goes, while (5.5, 5) is exactly 0.5 away and stays. With a destination set, (0.3,
    /// 0.3) survives because the origin no longer counts.
    /// </summary>
    [Theory]
    // Without a destination the object goes once within 0.5 of the world origin.
    [InlineData(false, 0.6f, 0f, true)]
    [InlineData(false, 0.3f, 0.3f, false)]
    [InlineData(true, 0.3f, 0.3f, true)]
    [InlineData(true, 5.2f, 4.8f, false)]
    [InlineData(true, 5.5f, 5f, true)]
    public void An_object_bound_for_a_point_goes_once_within_half_a_unit_of_it(bool setDestination, float x, float y, bool survives)
    {
        var shard = new SceneObject("Shard");
        var helper = shard.AddComponent<AutoDestroyAtPosition>();
        if (setDestination)
        {
            helper.SetPos(new Vector2(5f, 5f));
        }
        shard.Transform.Position = new Vector2(x, y);

        world.Step();

        Assert.Equal(survives, shard.IsAlive);
    }

    [Fact]
    public void An_effect_rides_on_its_target_and_stays_where_it_was_when_the_target_is_gone()
    {
        var target = new SceneObject("Enemy");
        var effect = new SceneObject("Effect").AddComponent<VFX>();
        effect.Initialize(target);

        target.Transform.Position = new Vector2(2f, -1f);
        world.Step();
        Assert.Equal(target.Transform.Position, effect.Transform.Position);

        SceneObject.Destroy(target);
        world.Step();
        // Moving the destroyed target shows that the effect has let go of it and keeps its last
        // position.
        target.Transform.Position = new Vector2(9f, 9f);
        world.Step();
        Assert.Equal(new Vector2(2f, -1f), effect.Transform.Position);
    }

    [Fact]
    public void A_rainbow_trail_starts_drawing_once_it_follows_something()
    {
        var trailObject = new SceneObject("Rainbow Trail");
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.Enabled = false;
        var effect = trailObject.AddComponent<RainbowTrail_VFX>();

        effect.Initialize(new SceneObject("Bullet"));

        Assert.True(trail.Enabled);
    }

    /// <summary>
    /// Power starts at 15 and closes 7 % of its distance to 0.92 in a frame, so the first frame
    /// gives 15 - 14.08 × 0.07 = 14.014. Burning out sends it back up, and past 15 the object is
    /// switched off but not destroyed, so that it can be lit again.
    /// </summary>
    [Fact]
    public void A_fire_burns_in_while_burning_and_after_its_burn_out_climbs_past_15_and_goes_out_and_lights_from_clear_again()
    {
        var fire = new SceneObject("Burning VFX");
        var sprite = fire.AddComponent<SpriteRenderer>();
        var burning = fire.AddComponent<Burning_VFX>();
        world.Step();
        Assert.Equal(15f + ((0.92f - 15f) * 0.07f), burning.power, 3);

        world.Step(200);
        Assert.Equal(0.92f, burning.power, 2);
        Assert.Equal(255, sprite.Color.A);

        burning.BurnOut();
        world.Step(10);
        Assert.True(fire.ActiveSelf);
        // Ten frames after BurnOut the power is on its way up but has not reached 15, so the fire
        // is still active.
        Assert.True(burning.power is > 0.92f and < 15f);

        world.Step(200);
        Assert.True(fire.IsAlive);
        Assert.False(fire.ActiveSelf);
        Assert.Equal(0, sprite.Color.A);

        fire.SetActive(true);
        world.Step();
        Assert.True(burning.burning);
        // Enabling resets the power to 15, so the relit fire repeats the first frame's value.
        Assert.Equal(15f + ((0.92f - 15f) * 0.07f), burning.power, 3);
    }

    /// <summary>
    /// Rounds before the cast, so a quotient that lands just under a whole number does not lose a
    /// frame.
    /// </summary>
    private static int FramesFor(float seconds) => (int)MathF.Round(seconds / HudWorld.Frame);
}
