/*
 * Plays the healing flower, the jetpack bonus and a bonus weapon in a running Training Ground,
 * with real input and frame steps. A test boots the world through `Boot`, or through
 * `PlaceFlowerAhead`, which boots it too, then puts a bonus near the hero and steps until it is
 * taken or passed. Flowers and jetpacks come as a holder with the bonus as its child, so a taken
 * bonus shows as a missing child while the holder stays. Distances and times rest on 60 frames a
 * second.
 */
using System.Numerics;
using Brawlfall.Content.Bonuses;
using Brawlfall.Content.Hud;
using Brawlfall.Content.Levels;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Content;
using GameController = Brawlfall.Game.Game;

namespace Brawlfall.Game.Tests.Bonuses;

/// <summary>The healing flower and the jetpack bonus of the game's content, placed in the Training Ground as the level places them.</summary>
public sealed class BonusPickUpTests : IDisposable
{
    /// <summary>
    /// Steps run after every boot, a little under two seconds, so that the hero is in the level
    /// before a test touches it.
    /// </summary>
    private const int RunInFrames = 110;
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Empty until `Boot` runs, because each test chooses whether developer mode is on. `Dispose`
    /// therefore copes with a test that never got as far as booting.
    /// </summary>
    private ContentWorld? world;

    private static Hero Hero => Hero.instance!;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// With 35 points healed, 50 becomes 85, 80 would become 115 and stops at 100, and a hero at
    /// full health stays at 100 but still uses the flower up.
    /// </summary>
    [Theory]
    [InlineData(50f, 85f)]
    [InlineData(80f, 100f)]
    [InlineData(100f, 100f)]
    public void Walking_into_the_healing_flower_heals_35_up_to_the_maximum(float before, float after)
    {
        var flower = PlaceFlowerAhead();
        // Must follow `PlaceFlowerAhead`, which boots the world; before that there is no hero to
        // set.
        Hero.health = before;

        WalkRightUntil(() => !SceneObject.Exists(flower.Child));

        Assert.Equal(after, Hero.health);
        Assert.True(SceneObject.Exists(flower.Holder), "the holder the level placed stays");
    }

    [Fact]
    public void A_taken_flower_shines_on_the_hero_with_its_heal_effect_the_camera_breathing_out_and_the_heal_sound()
    {
        var flower = PlaceFlowerAhead();
        Hero.health = 40f;

        WalkRightUntil(() => !SceneObject.Exists(flower.Child));
        world!.Game.Step();

        Assert.Contains(Children(Hero.Owner), static c => c.Name.StartsWith("Heal Effect", StringComparison.Ordinal));
        Assert.Equal(Highlighter.HighlightTrigger, Hero.highlighter!.anim!.CurrentStateName);
        // The camera's target is measured from its normal size, so the check holds whatever that
        // size is.
        Assert.Equal(Cam.instance!.normalSize + 0.35f, Cam.instance.UZEffectEndSize, 4);
        Assert.Equal(4f, Cam.instance.UZEffectSpeedK1);
        Assert.Equal(FlowerBonus.HealSound, SoundManager.instance!.threads[SoundManager.SoundThread.OtherImpactThread].Clip?.Name);
        Assert.Empty(world.Log);
    }

