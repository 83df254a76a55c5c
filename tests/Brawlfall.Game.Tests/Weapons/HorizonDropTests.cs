/*
 * Drops a sword from above the level, follows it to the ground and lets the hero take it, with
 * several seeds because the landing height is random. Each case builds its own world, as the seed
 * has to be given at construction. The level's bounds must be set before the drop, since the floor
 * level is chosen within them.
 */
using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Weapons;

/// <summary>The defended weapons that the level drops from the horizon line.</summary>
public sealed class HorizonDropTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_weapon_dropped_from_the_horizon_grows_in_and_lands_inside_the_ground_bounds_where_the_hero_picks_it_up(int seed)
    {
        using var seeded = new WeaponWorld(seed);
        var groundMin = new Vector2(-8f, -2f);
        var groundMax = new Vector2(8f, 0.5f);
        WeaponWorld.Level(groundMin, groundMax);
        // Far outside the ground bounds, the hero can't pick the sword up before the landing has
        // been checked.
        var hero = Fighters.Hero(new Vector2(-20f, 0f));
        var sword = TestWeapons.Sword();
        var icon = PickUpIconOnItsOwnParent();
        sword.Transform.Position = new Vector2(0f, 7f);
        sword.SetPickUpIcon(icon);
        seeded.Step();

        sword.OnDroppedFromHorizont();

        Assert.InRange(sword.floorLevel, groundMin.Y, groundMax.Y);
        // The sword starts at a quarter of its size and may have grown by one frame at most.
        Assert.InRange(sword.Transform.LocalScale.X, 0.25f, 0.25f + WeaponWorld.Frame + 1e-4f);
        Assert.False(icon.Owner.ActiveInHierarchy);
        Assert.True(seeded.StepUntil(() => sword.canBePickedUpFromGround));
        // Movement goes in frames, so the sword may come to rest slightly below its floor level.
        Assert.InRange(sword.Transform.Position.Y, sword.floorLevel - 0.3f, sword.floorLevel);
        Assert.True(sword.Transform.LocalScale.X >= 1f, "the weapon has grown to its full size by the time it lands");
        Assert.True(icon.Owner.ActiveInHierarchy);
        // The icon's parent is what gets moved to the weapon, which is why the icon is built with
        // a pivot of its own.
        Assert.Equal(sword.Transform.Position, icon.Transform.Parent!.Position);

        hero.Transform.Position = sword.Transform.Position;
        seeded.Step(2);
        Assert.Same(sword, hero.weapon);
        Assert.False(icon.IsAlive, "the icon without an exit animation goes at once");
    }

    private static PickUpIcon PickUpIconOnItsOwnParent()
    {
        var parent = new SceneObject("Pick Up Icon Pivot");
        var iconObject = new SceneObject("Pick Up Icon");
        iconObject.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return iconObject.AddComponent(new PickUpIcon());
    }
}
