/*
 * Boots the Training Ground headlessly and checks it from outside, by feeding sticks, keys or an
 * input script and reading the hero, its weapon and the scene after some frames. Each test boots
 * its own world, most of them stepping past the run-in before they act, because the hero is not
 * under control until then. Press, All and the loose weapon count are the shared means of acting
 * and looking, and Dispose tears the world down.
 */
using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Levels;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Content;

/// <summary>The development field boots with the hero in it, and the hero walks, picks up, swings and reacts to the developer keys.</summary>
public sealed class TrainingGroundTests : IDisposable
{
    /// <summary>The hero's run-in lasts 1.7 s; by then it is on the ground and under the player's control.</summary>
    private const int RunInFrames = 110;

    private ContentWorld? world;

    /// <summary>
    /// Read anew at each use, so it follows whichever hero is current; it is null until a booted
    /// level has created one.
    /// </summary>
    private Hero Hero => Hero.instance!;

    public void Dispose() => world?.Dispose();

    [Fact]
    public void The_field_boots_and_runs_300_frames_with_the_hero_in_it_and_nothing_logged()
    {
        world = ContentWorld.Boot(TrainingGround.SceneName);

        // 300 frames go well past the 110 of the run-in, so the hero has also stood idle on the
        // ground for a while when it is checked.
        world.Game.Step(300);

        Assert.True(SceneObject.Exists(Hero.instance), "the level creates the hero");
        Assert.Equal(nameof(HeroOnGround), Hero.CurrentStateName);
        Assert.Equal(Hero.maxHealth, Hero.health);
        Assert.True(BattleLevel.instance!.groundBounds.Contains(Hero.Transform.Position), "the hero stays in the ground band");
        Assert.Empty(world.Log);
    }