    [Fact]
    public void A_flower_taken_while_the_last_heal_still_shows_starts_the_same_effect_over_for_its_full_time()
    {
        var first = PlaceFlowerAhead();
        WalkRightUntil(() => !SceneObject.Exists(first.Child));
        var effect = Hero.healEffect;
        Assert.NotNull(effect);
        world!.Game.Step(30);
        // Loaded directly, because `PlaceFlowerAhead` would boot a second world. It is placed 1.2
        // ahead of where the hero stands now, half a second after the first heal.
        var second = Resources.LoadTemplate(BonusTemplates.HealingFlowerPath).Instantiate(Hero.Transform.Position + new Vector2(1.2f, 0f)).Transform.GetChild(0).Owner;

        WalkRightUntil(() => !SceneObject.Exists(second));
        // 1.2 s after the second heal, past the first one's 1.3 s: the effect shows on, one of it on the hero.
        world.Game.Step(72);

        // The same object must be reused, not replaced. This point is at least 1.7 seconds after
        // the first heal, so an effect still on its first timer would already be off.
        Assert.Same(effect, Hero.healEffect);
        Assert.True(effect!.ActiveSelf);
        Assert.Single(Children(Hero.Owner), static c => c.Name.StartsWith("Heal Effect", StringComparison.Ordinal));
        // Brings the time since the second heal to 84 frames, or 1.4 seconds, just past the
        // effect's 1.3.
        world.Game.Step(12);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void An_enemy_walking_through_a_flower_leaves_it_standing()
    {
        var flower = PlaceFlowerAhead();
        var enemy = SceneObject.FindFirst<Enemy>()!;
        // The enemy is put right on the flower, so the overlap is certain and does not depend on
        // which way the enemy walks.
        enemy.Transform.Position = flower.Holder.Transform.Position;

        world!.Game.Step(10);

        Assert.True(SceneObject.Exists(flower.Child));
    }

    [Fact]
    public void The_jetpack_bonus_flies_right_at_3_units_a_second_for_2_5_s_then_speeds_up_to_8()
    {
        Boot();
        var holder = CallJetpack(new Vector2(0f, 6f));
        var start = holder.Transform.Position;

        // 150 frames are 2.5 seconds, and at 3 units a second that gives 7.5. The tolerance of
        // 0.06 allows for about one frame of travel, which is 0.05.
        world!.Game.Step(150);
        var afterSlowPart = holder.Transform.Position - start;
        // Leaves two seconds for the speeding up, so that the next 60 frames are measured at a
        // steady 8 units a second.
        world.Game.Step(120);
        var beforeTopSpeed = holder.Transform.Position;
        world.Game.Step(60);
        var atTopSpeed = holder.Transform.Position - beforeTopSpeed;

        Assert.InRange(afterSlowPart.X, 7.5f - 0.06f, 7.5f + 0.06f);
        Assert.Equal(0f, afterSlowPart.Y, 4);
        Assert.InRange(atTopSpeed.X, 8f - 0.01f, 8f + 0.01f);
    }

    [Fact]
    public void The_hero_flying_into_the_jetpack_bonus_takes_the_jetpack_and_the_holder_stops()
    {
        Boot();
        // Starts 1.5 units to the left of the hero. At 3 units a second it arrives in about half a
        // second, well inside the 60 frames allowed below.
        var holder = CallJetpack(Hero.Transform.Position + new Vector2(-1.5f, 0f));

        Assert.True(world!.Game.StepUntil(() => Hero.hasJetpack, 60), "the bonus reached the hero and gave the jetpack");
        world.Game.Step();
        // Noted one frame after the pick-up, so the 30 frames that follow would show any further
        // drift of the empty holder.
        var stoppedAt = holder.Transform.Position;
        world.Game.Step(30);

        Assert.Equal(0, holder.Transform.ChildCount);
        Assert.Equal(stoppedAt, holder.Transform.Position);
        // The jetpack hangs two levels below the hero, on a child object and not directly on the
        // hero's transform.
        Assert.Same(Hero.Transform, Hero.jetpack!.Transform.Parent?.Parent);
        Assert.Equal(Cam.instance!.normalSize + 0.15f, Cam.instance.UZEffectEndSize, 4);
        Assert.Empty(world.Log);
    }

    [Theory]
    [InlineData("frozen")]
    [InlineData("already flying")]
    public void A_frozen_or_flying_hero_lets_the_jetpack_bonus_pass(string situation)
    {
        Boot(developerMode: true);
        Press(situation == "frozen" ? DeveloperKeys.FreezeKey : DeveloperKeys.JetpackKey);
        // Read after the key press, so it is whatever jetpack the hero has by then, or none; the
        // passing bonus must not change it.
        var worn = Hero.jetpack;
        var holder = CallJetpack(Hero.Transform.Position + new Vector2(-1.5f, 0f));

        // One second at 3 units a second takes the bonus from 1.5 units behind a hero who keeps
        // still to about 1.5 in front, past the 1 unit checked below.
        world!.Game.Step(60);

        Assert.Equal(1, holder.Transform.ChildCount);
        Assert.True(holder.Transform.Position.X > Hero.Transform.Position.X + 1f, "the bonus flew on past the hero");
        Assert.Same(worn, Hero.jetpack);
    }

    [Fact]
    public void The_developer_keys_grow_a_flower_and_send_a_jetpack_bonus_with_its_cooldown_started_over()
    {
        Boot(developerMode: true);
        // Sets every cooldown to run out, so the jetpack's restarted one stands out and the
        // flowers' untouched one still reads as ready.
        GameController.bonusesContainer!.bonuses.ForEach(static b => b.currentCD = -1f);

        Press(DeveloperKeys.FlowerKey);
        Press(DeveloperKeys.JetpackBonusKey);

        Assert.Single(Live<FlowerBonus>());
        var bonus = Assert.Single(Live<JetpackBonus>());
        // The bonus has already flown right for a few frames when it is measured, so the check
        // accepts a range.
        Assert.InRange(bonus.Transform.Position.X - Hero.Transform.Position.X, -6.1f, -5.5f);
        // The same frames have taken a little off the new cooldown, so it may be up to 0.1 below
        // its full length.
        Assert.InRange(GameController.bonusesContainer.GetBonusCurrentCD<JetpackBonus>(), BonusTemplates.JetpackCooldown - 0.1f, BonusTemplates.JetpackCooldown);
        Assert.True(GameController.bonusesContainer.IsBonusReady<FlowerBonus>(), "growing a flower by hand leaves the flowers' cooldown alone");
    }

    [Fact]
    public void A_bonus_weapon_held_for_the_first_time_is_named_on_the_bonus_banner_for_no_points_and_only_once()
    {
        Boot();
        var level = BattleLevel.instance!;
        var bonusBanner = world!.Game.Find(CombatHud.CanvasName + "/" + BattleLevel.BonusUnlockedWindowName)!;
        var weaponBanner = world.Game.Find(CombatHud.CanvasName + "/" + BattleLevel.WeaponUnlockedWindowName)!;

        Hero.SetWeapon(BonusWeapon());
        world.Game.Step();

        Assert.Equal("Knife", bonusBanner.Find(WeaponUnlockedWindow.WeaponNamePath)!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal(WeaponUnlockedWindow.UnlockedTrigger, bonusBanner.GetComponent<Engine.Animation.Animator>()!.CurrentStateName);
        Assert.NotEqual(WeaponUnlockedWindow.UnlockedTrigger, weaponBanner.GetComponent<Engine.Animation.Animator>()!.CurrentStateName);
        Assert.Equal(0, level.points);
        Assert.True(DataBundle.IsContentUnlocked("Knife"));

        // Three seconds let the first showing end; otherwise the banner could still be in that
        // state and the last check would say nothing about the second weapon.
        world.Game.Step(180);
        Hero.SetWeapon(BonusWeapon());
        world.Game.Step();
        Assert.NotEqual(WeaponUnlockedWindow.UnlockedTrigger, bonusBanner.GetComponent<Engine.Animation.Animator>()!.CurrentStateName);
    }

    /// <summary>A knife made a bonus weapon: the content has no bonus weapon of its own yet.</summary>
    private static Weapon BonusWeapon()
    {
        var weapon = Resources.LoadTemplate(Container.WeaponsFolder + "/Knife").Instantiate().GetComponent<Weapon>()!;
        // Set before the weapon reaches the hero, because taking it up is what chooses the banner.
        weapon.isBonus = true;
        return weapon;
    }

    private void Boot(bool developerMode = false)
    {
        world = ContentWorld.Boot(TrainingGround.SceneName, developerMode);
        // The steps belong to the boot, so callers can use `Hero` right away.
        world.Game.Step(RunInFrames);
    }

    /// <summary>A copy of the flower pick-up 1.2 m ahead of the hero, as the level copies it.</summary>
    private (SceneObject Holder, SceneObject Child) PlaceFlowerAhead()
    {
        // Boots a new world, so call it once in a test and before setting anything on the hero.
        Boot();
        var holder = Resources.LoadTemplate(BonusTemplates.HealingFlowerPath).Instantiate(Hero.Transform.Position + new Vector2(1.2f, 0f));
        // The child is the flower that gets taken; the holder is returned as well so that a test
        // can check it stays.
        return (holder, holder.Transform.GetChild(0).Owner);
    }

    private static SceneObject CallJetpack(Vector2 at)
        => Resources.LoadTemplate(BonusTemplates.JetpackBonusPath).Instantiate(at);

    private void WalkRightUntil(Func<bool> done)
    {
        world!.Game.Input.SetStick(StickSide.Left, 1f, 0f);
        // The limit turns a hero who never reaches the flower into a clear failure instead of an
        // endless loop.
        Assert.True(world.Game.StepUntil(done, 60), "the hero reached the flower within a second");
        // The stick keeps its position until it is changed, so it is let go here; otherwise the
        // hero would walk on through the rest of the test.
        world.Game.Input.SetStick(StickSide.Left, 0f, 0f);
    }

    private void Press(Key key)
    {
        // The key is held for one frame and released for another, so a following press counts as
        // new. Each call therefore lets two frames of game time pass.
        world!.Game.Input.PressKey(key);
        world.Game.Step();
        world.Game.Input.ReleaseKey(key);
        world.Game.Step();
    }

    private static List<T> Live<T>() where T : Component
    {
        var found = new List<T>();
        SceneObject.FindAll(found);
        return found;
    }

    private static IEnumerable<SceneObject> Children(SceneObject parent)
    {
        // Goes through direct children only, so something attached deeper in the hero is not
        // found. The list is read as it is enumerated, not copied beforehand.
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            yield return parent.Transform.GetChild(i).Owner;
        }
    }
}
