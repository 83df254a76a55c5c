/*
 * Checks where things land on screen once the Training Ground has run in. xUnit makes a new
 * instance for each test case, so the world in the field is booted and disposed once per case. One
 * test reads the canvas rectangles of HUD pieces found by name; the other walks the hero right
 * until he holds a weapon, then measures the camera's view against the level's sky.
 */
using System.Numerics;
using Brawlfall.Content.Frame;
using Brawlfall.Content.Hud;
using Brawlfall.Content.Levels;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Content;

/// <summary>The Training Ground's screen: the HUD keeps to a slim band at the top, and the field below it stays clear.</summary>
public sealed class FieldFramingTests : IDisposable
{
    private const int RunInFrames = 110;

    /// <summary>The canvas is 720 units high; the band is the top 72.</summary>
    private const float BandBottom = 720f - 72f;

    private readonly ContentWorld world = ContentWorld.Boot(TrainingGround.SceneName);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("Health Bar BG")]
    [InlineData(CombatHud.AmmoCountName)]
    [InlineData(BattleLevel.WeaponUnlockedWindowName)]
    [InlineData(BattleLevel.BonusUnlockedWindowName)]
    [InlineData(FrameContent.PauseButtonName)]
    public void Every_piece_of_the_hud_sits_in_the_top_band(string name)
    {
        world.Game.Step(RunInFrames);

        var rect = SceneObject.FindByName(name)!.GetComponent<RectTransform>()!.CanvasRect;

        // Canvas heights grow upwards, so the band runs from 648 to 720. Both edges are checked,
        // since a piece with just its top edge inside would still hang into the field.
        Assert.InRange(rect.Min.Y, BandBottom, 720f);
        Assert.InRange(rect.Max.Y, BandBottom, 720f);
    }

    [Fact]
    public void The_counter_marks_a_melee_weapons_blows_with_a_blade_and_the_camera_keeps_the_sky_below_the_band()
    {
        world.Game.Step(RunInFrames);
        world.Game.Input.SetStick(StickSide.Left, 1f, 0f);
        Assert.True(world.Game.StepUntil(() => Hero.instance!.weapon is not null, maxFrames: 200));
        world.Game.Step(30);

        Assert.Equal("UI/Blade Icon", BulletIndicator.instance!.image!.SpriteName);
        var cam = Cam.instance!;
        var skyTop = BattleLevel.instance!.skyBounds.Max.Y;
        var viewTop = cam.Transform.Position.Y + cam.Size;
        // Size is half the view's height, so the band's 72 of 720 units come to a tenth of twice
        // Size: a Size of 5 gives a band 1 unit high.
        var bandHeight = 2f * cam.Size * 72f / 720f;
        Assert.True(viewTop - bandHeight >= skyTop - 0.01f, $"the sky's top {skyTop} reaches into the band below {viewTop}");
    }
}
