/*
 * Tests the charm state, in which an enemy leaves the fight without dying. A test spawns enemies
 * in a ReactionWorld, switches their state machine to a new EnemyFallingInLove and reads the
 * direction it chose. The first test follows one enemy from the switch to its removal, the second
 * repeats the switch to see both directions.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Reactions;

public sealed class CharmTests : IDisposable
{
    private readonly ReactionWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_charmed_enemy_counts_as_gone_at_once_drops_its_weapon_walks_off_for_thirty_seconds_and_is_removed()
    {
        world.arena.AddTargetMarkers();
        var hero = world.SpawnHero();
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        var sword = world.arena.CreateWeapon(Arena.Sword);
        enemy.SetWeapon(sword);
        hero.SetTarget(enemy);
        var countedOut = 0;
        enemy.onDeath = () => countedOut++;

        var charm = new EnemyFallingInLove();
        enemy.stateMachine!.ChangeState(charm);
        var love = SceneObject.FindByName(ReactionWorld.LoveName + "(Clone)");
        // Gathered before any frame runs, so the enemy must be counted out, disarmed and
        // untargeted by the state change itself.
        var atOnce = (countedOut, enemy.weapon, enemy.isInGame, enemy.Owner.Layer, hero.AmIHeroTarget(enemy));
        var loveParent = love?.Transform.Parent;
        // The enemy started at X = 0, so after these ten seconds the sign of its X is the side it
        // walked to.
        world.StepSeconds(10f);
        var walked = enemy.Transform.Position.X;
        var facing = enemy.pivot!.LocalScale.X;
        // Brings the total to half a second short of WalkTime; the last second ends half a second
        // past it, so the removal is caught between the two.
        world.StepSeconds(EnemyFallingInLove.WalkTime - 10f - 0.5f);
        var stillThere = enemy.Owner.IsAlive;
        world.StepSeconds(1f);

        Assert.Equal((1, (Weapon?)null, false, Layers.NoColliding, false), atOnce);
        Assert.NotSame(enemy.Transform, sword.Transform.Root);
        Assert.NotNull(love);
        Assert.Same(enemy.Transform, loveParent);
        Assert.Equal(MathF.Sign(charm.dir.X), MathF.Sign(walked));
        Assert.Equal(MathF.Sign(charm.dir.X), facing);
        // Ten seconds at a speed of 2 takes it well past the three units the clamp would allow beyond the band.
        Assert.True(MathF.Abs(walked) > Arena.ZoneMax.X + Enemy.SideMargin);
        Assert.True(stillThere);
        Assert.False(enemy.Owner.IsAlive);
        // Checked again after the removal, which must not count the enemy out a second time.
        Assert.Equal(1, countedOut);
    }

    [Fact]
    public void The_charm_sends_enemies_to_both_sides()
    {
        var sides = new HashSet<float>();
        // Forty charms give both sides room to turn up. Each enemy is destroyed after its turn, so
        // they don't pile up on the spot.
        for (var i = 0; i < 40; i++)
        {
            var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
            var charm = new EnemyFallingInLove();
            enemy.stateMachine!.ChangeState(charm);
            sides.Add(charm.dir.X);
            Assert.Equal(0f, charm.dir.Y);
            SceneObject.Destroy(enemy.Owner);
        }

        // Sorted first, since a hash set promises no order; exact values also show that the
        // direction is always one full unit to a side.
        Assert.Equal([-1f, 1f], sides.Order());
    }
}
