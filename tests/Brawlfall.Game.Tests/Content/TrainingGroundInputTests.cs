using System.Numerics;
using Brawlfall.Content.Levels;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Content;

/// <summary>The Training Ground played with a mouse: clicks attack, and walking onto a lying weapon's arrow takes it.</summary>
public sealed class TrainingGroundInputTests : IDisposable
{
    private const int RunInFrames = 110;

    /// <summary>The cursor right of the hero, who stands near the middle of the view the camera keeps on it.</summary>
    private static readonly Vector2 RightOfHero = new(1100f, 330f);

    private ContentWorld? world;

    private Hero Hero => Hero.instance!;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// Presses are (frame, frames held) from the first frame; the blows are counted for two seconds, and each
    /// is the frame it began at.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2 }, 1)]
    [InlineData(new[] { 0, 2, 6, 2 }, 1)]
    [InlineData(new[] { 0, 1, 3, 1, 8, 2 }, 1)]
    [InlineData(new[] { 0, 2, 40, 2 }, 2)]
    public void A_click_gives_one_blow_after_the_weapons_pause_and_a_second_press_in_the_wait_gives_no_second(int[] presses, int expectedBlows)
    {
        var sword = ArmedWithTheSword();
        var blows = Play(presses, frames: 120);

        Assert.Equal(expectedBlows, blows.Count);
        // The blow comes the sword's pause after the first press, give or take a frame.
        var pauseFrames = sword.maxPause * 60f;
        Assert.InRange(blows[0], pauseFrames - 1f, pauseFrames + 2f);
        Assert.True(Hero.lookDir.X > 0.9f, $"the hero aims at the cursor, looking {Hero.lookDir}");
    }

    [Fact]
    public void Holding_the_button_strikes_again_every_pause_and_letting_go_after_a_blow_stops_at_once()
    {
        var sword = ArmedWithTheSword();
        var blows = Play([0, 120], frames: 150);

        var pauseFrames = sword.maxPause * 60f;
        Assert.True(blows.Count >= 3, $"{blows.Count} blows in two seconds of holding");
        Assert.True(blows[^1] < 120, "no blow after the button was let go");
        for (var i = 1; i < blows.Count; i++)
        {
            Assert.True(blows[i] - blows[i - 1] >= pauseFrames - 1f, $"blows at {string.Join(", ", blows)} come faster than the pause");
        }
    }

    [Fact]
    public void Over_the_pause_before_the_first_blow_the_weapon_draws_back_and_the_body_squashes()
    {
        var sword = ArmedWithTheSword();
        var feel = Hero.GetComponent<HeroFeel>()!;
        var pivot = Hero.Owner.Find(Character.PivotPath)!.Transform;
        var windUps = new List<float>();
        var angles = new List<float>();

        world!.Game.Input.SetStick(StickSide.Right, 1f, 0f);
        var blows = Hero.blowsStruck;
        while (Hero.blowsStruck == blows && windUps.Count < 60)
        {
            world.Game.Step();
            windUps.Add(feel.WindUp);
            angles.Add(sword.Transform.LocalRotation);
        }
        var squashAtTheEnd = pivot.LocalScale.Y;

        // The wind-up grows through the pause and is over when the blow begins.
        Assert.InRange(windUps.Count, 14, 18);
        Assert.True(windUps[2] < windUps[8] && windUps[8] < windUps[^2], string.Join(", ", windUps));
        Assert.InRange(windUps[^2], 0.9f, 1f);
        Assert.InRange(angles[^2], HeroFeel.WindUpAngle * 0.9f, HeroFeel.WindUpAngle);
        Assert.Equal(0f, windUps[^1]);
        Assert.Equal(1f, squashAtTheEnd);

        world.Game.Input.SetStick(StickSide.Right, 0f, 0f);
    }

    [Fact]
    public void Walking_onto_a_lying_weapons_pick_up_arrow_picks_the_weapon_up()
    {
        world = ContentWorld.Boot(TrainingGround.SceneName);
        world.Game.Step(RunInFrames);
        var sword = LyingWeapon(MeleeWeapons.SimpleSwordName);
        // Halfway up the arrow, which stands 0.7 m tall on its tip: the hero's body passes clear of the blade.
        var arrow = sword.pickUpIcon!.Transform.GetChild(0).Position + new Vector2(0f, 0.35f);
        var start = arrow + new Vector2(-1.2f, 0f);
        Assert.False(sword.IsInCatchArea(start), "the walk starts clear of the weapon");

        Hero.Transform.Position = start;
        world.Game.Input.SetStick(StickSide.Left, 1f, 0f);
        world.Game.Step(24);

        Assert.Same(sword, Hero.weapon);
    }

    private HandWeapon ArmedWithTheSword()
    {
        world = ContentWorld.Boot(TrainingGround.SceneName);
        world.Game.Step(RunInFrames);
        world.Game.Input.SetStick(StickSide.Left, 1f, 0f);
        Assert.True(world.Game.StepUntil(() => Hero.weapon is not null, maxFrames: 200));
        world.Game.Input.SetStick(StickSide.Left, 0f, 0f);
        // The sword spins into the hand; then the hero stands with the stick at rest.
        world.Game.Step(60);
        world.Game.Input.MoveMouse(RightOfHero.X, RightOfHero.Y);
        world.Game.Step();
        return Assert.IsAssignableFrom<HandWeapon>(Hero.weapon);
    }

    /// <summary>Plays the presses and returns the frames, counted from the first, at which blows began.</summary>
    private List<int> Play(int[] presses, int frames)
    {
        var blows = new List<int>();
        for (var frame = 0; frame < frames; frame++)
        {
            for (var i = 0; i < presses.Length; i += 2)
            {
                if (presses[i] == frame)
                {
                    world!.Game.Input.MouseDown(MouseButton.Left);
                }
                if (presses[i] + presses[i + 1] == frame)
                {
                    world!.Game.Input.MouseUp(MouseButton.Left);
                }
            }
            var before = Hero.blowsStruck;
            world!.Game.Step();
            if (Hero.blowsStruck != before)
            {
                blows.Add(frame);
            }
        }
        return blows;
    }

    private static Weapon LyingWeapon(string name)
    {
        var weapons = new List<Weapon>();
        SceneObject.FindAll(weapons);
        return weapons.Single(w => w.Name == name && !w.HasOwner);
    }
}
