using System.Numerics;
using Brawlfall.Content.Levels;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Content;

/// <summary>The grappling gun on the Training Ground: the developer key hands it out, it fires hooks with their rope, and hooks that miss cost nothing.</summary>
public sealed class GrapplingGunRangeTests : IDisposable
{
    private ContentWorld? world;

    public void Dispose() => world?.Dispose();

    [Fact]
    public void The_gun_range_hands_out_the_grappling_gun_whose_missing_hooks_pay_out_rope_and_cost_no_ammunition()
    {
        world = ContentWorld.Boot(TrainingGround.SceneName, developerMode: true);
        world.Game.Step(110);
        var keys = SceneObject.FindByName(TrainingGround.DeveloperKeysName)!.GetComponent<DeveloperKeys>()!;
        var hero = Hero.instance!;
        // Aimed up and away from the boards and the pen, so every hook misses.
        hero.Transform.Position = new Vector2(-6f, 1.2f);
        keys.nextGun = keys.guns.IndexOf(GrapplingGun.Gun.Name);
        var gun = (Gun)keys.HandNextGun(hero)!;
        world.Game.Step(40);
        world.Game.Input.SetStick(StickSide.Right, -1f, 0.3f);

        var fired = false;
        var longestRope = 0;
        for (var frame = 0; frame < 200; frame++)
        {
            world.Game.Step(1);
            var flying = SceneObject.FindFirst<Hook>();
            if (flying is not null && flying.Owner.ActiveInHierarchy)
            {
                fired = true;
                longestRope = System.Math.Max(longestRope, flying.lineRenderer!.Points.Count);
            }
        }

        Assert.Equal(GrapplingGun.Gun.Name, gun.Owner.Name);
        Assert.True(fired, "the gun fired a hook");
        Assert.True(longestRope >= 4, $"the rope was drawn through its segments ({longestRope} points)");
        Assert.Equal(GrapplingGun.Gun.Strenght, gun.strenght);
        Assert.Empty(world.Log);
    }
}