    [Fact]
    public void Every_sprite_of_the_field_is_in_the_art_library()
    {
        world = ContentWorld.Boot(TrainingGround.SceneName);
        world.Game.Step(RunInFrames);
        var art = ArtLibrary.Entries().Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
        var names = new List<string?>();
        // Names are gathered from world sprites, interface images and particle emitters alike,
        // inactive ones included, so a sprite that is hidden at this moment is checked too.
        names.AddRange(All<SpriteRenderer>().Select(r => r.SpriteName));
        names.AddRange(All<Image>().Select(i => i.SpriteName));
        names.AddRange(All<ParticleEmitter>().Select(p => p.SpriteName));

        // A renderer without a sprite name is passed over, and Distinct makes a failure list each
        // missing name once.
        Assert.Empty(names.Where(n => n is not null && !art.Contains(n)).Distinct());
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0f)]
    public void The_left_stick_walks_the_hero_at_its_speed_times_the_tilt(float x, float y)
    {
        world = ContentWorld.Boot(TrainingGround.SceneName);
        world.Game.Step(RunInFrames);
        var start = Hero.Transform.Position;

        world.Game.Input.SetStick(StickSide.Left, x, y);
        world.Game.Step(30);

        // Half a second at 3.2 m/s times the tilt, give or take a frame.
        var expected = new Vector2(x, y) * Hero.maxMovementSpeed * 0.5f;
        var moved = Hero.Transform.Position - start;
        // The margin is a little over one frame's walk: 3.2 m/s over 60 frames is about 0.053 m. A
        // tilt of 0.5 gives 3.2 * 0.5 * 0.5 = 0.8 m, within 0.74 to 0.86.
        Assert.InRange(moved.X, expected.X - 0.06f, expected.X + 0.06f);
        Assert.InRange(moved.Y, expected.Y - 0.06f, expected.Y + 0.06f);
        Assert.Equal("Run", Hero.animator!.CurrentStateName);

        world.Game.Input.SetStick(StickSide.Left, 0f, 0f);
        // The animator gets two frames to see the stick at rest and change its state.
        world.Game.Step(2);
        Assert.Equal("Idle", Hero.animator.CurrentStateName);
    }

    [Fact]
    public void The_walk_right_script_picks_up_the_sword_and_swings_it()
    {
        world = ContentWorld.Boot(TrainingGround.SceneName);
        // No input is set by hand after this, so both the pick-up and the swings come from the
        // script alone.
        world.Game.Play(InputScript.Load(RepositoryFile("docs", "scripts", "walk-right.txt")));

        world.Game.Step(200);
        Assert.Equal(MeleeWeapons.SimpleSwordName, Hero.weapon?.Name);
        Assert.True(Hero.Transform.Position.X > TrainingGround.LyingWeapons[0].At.X, "the hero walked past where the sword lay");

        var swings = 0;
        var sword = (HandWeapon)Hero.weapon!;
        for (var frame = 200; frame < 330; frame++)
        {
            // A swing shows as a change of the sword's attack value across one step, so at most
            // one is counted per frame.
            var before = sword.attack;
            world.Game.Step();
            swings += sword.attack != before ? 1 : 0;
        }
        Assert.True(swings >= 2, $"the sword swung {swings} times");
        Assert.Empty(world.Log);
    }

    [Fact]
    public void Walking_and_swinging_the_sword_with_the_camera_following_allocates_nothing_per_frame()
    {
        world = ContentWorld.Boot(TrainingGround.SceneName);
        world.Game.Step();
        // The sky drops make new weapons by design; the hero's own work is what is measured.
        SceneObject.FindFirst<WeaponSupply>()!.CancelInvoke(nameof(WeaponSupply.DropFromHorizon));
        world.Game.Input.SetStick(StickSide.Left, 1f, 0f);
        // Only one frame has run since the boot, so the condition allows for a hero that does not
        // exist yet as well as one still without a weapon.
        Assert.True(world.Game.StepUntil(() => Hero.instance is { weapon: not null }, maxFrames: 600));
        var sword = (HandWeapon)Hero.weapon!;
        var frame = 0;
        // An unmeasured warm-up of more than two full turns to and fro, so that one-time costs
        // such as JIT compiling stay out of the measured runs.
        Fight(480);

        var swings = 0;
        // The swings add up over the measured runs, and their check below keeps a hero that merely
        // stood about from passing as free of allocations.
        var fewest = Allocations.FewestOfThree(() => swings += Fight(120));

        Assert.Equal(0, fewest);
        Assert.True(swings >= 6, $"the sword swung {swings} times");
        // Swings are read off this one sword, so the count would mean nothing had the hero changed
        // weapons on the way.
        Assert.Same(sword, Hero.weapon);
        Assert.Empty(world.Log);

        int Fight(int frames)
        {
            var steps = 0;
            for (var i = 0; i < frames; i++, frame++)
            {
                // The direction flips every 90 frames: frames 0 to 89 go right, 90 to 179 left.
                // The frame counter lives outside Fight, so a new call carries on with the
                // pattern; the first measured frame, 480, gives 480 / 90 = 5, which is odd, and
                // goes left.
                var turn = (frame / 90) % 2 == 0 ? 1f : -1f;
                world.Game.Input.SetStick(StickSide.Left, turn, 0f);
                world.Game.Input.SetStick(StickSide.Right, turn, 0.2f);
                var attack = sword.attack;
                world.Game.Step();
                steps += sword.attack != attack ? 1 : 0;
            }
            return steps;
        }
    }

    [Fact]
    public void A_weapon_falls_from_the_horizon_within_a_few_seconds()
    {
        world = ContentWorld.Boot(TrainingGround.SceneName);
        world.Game.Step(RunInFrames);
        // The weapons laid out on the field have no owner either, so they are counted first and
        // only an increase proves a drop.
        var lying = LooseWeaponCount();

        world.Game.Step(5 * 60);

        Assert.True(LooseWeaponCount() > lying, "no weapon came from the horizon");
    }

    /// <summary>
    /// The boot leaves developer mode at its default. The state check covers the jetpack, freeze
    /// and ledge keys, the health check the damage key.
    /// </summary>
    [Theory]
    [InlineData(DeveloperKeys.JetpackKey)]
    [InlineData(DeveloperKeys.FreezeKey)]
    [InlineData(DeveloperKeys.DamageKey)]
    [InlineData(DeveloperKeys.LedgeKey)]
    public void Developer_keys_do_nothing_without_developer_mode(Key key)
    {
        world = ContentWorld.Boot(TrainingGround.SceneName);
        world.Game.Step(RunInFrames);

        Press(key);

        Assert.Equal(nameof(HeroOnGround), Hero.CurrentStateName);
        Assert.Equal(Hero.maxHealth, Hero.health);
    }

    [Theory]
    [InlineData(DeveloperKeys.JetpackKey, nameof(HeroOnJetpackFlyingUp))]
    [InlineData(DeveloperKeys.FreezeKey, nameof(HeroFreezed))]
    [InlineData(DeveloperKeys.LedgeKey, nameof(HeroFalling))]
    public void Developer_keys_put_the_hero_in_their_state(Key key, string state)
    {
        world = ContentWorld.Boot(TrainingGround.SceneName, developerMode: true);
        world.Game.Step(RunInFrames);

        Press(key);

        // Only the two frames of Press have passed, so the ledge row sees the hero still falling
        // and not yet landed.
        Assert.Equal(state, Hero.CurrentStateName);
    }

    [Fact]
    public void The_damage_and_heal_keys_take_20_and_give_it_back_with_the_bar_following()
    {
        world = ContentWorld.Boot(TrainingGround.SceneName, developerMode: true);
        world.Game.Step(RunInFrames);

        Press(DeveloperKeys.DamageKey);
        Assert.Equal(Hero.maxHealth - 20f, Hero.health);
        // The fill is health over full health, so 0.8 after a loss of 20 relies on a maximum of
        // 100.
        Assert.Equal(0.8f, MainHealthBar.instance!.mainImage!.FillAmount, 3);

        // Healing has to follow the damage, since at full health there would be nothing to see
        // given back.
        Press(DeveloperKeys.HealKey);
        Assert.Equal(Hero.maxHealth, Hero.health);
        Assert.Equal(1f, MainHealthBar.instance.mainImage.FillAmount, 3);
    }

    [Fact]
    public void Dropped_from_the_ledge_the_hero_lands_in_the_band_and_takes_the_landing_blow()
    {
        world = ContentWorld.Boot(TrainingGround.SceneName, developerMode: true);
        world.Game.Step(RunInFrames);

        Press(DeveloperKeys.LedgeKey);

        // Stepping stops at the first frame found on the ground, so the landing blow must already
        // have been taken by then.
        Assert.True(world.Game.StepUntil(() => Hero.CurrentStateName == nameof(HeroOnGround), 3 * 60), "the hero never landed");
        Assert.Equal(Hero.maxHealth - 20f, Hero.health);
        Assert.NotNull(SceneObject.FindByName("Fall Effect(Clone)"));
        Assert.Empty(world.Log);
    }

    /// <summary>
    /// Holds the key for one step and gives the release a step of its own, so what a test reads
    /// afterwards is one frame past the press.
    /// </summary>
    private void Press(Key key)
    {
        world!.Game.Input.PressKey(key);
        world.Game.Step();
        world.Game.Input.ReleaseKey(key);
        world.Game.Step();
    }

    private static List<T> All<T>() where T : class
    {
        var found = new List<T>();
        SceneObject.FindAll(found, includeInactive: true);
        return found;
    }

    /// <summary>
    /// Counts weapons without an owner, whether they lie on the ground or are still falling.
    /// </summary>
    private static int LooseWeaponCount()
    {
        var weapons = new List<Weapon>();
        SceneObject.FindAll(weapons);
        return weapons.Count(w => !w.HasOwner);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the first one holding the solution file and
    /// joins the parts to it, so the build's output depth does not matter. If no parent has that
    /// file, the assertion fails before a path is built.
    /// </summary>
    private static string RepositoryFile(params string[] parts)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Brawlfall.slnx")))
        {
            folder = folder.Parent;
        }
        Assert.NotNull(folder);
        return Path.Combine([folder.FullName, .. parts]);
    }
}
