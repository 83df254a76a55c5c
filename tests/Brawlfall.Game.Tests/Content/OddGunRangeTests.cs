using System.Numerics;
using Brawlfall.Content.Levels;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Content;

/// <summary>
/// The guns of the odd shots and the thrown weapons on the Training Ground's range, in the hero's hands: the developer key hands each
/// one out, the first hold unlocks it, the counter shows it, it fires, and those whose shots hit anyone hit
/// the boards (the bubble and the magic star are for enemies only and pass the boards by, and a board keeps no health, so a love shot, which never kills, spares it; the portal gun's shots open portals).
/// </summary>
public sealed class OddGunRangeTests : IDisposable
{
    private ContentWorld? world;

    public void Dispose() => world?.Dispose();

    public static TheoryData<string> GunNames() => [.. OddGuns.All.Concat(ThrownWeapons.All).Select(static g => g.Name)];

    [Theory]
    [MemberData(nameof(GunNames))]
    public void Each_special_gun_is_handed_out_unlocked_counted_and_fires(string name)
    {
        world = ContentWorld.Boot(TrainingGround.SceneName, developerMode: true);
        world.Game.Step(110);
        var keys = SceneObject.FindByName(TrainingGround.DeveloperKeysName)!.GetComponent<DeveloperKeys>()!;
        var hero = Hero.instance!;
        var tuning = OddGuns.All.Concat(ThrownWeapons.All).Single(g => g.Name == name);
        hero.Transform.Position = new Vector2(12.3f, 1.2f);
        keys.nextGun = keys.guns.IndexOf(name);

        var gun = (Gun)keys.HandNextGun(hero)!;
        world.Game.Step(40);
        var shown = AmmoCount.instance!.text!.Value;
        world.Game.Input.SetStick(StickSide.Right, 1f, 0f);
        world.Game.Step(200);

        Assert.Equal(name, gun.Owner.Name);
        Assert.True(DataBundle.IsContentUnlocked(name), "the first hold unlocks the gun");
        Assert.Equal($"{(int)tuning.Strenght} / {(int)tuning.Strenght}", shown);
        Assert.True(gun.strenght < tuning.Strenght || gun.isReloading, $"the {name} never fired");
        var taken = Targets().Sum(static t => t.damageTaken);
        Assert.Equal(tuning.Bullet!.Kind is not (BulletKind.Bubble or BulletKind.Magic or BulletKind.Love or BulletKind.Portal), taken > 0f);
        Assert.Empty(world.Log);
    }

    private static List<RangeTarget> Targets()
    {
        var found = new List<RangeTarget>();
        SceneObject.FindAll(found);
        return found;
    }
}
