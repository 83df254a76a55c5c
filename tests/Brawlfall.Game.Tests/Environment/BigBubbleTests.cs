using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Characters;
using Brawlfall.Game.Tests.Enemies;

namespace Brawlfall.Game.Tests.Environment;

/// <summary>
/// The big bubble's carry: it swells, rises with its captive to a height between the ground's top and the
/// sky's, brakes, hovers 3 s and bursts into the captive's death fall; a captive that dies or is removed on the
/// way ends the carry at once.
/// </summary>
public sealed class BigBubbleTests : IDisposable
{
    private readonly EnemyPen pen = new();
    private readonly BattleLevel level;

    /// <summary>A field whose sky reaches 9 m: the bubble stops between 6.5 m and 7.5 m.</summary>
    public BigBubbleTests() => level = pen.arena.AddLevel(new Zone { boundsMin = new Vector2(-10f, 0f), boundsMax = new Vector2(10f, 6f) });

    public void Dispose() => pen.Dispose();

    /// <summary>A bubble like the template's: a body that gravity lifts, with no collider.</summary>
    private static BigBubble Catch(Enemy enemy)
    {
        var obj = new SceneObject("Big Bubble");
        obj.AddComponent(new Rigidbody { GravityScale = -0.1f, Mass = 1f });
        var bubble = obj.AddComponent<BigBubble>();
        bubble.SetTarget(enemy, new Vector2(0.5f));
        return bubble;
    }

    [Fact]
    public void The_captive_rises_to_a_height_in_the_sky_band_hovers_three_seconds_and_falls_to_its_death()
    {
        var enemy = pen.Spawn(new Vector2(0f, 1f));
        pen.Step();
        var bubble = Catch(enemy);
        pen.Step();

        Assert.IsType<EnemyNullState>(enemy.stateMachine!.currentState);
        Assert.False(enemy.isInGame);
        Assert.True(enemy.isOnAir);
        Assert.False(enemy.shade?.ActiveSelf ?? false);
        var top = level.skyBounds.Max.Y - BigBubble.HighestHoverUnderSky;
        Assert.InRange(bubble.flyAir, level.groundBounds.Max.Y + BigBubble.LowestHoverOverGround, top);
        var flyAir = bubble.flyAir;

        var highest = enemy.Transform.Position.Y;
        var maxScale = 0f;
        var hoverStart = -1f;
        var time = 0f;
        while (SceneObject.Exists(bubble) && time < 30f)
        {
            pen.Step();
            time += Arena.Frame;
            if (!SceneObject.Exists(bubble))
            {
                break;
            }
            Assert.Equal(bubble.Transform.Position, enemy.Transform.Position);
            highest = MathF.Max(highest, enemy.Transform.Position.Y);
            maxScale = MathF.Max(maxScale, bubble.Transform.LocalScale.X);
            if (!bubble.braked)
            {
                Assert.Equal(BigBubble.HoverTime, bubble.timeToBurst);
            }
            else if (hoverStart < 0f)
            {
                hoverStart = time;
            }
        }

        Assert.Equal(flyAir, bubble.flyAir);
        Assert.False(SceneObject.Exists(bubble), "the bubble bursts");
        Assert.InRange(highest, flyAir, level.skyBounds.Max.Y + 1f);
        Assert.InRange(maxScale, 1.6f, 1.66f);
        Assert.InRange(time - hoverStart, 3f - Arena.Frame, 3f + (2 * Arena.Frame));
        Assert.IsType<EnemyDeathFall>(enemy.stateMachine.currentState);
    }

    [Fact]
    public void A_captive_that_dies_on_the_way_up_ends_the_carry_and_keeps_its_own_death()
    {
        var enemy = pen.Spawn(new Vector2(0f, 1f));
        pen.Step();
        var bubble = Catch(enemy);
        pen.StepSeconds(0.5f);

        // Out of play in the bubble it takes no blows; one put back in play (as a revive does) can be felled.
        enemy.isInGame = true;
        enemy.TakeDamage(10000f, crit: false);
        Assert.True(enemy.isDead);
        var deathState = enemy.stateMachine!.currentState;
        pen.Step();

        Assert.False(SceneObject.Exists(bubble));
        Assert.IsNotType<EnemyDeathFall>(enemy.stateMachine.currentState);
        Assert.Same(deathState, enemy.stateMachine.currentState);
    }

    [Fact]
    public void A_captive_removed_from_the_scene_ends_the_carry()
    {
        var enemy = pen.Spawn(new Vector2(0f, 1f));
        pen.Step();
        var bubble = Catch(enemy);
        pen.StepSeconds(0.5f);

        SceneObject.Destroy(enemy.Owner);
        pen.Step(2);

        Assert.False(SceneObject.Exists(bubble));
    }
}
