/*
 * Checks the ammunition counter and the bullet indicator that is switched on and off with it. The
 * constructor builds an animator, a text child and both components in a HudWorld, and the tests
 * then call SetMax, Redraw or InitializeSelf and read the text and the animator's triggers. The
 * world is never stepped, so results come from the calls themselves, and the animation callbacks
 * are invoked by hand.
 */
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Hud;

public sealed class AmmoCountTests : IDisposable
{
    private readonly HudWorld world = new();
    private readonly AmmoCount counter;
    private readonly Text text;
    private readonly Animator anim;
    private readonly BulletIndicator indicator;

    public AmmoCountTests()
    {
        // The animator and the text child must exist before AmmoCount is added, because the
        // counter looks them up at its creation.
        var root = new SceneObject("Ammo Count");
        anim = root.AddComponent<Animator>();
        // Declares both triggers the counter sets, but only one state and no transition, so a
        // trigger that was set can be read back until a test resets it.
        anim.Controller = new AnimatorController("Ammo Count")
            .Trigger(AmmoCount.StartTrigger)
            .Trigger(AmmoCount.HideTrigger)
            .State("Idle");
        text = HudWorld.Child<Text>(root, "Text");
        counter = root.AddComponent<AmmoCount>();
        indicator = new SceneObject("Bullet Indicator").AddComponent<BulletIndicator>();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_counter_and_the_indicator_are_the_instances_from_their_creation()
    {
        Assert.Same(counter, AmmoCount.instance);
        Assert.Same(text, counter.text);
        Assert.Same(anim, counter.anim);
        Assert.Same(indicator, BulletIndicator.instance);
    }

    /// <summary>
    /// Both numbers are rounded down: 7.9 of 12 reads "7 / 12" and a maximum of 2.7 reads as 2. A
    /// remainder of 0.5 reads "0 / 12" yet does not hide the counter, since the unrounded value is
    /// not zero.
    /// </summary>
    [Theory]
    [InlineData(12f, 7f, "7 / 12")]
    [InlineData(12f, 7.9f, "7 / 12")]
    [InlineData(12f, 0.5f, "0 / 12")]
    [InlineData(12f, 12f, "12 / 12")]
    [InlineData(2.7f, 1f, "1 / 2")]
    public void A_count_shows_the_floored_value_over_the_floored_maximum(float max, float value, string shown)
    {
        counter.SetMax(max);
        // Clears the trigger after the setup, so that the check below sees only what Redraw does.
        anim.ResetTrigger(AmmoCount.HideTrigger);

        counter.Redraw(value);

        Assert.Equal(shown, text.Value);
        Assert.False(anim.IsTriggerSet(AmmoCount.HideTrigger));
        Assert.True(indicator.Owner.ActiveSelf);
    }

    /// <summary>
    /// The maximum is floored before it is stored, so 2.7 gives 2, and the count shown is that same
    /// floored number: "2 / 2".
    /// </summary>
    [Fact]
    public void A_new_maximum_plays_the_start_and_shows_itself_full()
    {
        counter.SetMax(2.7f);

        Assert.Equal(2, counter.max);
        Assert.Equal("2 / 2", text.Value);
        Assert.True(anim.IsTriggerSet(AmmoCount.StartTrigger));
    }

    [Fact]
    public void Exactly_zero_hides_the_counter_and_its_indicator_and_the_text_clears_only_at_the_hide_animations_end()
    {
        counter.SetMax(12f);
        counter.Redraw(3f);

        counter.Redraw(0f);

        Assert.True(anim.IsTriggerSet(AmmoCount.HideTrigger));
        Assert.False(indicator.Owner.ActiveSelf);
        // The old count stays readable while the counter animates away; "0 / 12" is never written.
        Assert.Equal("3 / 12", text.Value);
        counter.HideCallback();
        Assert.Equal("", text.Value);

        // A later positive count brings the indicator back without a new SetMax, and still uses
        // the maximum of 12.
        counter.Redraw(5f);
        Assert.True(indicator.Owner.ActiveSelf);
        Assert.Equal("5 / 12", text.Value);
    }

    /// <summary>
    /// Unlike Redraw, the callback takes no value and goes by what the last redraw left. Zero and
    /// below hide the counter; 0.5 does not, although its text reads 0.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-1f, true)]
    [InlineData(0.5f, false)]
    public void The_end_of_the_change_animation_hides_an_empty_weapons_counter(float value, bool hides)
    {
        counter.SetMax(12f);
        counter.Redraw(value);
        // Redraw(0) sets the hide trigger itself, so it is cleared to leave only the callback's
        // own effect.
        anim.ResetTrigger(AmmoCount.HideTrigger);

        counter.ChangedCallback();

        Assert.Equal(hides, anim.IsTriggerSet(AmmoCount.HideTrigger));
    }

    [Fact]
    public void The_counter_and_the_indicator_step_aside_for_the_cinematic_bars()
    {
        IHudElement[] parts = [counter, indicator];
        foreach (var part in parts)
        {
            part.HideForCinematic();
        }
        Assert.False(counter.Owner.ActiveSelf);
        Assert.False(indicator.Owner.ActiveSelf);

        foreach (var part in parts)
        {
            part.ShowAfterCinematic();
        }
        Assert.True(counter.Owner.ActiveSelf);
        Assert.True(indicator.Owner.ActiveSelf);
    }

    /// <summary>
    /// Empty hands leave the text and the start trigger untouched. With a weapon at 8.2 of 12.5 the
    /// maximum becomes 12 and the text "8 / 12", so the current strength is drawn after the full
    /// count that SetMax shows.
    /// </summary>
    [Fact]
    public void Initialising_itself_reads_the_heros_weapon_and_does_nothing_when_the_hands_are_empty()
    {
        var hero = HudWorld.IdleHero(100f);
        counter.InitializeSelf();
        Assert.Equal("", text.Value);
        Assert.False(anim.IsTriggerSet(AmmoCount.StartTrigger));

        var weapon = new SceneObject("Pistol").AddComponent<Weapon>();
        weapon.maxStrenght = 12.5f;
        weapon.strenght = 8.2f;
        hero.weapon = weapon;
        counter.InitializeSelf();

        Assert.Equal(12, counter.max);
        Assert.Equal("8 / 12", text.Value);
        Assert.True(anim.IsTriggerSet(AmmoCount.StartTrigger));
    }

    [Fact]
    public void Without_a_bullet_indicator_the_counter_still_counts()
    {
        SceneObject.Destroy(indicator.Owner);
        counter.SetMax(6f);

        counter.Redraw(4f);
        counter.Redraw(0f);

        // Redraw(0) keeps the previous count here too, so "4 / 6" is still the text after hiding.
        Assert.Equal("4 / 6", text.Value);
        Assert.True(anim.IsTriggerSet(AmmoCount.HideTrigger));
    }
}
