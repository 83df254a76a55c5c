/*
 * Checks the hero's health bar: the main line, the second line that trails it after damage, the
 * low-health glow, and the flash after a heal. The constructor builds the images around an
 * inactive hero with 100 health, so health values read as percentages. SetHealth writes the hero's
 * health and redraws, which may start the bar's coroutines, and HudWorld then advances them in
 * frames of 0.02 s. Fill amounts, colours and coroutine handles show how far each effect has come.
 */
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Hud;

public sealed class MainHealthBarTests : IDisposable
{
    /// <summary>
    /// The resting colour of the main line and heart, to which the heal flash has to return
    /// exactly.
    /// </summary>
    private static readonly Color NormalRed = new(241, 40, 0);

    /// <summary>
    /// Field initialisers run in order, so the world must stay above the hero, which is created
    /// inside it.
    /// </summary>
    private readonly HudWorld world = new();
    private readonly Hero hero = HudWorld.IdleHero(100f);
    private readonly MainHealthBar bar;
    private readonly Image main;
    private readonly Image second;
    private readonly Image glow;
    private readonly Image heart;

    public MainHealthBarTests()
    {
        // The images are created under the names the bar searches for and must exist before
        // MainHealthBar is added.
        var root = new SceneObject(Hero.HealthBarObjectName);
        main = HudWorld.Child<Image>(root, MainHealthBar.MainLinePath);
        second = HudWorld.Child<Image>(root, MainHealthBar.SecondLinePath);
        glow = HudWorld.Child<Image>(root, MainHealthBar.HighlighterPath);
        heart = HudWorld.Child<Image>(root, MainHealthBar.HeartPath);
        main.FillAmount = 1f;
        second.FillAmount = 1f;
        main.Color = NormalRed;
        heart.Color = NormalRed;
        glow.Color = new Color(255, 60, 60, 0);
        bar = root.AddComponent<MainHealthBar>();
        world.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_bar_becomes_the_instance_and_finds_its_parts_before_its_first_frame()
    {
        Assert.Same(bar, MainHealthBar.instance);
        Assert.Same(main, bar.mainImage);
        Assert.Same(second, bar.secondImage);
        Assert.Same(glow, bar.highlighter);
        Assert.Same(heart, bar.heartImage);
    }

    /// <summary>
    /// The limit is exclusive: 35 of 100 gives no warning and 34.9 does. The flag and the pulse
    /// coroutine start together in the redraw, without a frame passing.
    /// </summary>
    [Theory]
    [InlineData(36f, false)]
    [InlineData(35f, false)]
    [InlineData(34.9f, true)]
    [InlineData(1f, true)]
    public void The_warning_starts_only_below_35_percent(float health, bool warns)
    {
        SetHealth(health);

        Assert.Equal(warns, bar.warning);
        Assert.Equal(warns, bar.highligherCoroutine.IsValid);
    }

    [Fact]
    public void The_warning_glow_shows_only_while_the_sine_is_above_a_half_and_never_above_half_opacity()
    {
        SetHealth(20f);

        var seen = new List<float>();
        // 200 frames of 0.08 make 16 radians, about two and a half sine periods, so the samples
        // include both peaks and dark stretches.
        for (var frame = 0; frame < 200; frame++)
        {
            // The pulse steps its phase by 0.08 each frame, starting with the redraw.
            var expected = float.Clamp(MathF.Sin(0.08f * frame) - 0.5f, 0f, 0.6f);
            // Alpha is stored as a byte, so the tolerance is half of one level.
            Assert.Equal(expected, glow.Color.A / 255f, 0.5f / 255f);
            seen.Add(glow.Color.A / 255f);
            world.Step();
        }
        // The sine peaks at 1, which leaves 1 - 0.5 = 0.5; the upper clamp of 0.6 is never
        // reached. At frame 20, for example, sin(1.6) gives about 0.4996.
        Assert.InRange(seen.Max(), 0.49f, 0.503f);
        Assert.Contains(0f, seen);
        Assert.Equal(new Color(255, 60, 60, 0), glow.Color with { A = 0 });
    }

    [Fact]
    public void Healing_out_of_the_warning_ends_the_pulse_and_clears_the_glow()
    {
        SetHealth(20f);
        world.Step(20);
        Assert.NotEqual(0, glow.Color.A);

        SetHealth(60f);
        world.Step();

        Assert.False(bar.warning);
        Assert.Equal(0, glow.Color.A);
        // The phase returns to zero, so the next warning starts again from a clear glow.
        Assert.Equal(0f, bar.sinArg);
        Assert.False(bar.highligherCoroutine.IsValid);
    }

    [Fact]
    public void After_damage_the_second_line_follows_the_main_line_at_three_and_a_half_per_second()
    {
        SetHealth(50f);

        Assert.Equal(0.5f, main.FillAmount);
        // The follow starts with the redraw: 0.02 s × 3.5 = 7 % of the gap a frame.
        var gap = 0.5f * 0.93f;
        // The gap of 0.5 shrinks by 7 % within the redraw itself, so the second line is at 0.965
        // before any frame is stepped.
        Assert.Equal(0.5f + gap, second.FillAmount, 4);
        for (var frame = 0; frame < 20; frame++)
        {
            world.Step();
            gap *= 0.93f;
            Assert.Equal(0.5f + gap, second.FillAmount, 4);
        }
        world.Step(400);
        // The second line ends exactly on the main line, and the follow coroutine stops with it.
        Assert.Equal(main.FillAmount, second.FillAmount);
        Assert.False(bar.drawSecondLineCoroutine.IsValid);
    }

    /// <summary>
    /// Health 80 is a heal and 50 repeats the current value; both take the same path. After three
    /// frames the second line is still near 0.87, so snapping is a visible jump down to 0.8 or 0.5.
    /// </summary>
    [Theory]
    [InlineData(80f)]
    [InlineData(50f)]
    public void A_heal_or_a_redraw_without_change_snaps_the_second_line_and_flashes_orange_back_to_red(float healthAfter)
    {
        SetHealth(50f);
        world.Step(3);
        Assert.True(second.FillAmount > main.FillAmount);

        SetHealth(healthAfter);

        Assert.Equal(main.FillAmount, second.FillAmount);
        var greens = new List<byte>();
        // Runs until the flash ends by itself; the frame limit keeps a flash that never ends from
        // hanging the test.
        for (var frame = 0; frame < 1000 && bar.healCoroutine.IsValid; frame++)
        {
            world.Step();
            greens.Add(main.Color.G);
            // The heart must match the main line's colour in each sampled frame of the flash.
            Assert.Equal(main.Color, heart.Color);
        }
        // Up toward the orange's 0.55 × 255 = 140, then back down to the normal red.
        Assert.InRange(greens.Max(), 139, 141);
        Assert.Equal(NormalRed, main.Color);
        Assert.Equal(NormalRed, heart.Color);
        Assert.False(bar.healCoroutine.IsValid);
    }

    [Fact]
    public void A_second_heal_restarts_the_flash_from_the_current_colour()
    {
        SetHealth(50f);
        SetHealth(90f);
        world.Step(6);
        var midway = main.Color;
        // Six frames in, green is between the red's 40 and the orange's 140, so a restart from red
        // would show as a drop.
        Assert.True(midway.G is > 40 and < 140);

        SetHealth(95f);

        // The restarted flash goes on from where the colour was, without a jump back to red.
        Assert.InRange(main.Color.G, midway.G, midway.G + 30);
        world.Step(1000);
        Assert.Equal(NormalRed, main.Color);
    }

    [Fact]
    public void A_revived_hero_shows_half_a_bar_without_the_warning_glow()
    {
        SetHealth(10f);
        world.Step(20);

        bar.HeroWasRevived();
        world.Step();

        // The hero's health is still 10 here, so the half bar is set by HeroWasRevived and is not
        // worked out from health.
        Assert.Equal(0.5f, main.FillAmount);
        Assert.Equal(0.5f, second.FillAmount);
        Assert.False(bar.warning);
        Assert.Equal(0, glow.Color.A);
    }

    [Fact]
    public void Hidden_for_a_cinematic_the_bar_goes_and_on_its_return_the_second_line_carries_on()
    {
        SetHealth(30f);
        world.Step(2);

        bar.HideForCinematic();
        Assert.False(bar.Owner.ActiveSelf);
        var held = second.FillAmount;
        world.Step(10);
        // The follow does not advance while the bar is inactive, so the second line keeps the
        // length it had when hidden.
        Assert.Equal(held, second.FillAmount);

        bar.ShowAfterCinematic();
        world.Step(600);

        Assert.True(bar.Owner.ActiveSelf);
        Assert.Equal(main.FillAmount, second.FillAmount);
        // Health 30 is still below the limit, so the warning pulse must be running again after the
        // return.
        Assert.True(bar.highligherCoroutine.IsValid);
    }

    [Fact]
    public void Without_a_hero_a_redraw_changes_nothing()
    {
        SceneObject.Destroy(hero.Owner);
        world.Step();

        bar.Redraw();

        Assert.Equal(1f, main.FillAmount);
    }

    /// <summary>
    /// The redraw moves the main line and also takes the first step of a follow or pulse it starts,
    /// so frame counts in the tests begin with this call.
    /// </summary>
    private void SetHealth(float health)
    {
        hero.health = health;
        bar.Redraw();
    }
}
