/*
 * Checks the visible answer to a hit, one effect at a time: flash, knock, view shake, death pop
 * and the fading of crowded bars. The constructor runs the Training Ground in before each test.
 * Most tests then cause one event, step a frame and read the highlighter, camera or scene objects,
 * because the effects are brief and later steps would wipe them out. Enemies come in through a
 * developer spawn key and need many frames before they count as fighting, so the helpers at the
 * end search the scene for one that is ready.
 */
using Brawlfall.Content.Enemies;
using Brawlfall.Content.Levels;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Content;

/// <summary>What a blow looks like in the Training Ground: flashes on the body, a knock and a shake of the view by its size.</summary>
public sealed class HitFeedbackTests : IDisposable
{
    private const int RunInFrames = 110;

    /// <summary>
    /// Field initializers run before the constructor's body, so the world is there when the
    /// constructor steps it.
    /// </summary>
    private readonly ContentWorld world = ContentWorld.Boot(TrainingGround.SceneName, developerMode: true);

    public HitFeedbackTests() => world.Game.Step(RunInFrames);

    /// <summary>
    /// The property shares its type's name; C# binds Hero.instance to the class and Hero.TakeDamage
    /// to this live hero.
    /// </summary>
    private static Hero Hero => Hero.instance!;

    public void Dispose() => world.Dispose();

