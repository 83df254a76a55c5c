/*
 * Checks the jetpack button's ring, its ready signal and which clicks and presses it takes,
 * against a cooldown set by hand. PlaceButton builds the cooldown registry, places the button and
 * counts its calls; each test then changes the cooldown or taps and reads the button and its
 * animator.
 */
using Brawlfall.Content.Controls;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Controls;

public sealed class CallJetpackButtonTests : IDisposable
{
    private readonly ControlsScene ui = new(BonusFixtures.Register);
    private int calls;

    public void Dispose() => ui.Dispose();

    private (CallJetpackButton Button, BonusesContainer Cooldowns) PlaceButton(float jetpackCooldown)
    {
        var cooldowns = BonusFixtures.Cooldowns(jetpackCooldown);
        var button = ControlsContent.PlaceJetpackButton(ui.Root);
        button.onClicled += () => calls++;
        ui.StepSeconds(1f);
        return (button, cooldowns);
    }

    /// <summary>
    /// The fill is 1 - left / 10, held within 0 and 1: 7.5 left gives 0.25, and -3 would give 1.3
    /// but stays at 1. PlaceButton steps a second first, yet 7.5 still counts in full, as nothing
    /// here runs the cooldown down.
    /// </summary>
    [Theory]
    // seconds of cooldown left -> ring fill
    [InlineData(10f, 0f)]
    [InlineData(7.5f, 0.25f)]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 1f)]
    public void The_ring_fills_as_the_jetpack_bonus_cools_down(float cooldownLeft, float fill)
    {
        var (button, _) = PlaceButton(cooldownLeft);

        Assert.Equal(BonusFixtures.JetpackCooldown, button.maxCD);
        Assert.Same(button.Owner.Parent!.Find(CallJetpackButton.CircleName)!.GetComponent<Image>(), button.circle);
        Assert.Equal(fill, button.circle!.FillAmount, 4);
    }

    [Fact]
    public void Ready_plays_once_on_the_frame_when_the_cooldown_runs_out()
    {
        var (button, cooldowns) = PlaceButton(0.5f);
        Assert.False(button.isReady);

        // Index 1 is the jetpack's entry, since the fixture adds the flower's first.
        cooldowns.bonuses[1].currentCD = -0.01f;
        ui.Step();
        Assert.True(button.isReady);
        Assert.Equal(HudAnimations.ReadyState, button.parentAnim!.CurrentStateName);

        ui.StepSeconds(2f);
        Assert.Equal(HudAnimations.CoolingState, button.parentAnim.CurrentStateName);
        Assert.False(button.parentAnim.IsTriggerSet(CallJetpackButton.ReadyTrigger));
    }

    [Theory]
    // seconds of cooldown left, armed beforehand -> whether the click calls the jetpack
    [InlineData(0f, false, true)]
    [InlineData(4f, true, true)]
    [InlineData(-1f, false, true)]
    [InlineData(4f, false, false)]
    public void A_click_is_taken_when_the_ring_is_full_or_the_button_is_armed(float cooldownLeft, bool armed, bool taken)
    {
        var (button, _) = PlaceButton(cooldownLeft);
        // Or-ing can only arm the button, so one that has readied itself stays ready.
        button.isReady |= armed;
        var centre = ControlsScene.CentreOf(button);

        ui.Tap(centre);
        ui.StepSeconds(1f);

        Assert.Equal(taken ? 1 : 0, calls);
        // Below zero the button may ready itself again after the click, so disarming is checked
        // only for 0 and above.
        if (taken && cooldownLeft >= 0f)
        {
            Assert.False(button.isReady);
        }
    }

    [Theory]
    // seconds of cooldown left -> whether a press sinks the button, or is refused with "Not Ready" on a greyed face
    [InlineData(4f, false)]
    [InlineData(-1f, true)]
    public void A_press_during_the_cooldown_shows_the_button_not_ready_instead_of_pressing_it(float cooldownLeft, bool acts)
    {
        var (button, _) = PlaceButton(cooldownLeft);
        ui.StepSeconds(1f);
        // Taken before the press, so the grey belongs to the cooldown and not to the refusal.
        var face = button.img!.Color;

        ui.Down(ControlsScene.CentreOf(button));
        ui.Step();

        Assert.Equal(acts, button.anim!.GetBool(CustomButton.PointerDownParameter));
        Assert.Equal(acts ? HudAnimations.CoolingState : HudAnimations.NotReadyState, button.parentAnim!.CurrentStateName);
        Assert.Equal(acts ? button.readyColor : button.notReadyColor, face);
        Assert.NotEqual(button.readyColor, button.notReadyColor);
    }
}
