/*
 * Runs a DarkREnemy in an EnemyPen, frame by frame, to pin down its teleport: a countdown, a
 * shrink, a jump behind the hero and a growth back to full size. The constructor must add the
 * level and register the effect before a stalker is spawned, because Stalker loads that effect as
 * a template. Each test places a hero and a stalker, advances the pen to a chosen moment of the
 * cycle, and then reads the position, scale and flags. The moments used most are just before 3 s,
 * 3.05 s for mid-shrink and about 3.5 s for the finished teleport.
 */
using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Enemies;

/// <summary>The stalker's teleport: when it comes, where it comes back, and what it may not do meanwhile.</summary>
public sealed class StalkerTeleportTests : IDisposable
{
    private const string VfxName = "Teleport VFX";

    private readonly EnemyPen pen = new();

    public StalkerTeleportTests()
    {
        pen.arena.AddLevel();
        // The effect is a bare object under a known name, so its live clones can be counted by
        // that name plus the clone suffix.
        pen.arena.registry.Register(VfxName, static () => new SceneObject(VfxName));
    }

    public void Dispose() => pen.Dispose();

    /// <summary>
    /// Movement speed is zero so that walking cannot shift the stalker; a changed position then
    /// means a teleport.
    /// </summary>
    private DarkREnemy Stalker(Vector2 position, bool inGame = true)
        => (DarkREnemy)pen.Spawn(position, static e => e.maxMovementSpeed = 0f, inGame, controller: () => new DarkREnemy
        {
            teleportationVFX = pen.arena.registry.LoadTemplate(VfxName),
        });

    /// <summary>
    /// Only the sign of x matters to the tests: it decides which side counts as behind. A hero at x
    /// -3 looking right (1) is rejoined at -4, one looking left (-1) at -2.
    /// </summary>
    private Hero HeroFacing(float x, Vector2 position)
    {
        var hero = pen.arena.SpawnHero(position);
        hero.lookDir = new Vector2(x, 0f);
        return hero;
    }

    [Theory]
    [InlineData(1f, -1f)]
    [InlineData(-1f, 1f)]
    public void Three_seconds_after_it_enters_play_it_comes_back_one_step_behind_the_hero(float heroFacing, float side)
    {
        var hero = HeroFacing(heroFacing, new Vector2(-3f, 1f));
        var stalker = Stalker(new Vector2(4f, 1f));

        // At 2.9 s the countdown still has about 0.1 s to go, so size and place must be untouched.
        // The 0.6 s that follow cover the rest of the countdown and the whole shrink and growth.
        pen.StepSeconds(2.9f);
        Assert.Equal(Vector2.One, stalker.Transform.LocalScale);
        Assert.Equal(new Vector2(4f, 1f), stalker.Transform.Position);

        pen.StepSeconds(0.6f);

        Assert.Equal(hero.Transform.Position + new Vector2(side, 0f), stalker.Transform.Position);
        Assert.Equal(Vector2.One, stalker.Transform.LocalScale);
        Assert.False(stalker.increaseSize || stalker.decreaseSize);
        Assert.Equal(1, pen.CountLive(VfxName + Template.CloneSuffix));
    }

    [Fact]
    public void After_the_first_it_teleports_every_six_seconds()
    {
        HeroFacing(1f, new Vector2(-3f, 1f));
        var stalker = Stalker(new Vector2(4f, 1f));
        var starts = new List<int>();
        var shrinking = false;

        // Sixteen seconds at 60 frames each hold exactly three starts, near frames 180, 540 and
        // 900; a fourth would come only near 1260.
        for (var frame = 0; frame < 60 * 16; frame++)
        {
            pen.Step();
            // The flag stays up for several frames, so only its change from down to up counts as a
            // start. Without the remembered value each shrinking frame would be recorded.
            if (stalker.decreaseSize && !shrinking)
            {
                starts.Add(frame + 1);
            }
            shrinking = stalker.decreaseSize;
        }

        Assert.Equal(3, starts.Count);
        Assert.InRange(starts[0], 179, 181);
        Assert.InRange(starts[1] - starts[0], 359, 361);
        Assert.InRange(starts[2] - starts[1], 359, 361);
    }