    [Theory]
    // damage, the player's shake strength -> how strongly the view shakes (0: not at all)
    [InlineData(20f, 1f, 1f)]
    [InlineData(8f, 1f, 0.4f)]
    [InlineData(60f, 1f, 1.6f)]
    [InlineData(20f, 0.5f, 0.5f)]
    [InlineData(40f, 0f, 0f)]
    public void A_hurt_hero_flashes_red_is_knocked_and_shakes_the_view_by_the_blow_and_the_setting(float damage, float setting, float shake)
    {
        // The expected shakes fit damage / 20 times the setting, with a ceiling: 8 gives 0.4, 20
        // at half strength gives 0.5, and 60 gives 1.6 where the plain sum would be 3.
        PlayerSettings.shakeStrength = setting;

        Hero.TakeDamage(damage, crit: false);
        world.Game.Step();

        var cam = Cam.instance!;
        Assert.Equal(Highlighter.HurtTrigger, Hero.highlighter!.anim!.CurrentStateName);
        // Alpha is set to 0 on both sides, so the comparison covers red, green and blue and a
        // flash already fading still matches.
        Assert.Equal(HeroFeel.HurtColor with { A = 0 }, Hero.highlighter.sr!.Color with { A = 0 });
        Assert.EndsWith(Highlighter.FlashSuffix, Hero.highlighter.sr.SpriteName);
        Assert.NotEqual(0f, Hero.Owner.Find(Character.PivotPath)!.Transform.LocalPosition.X);
        // With the setting at 0 the camera must not enter its Shake state at all, so no strength
        // is compared.
        if (shake == 0f)
        {
            Assert.NotEqual("Shake", cam.anim!.CurrentStateName);
        }
        else
        {
            Assert.Equal("Shake", cam.anim!.CurrentStateName);
            Assert.Equal(shake, cam.shakeStrength, 3);
        }

        world.Game.Step(20);
        Assert.Equal(0f, Hero.Owner.Find(Character.PivotPath)!.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_struck_enemy_flashes_white_for_a_few_frames()
    {
        world.Game.Input.PressKey(RosterDeveloperKeys.SpawnKeys[0]);
        world.Game.Step();
        world.Game.Input.ReleaseKey(RosterDeveloperKeys.SpawnKeys[0]);
        Assert.True(world.Game.StepUntil(() => FightingEnemy() is not null, maxFrames: 600), "a spawned enemy comes into play");
        var enemy = FightingEnemy()!;

        enemy.TakeDamage(1f, crit: false);
        world.Game.Step();
        // State and colour are copied now, because the steps that follow end the flash.
        var flashing = (enemy.highlighter!.anim!.CurrentStateName, enemy.highlighter.sr!.Color with { A = 255 });
        // About 0.08 s of white, and a few frames to spare.
        world.Game.Step(8);

        Assert.Equal((Highlighter.FlashTrigger, Engine.Rendering.Color.White), flashing);
        Assert.Equal("Rest", enemy.highlighter.anim.CurrentStateName);
    }

    [Fact]
    public void Every_kind_of_character_has_its_flash_copy_in_the_art_library()
    {
        var art = Brawlfall.Content.Art.ArtLibrary.Entries().Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
        var characters = new List<Character> { Hero };
        foreach (var kind in Brawlfall.Content.Enemies.Roster.All)
        {
            // Spawned straight from the template, which covers the whole roster without a key for
            // each kind.
            characters.Add(Enemy.Spawn(new System.Numerics.Vector2(-10f, 0f), Engine.Templates.Resources.LoadTemplate(Brawlfall.Content.Enemies.Roster.PathOf(kind)))!);
        }
        world.Game.Step();

        var missing = new List<string?>();
        foreach (var character in characters)
        {
            character.highlighter!.Flash(Engine.Rendering.Color.White);
            // Read after Flash, which switches the sprite to the flash copy. A copy that exists is
            // recorded as null and a missing one by its name, so a failure tells which art is
            // lacking.
            missing.Add(art.Contains(character.highlighter.sr!.SpriteName!) ? null : character.highlighter.sr.SpriteName);
        }

        Assert.Equal(Brawlfall.Content.Enemies.Roster.All.Count + 1, characters.Count);
        Assert.All(missing, Assert.Null);
    }

    [Fact]
    public void A_felled_enemy_pops_where_its_body_falls()
    {
        var enemy = SpawnFighter();

        // One point above the current health makes the blow fatal whatever the enemy's tuning: 50
        // health would take 51.
        enemy.TakeDamage(enemy.health + 1f, crit: false);
        world.Game.Step();

        var pops = new List<SceneObject>();
        foreach (var obj in world.Game.World.Lifecycle.Objects)
        {
            if (obj.Name.StartsWith("Death Pop", StringComparison.Ordinal) && obj.ActiveInHierarchy)
            {
                pops.Add(obj);
            }
        }
        var pop = Assert.Single(pops);
        Assert.Equal(enemy.Transform.Position, pop.Transform.Position);
    }

    [Theory]
    // where a second enemy stands from the first -> whether the first one's bar and mark fade back
    [InlineData(0.3f, -0.4f, true)]
    [InlineData(0.3f, 0.4f, false)]
    [InlineData(1.2f, -0.4f, false)]
    [InlineData(0f, -1.2f, false)]
    public void In_a_crowd_the_bar_of_an_enemy_behind_another_fades_back(float x, float y, bool fades)
    {
        var first = SpawnFighter();
        var second = SpawnFighter();
        first.Transform.Position = new System.Numerics.Vector2(-3f, 1.5f);
        // Lower on the screen means nearer the viewer, so at (0.3, -0.4) the second enemy covers
        // the first. At +0.4 it stands behind, at 1.2 sideways or 1.2 below it is too far off.
        second.Transform.Position = first.Transform.Position + new System.Numerics.Vector2(x, y);
        var fade = first.GetComponent<CrowdFade>()!;

        // IsCovered answers from the positions at once, while the shown alpha needs frames to
        // settle, hence the steps before it is compared.
        Assert.Equal(fades, CrowdFade.IsCovered(first));
        world.Game.Step(20);

        Assert.Equal(fades ? CrowdFade.CoveredAlpha : 1f, fade.Shown, 2);
    }

    /// <summary>
    /// Enemies already in the scene are noted first, so a second call returns the newcomer and not
    /// the fighter from the first call.
    /// </summary>
    private Enemy SpawnFighter()
    {
        var before = new HashSet<Enemy>();
        var enemies = new List<Enemy>();
        SceneObject.FindAll(enemies);
        before.UnionWith(enemies);
        world.Game.Input.PressKey(RosterDeveloperKeys.SpawnKeys[0]);
        world.Game.Step();
        world.Game.Input.ReleaseKey(RosterDeveloperKeys.SpawnKeys[0]);
        world.Game.Step();
        Assert.True(world.Game.StepUntil(() => NewFighter(before) is not null, maxFrames: 600), "a spawned enemy comes into play");
        var enemy = NewFighter(before)!;
        // Held still where the test puts it, and still counted in play.
        enemy.stateMachine!.ChangeState(EnemyNullState.Instance);
        enemy.isInGame = true;
        return enemy;
    }

    /// <summary>
    /// Gives null until an enemy outside the given set is in play, not kinematic and alive, which
    /// lets the caller poll it each frame.
    /// </summary>
    private static Enemy? NewFighter(HashSet<Enemy> before)
    {
        var enemies = new List<Enemy>();
        SceneObject.FindAll(enemies);
        return enemies.FirstOrDefault(e => !before.Contains(e) && e.isInGame && e.state != Enemy.State.Kinematic && !e.isDead);
    }

    private static Enemy? FightingEnemy()
    {
        var enemies = new List<Enemy>();
        SceneObject.FindAll(enemies);
        return enemies.FirstOrDefault(e => e.isInGame && e.state != Enemy.State.Kinematic && !e.isDead);
    }
}