    [Fact]
    public void Before_it_has_entered_play_it_never_teleports()
    {
        HeroFacing(1f, new Vector2(-3f, 1f));
        var stalker = Stalker(new Vector2(4f, 1f), inGame: false);

        // Eight seconds is well past the first delay, so the unchanged timer below shows that the
        // countdown itself waits for play, not merely the jump.
        pen.StepSeconds(8f);

        Assert.False(stalker.decreaseSize);
        Assert.Equal(Vector2.One, stalker.Transform.LocalScale);
        Assert.Equal(DarkREnemy.FirstTeleportDelay, stalker.timeToTeleport);
    }

    [Fact]
    public void With_the_hero_gone_while_it_shrinks_it_comes_back_where_it_vanished()
    {
        var hero = HeroFacing(1f, new Vector2(-3f, 1f));
        var stalker = Stalker(new Vector2(4f, 1f));
        // The shrink begins around frame 180 and this stops near frame 183, which leaves the
        // stalker caught partway, before it has moved.
        pen.StepSeconds(3.05f);
        Assert.True(stalker.decreaseSize);

        SceneObject.Destroy(hero.Owner);
        pen.StepSeconds(0.5f);

        Assert.Equal(new Vector2(4f, 1f), stalker.Transform.Position);
        Assert.Equal(Vector2.One, stalker.Transform.LocalScale);
    }

    [Fact]
    public void Dead_it_starts_no_teleport_and_one_under_way_finishes_where_it_is()
    {
        HeroFacing(1f, new Vector2(-3f, 1f));
        var stalker = Stalker(new Vector2(4f, 1f));
        pen.StepSeconds(3.05f);
        Assert.True(stalker.decreaseSize);

        stalker.isDead = true;
        pen.StepSeconds(0.5f);
        Assert.Equal(new Vector2(4f, 1f), stalker.Transform.Position);
        Assert.Equal(Vector2.One, stalker.Transform.LocalScale);

        // The next teleport would be due about 9 s after the start, and this runs to about 10.5 s.
        // The hero is still there to be followed, so an unchanged position rules out a jump that
        // has already ended.
        pen.StepSeconds(7f);
        Assert.False(stalker.decreaseSize);
        Assert.Equal(new Vector2(4f, 1f), stalker.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_away_its_weapon_cannot_be_wrenched_off_nor_can_it_grab_and_afterwards_both_are_as_before(bool couldLoseWeapon)
    {
        HeroFacing(1f, new Vector2(-3f, 1f));
        var stalker = Stalker(new Vector2(4f, 1f));
        // Both starting values are tried because the teleport has to give back what it found;
        // restoring a fixed true or false would fail one of the cases.
        stalker.canMyWeaponBeDislodged = couldLoseWeapon;
        pen.StepSeconds(3.05f);

        Assert.False(stalker.canMyWeaponBeDislodged);
        Assert.False(stalker.canDislodgeWeapon);

        pen.StepSeconds(0.5f);

        Assert.Equal(couldLoseWeapon, stalker.canMyWeaponBeDislodged);
        Assert.True(stalker.canDislodgeWeapon);
    }

    [Fact]
    public void Shrunk_before_a_teleport_it_grows_back_to_full_size()
    {
        HeroFacing(1f, new Vector2(-3f, 1f));
        var stalker = Stalker(new Vector2(4f, 1f));
        // Starting at half size tells a growth to full scale from one that merely returns to the
        // scale held when the teleport began.
        stalker.Transform.LocalScale = new Vector2(0.5f);

        pen.StepSeconds(3.5f);

        Assert.Equal(Vector2.One, stalker.Transform.LocalScale);
    }
}
