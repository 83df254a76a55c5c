/*
 * Checks how an effects container takes in, repeats, levels and ends effects, using a
 * CountingEffect whose applied and ended counters record what happened to it. The tests register a
 * template with its own times and flags, pass it to AddEffect and step the world, so the expected
 * counts follow from the stepped seconds. Immune records are looked up by name, which is why names
 * given to Register come back in HasImmune. xUnit builds a new instance of the class for each
 * case, so each gets its own world.
 */
using System.Numerics;
using Brawlfall.Game.Tests.Reactions;

namespace Brawlfall.Game.Tests.Effects;

public sealed class EffectsContainerTests : IDisposable
{
    /// <summary>Long enough that the scheduled first application never comes within a test that does not wait for it.</summary>
    private const float Later = 100f;

    private readonly ReactionWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Three adds are made in each case. Without unique they stack as three copies at level 1. With
    /// unique alone the second and third are refused. With levels as well, the one copy climbs 1,
    /// 2, 3 and is applied once at each repeat; with a top of 2 the third add leaves the level at 2
    /// but still applies, hence two applications for a single level gained.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, 3, 1, 0)]
    [InlineData(true, false, 3, 1, 1, 0)]
    [InlineData(true, true, 3, 1, 3, 2)]
    [InlineData(true, true, 2, 1, 2, 2)]
    public void Repeats_of_an_effect_add_copies_are_refused_or_raise_its_level_up_to_the_top(bool unique, bool supportsLevels, int maxLevel, int expectedCopies, int expectedLevel, int expectedImmediateApplications)
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        var template = world.Register<CountingEffect>("Counting", e => (e.unique, e.supportsLevels, e.maxLevel, e.startTime, e.duration) = (unique, supportsLevels, maxLevel, Later, Later));
        var container = enemy.effectsContainer!;

        for (var i = 0; i < 3; i++)
        {
            container.AddEffect(template);
        }

        Assert.Equal(expectedCopies, container.effects.Count);
        Assert.Equal(expectedCopies, EffectTemplates.CountAlive<CountingEffect>());
        var first = (CountingEffect)container.effects[0];
        Assert.Equal(expectedLevel, first.Level);
        Assert.Equal(expectedLevel, container.GetEffectLevel<CountingEffect>());
        Assert.Equal(expectedImmediateApplications, first.applied);
    }

    [Fact]
    public void An_effect_applies_after_its_start_repeats_at_its_interval_and_ends_on_time_leaving_an_immune_record()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        // Applications fall due at 0.5, 0.75, 1, 1.25 and 1.5 seconds; the next, at 1.75, lies
        // past the end at 1.6. The readings are taken at 0.4, 1.5 and 1.7 seconds, which gives 0,
        // then 5 without an end, then 5 with one end.
        var template = world.Register<CountingEffect>("Repeating", e => (e.unique, e.startTime, e.repeatTime, e.duration, e.immuneTime) = (true, 0.5f, 0.25f, 1.6f, 2f));
        var container = enemy.effectsContainer!;

        container.AddEffect(template);
        var effect = (CountingEffect)container.effects[0];
        world.StepSeconds(0.4f);
        var beforeTheStart = effect.applied;
        world.StepSeconds(1.1f);
        var justBeforeTheEnd = (effect.applied, effect.ended);
        world.StepSeconds(0.2f);

        Assert.Equal(0, beforeTheStart);
        Assert.Equal((5, 0), justBeforeTheEnd);
        Assert.Equal((5, 1), (effect.applied, effect.ended));
        Assert.False(effect.Owner.IsAlive);
        Assert.Empty(container.effects);
        Assert.True(container.HasImmune("Repeating"));
    }

    [Fact]
    public void A_one_shot_effect_waits_for_its_start_and_applies_once()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        // A repeatTime of zero means a single application. The last reading is at 1.45 seconds,
        // inside the duration of 2, so the count stays at one while the effect is still running
        // and not because it has ended.
        var template = world.Register<CountingEffect>("Once", e => (e.unique, e.startTime, e.repeatTime, e.duration) = (true, 0.5f, 0f, 2f));
        var container = enemy.effectsContainer!;

        container.AddEffect(template);
        var effect = (CountingEffect)container.effects[0];
        world.StepSeconds(0.45f);
        var beforeTheStart = effect.applied;
        world.StepSeconds(1f);

        Assert.Equal(0, beforeTheStart);
        Assert.Equal(1, effect.applied);
    }

    [Fact]
    public void A_unique_effect_is_refused_while_its_immune_record_lasts_and_accepted_once_it_has_run_out()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        // The first effect ends at 0.5 seconds and its record lasts 1 second more. The add at 0.6
        // therefore meets the record, and the one at 1.7 comes after it has run out.
        var template = world.Register<CountingEffect>("Immunising", e => (e.unique, e.startTime, e.duration, e.immuneTime) = (true, 0f, 0.5f, 1f));
        var container = enemy.effectsContainer!;
        container.AddEffect(template);
        world.StepSeconds(0.6f);

        container.AddEffect(template);
        var duringTheImmunity = container.effects.Count;
        world.StepSeconds(1.1f);
        container.AddEffect(template);

        Assert.Equal(0, duringTheImmunity);
        Assert.False(container.HasImmune("Immunising"));
        Assert.Single(container.effects);
    }

    [Fact]
    public void An_immune_record_is_not_renewed_by_a_second_one_of_the_same_name()
    {
        var container = world.SpawnEnemy(new Vector2(0f, 1f)).effectsContainer!;

        container.AddImmune("Frost", 1f);
        world.StepSeconds(0.5f);
        // Were this to renew the record, Frost would last until 5.5 seconds; instead it keeps its
        // first end at 1 second and is gone at the check at 1.1. Fire, added at the same moment
        // for the same time, is still there.
        container.AddImmune("Frost", 5f);
        container.AddImmune("Fire", 5f);
        world.StepSeconds(0.6f);

        Assert.False(container.HasImmune("Frost"));
        Assert.True(container.HasImmune("Fire"));
    }

    [Fact]
    public void The_unstoppable_hero_takes_no_effect_through_the_container()
    {
        var hero = world.SpawnHero();
        var template = world.Register<CountingEffect>("Offered", e => (e.unique, e.duration) = (false, Later));
        hero.unstoppable = true;

        hero.effectsContainer!.AddEffect(template);

        Assert.Empty(hero.effectsContainer.effects);
        Assert.Equal(0, EffectTemplates.CountAlive<CountingEffect>());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_dead_owner_takes_no_new_effect_nor_a_level(bool unique, bool supportsLevels)
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        var template = world.Register<CountingEffect>("Late", e => (e.unique, e.supportsLevels, e.maxLevel, e.startTime, e.duration) = (unique, supportsLevels, 3, 0f, Later));
        var container = enemy.effectsContainer!;
        ReactionWorld.Kill(enemy);

        container.AddEffect(template);
        // This one skips AddEffect and goes straight to SetTarget, so the refusal of a dead owner
        // has to hold on that path too. The two steps below give a wrongly accepted effect frames
        // in which to apply.
        var direct = world.Register<CountingEffect>("Direct", e => e.duration = Later).Instantiate().GetComponent<CountingEffect>()!;
        direct.SetTarget(enemy);
        world.Step(2);

        Assert.Empty(container.effects);
        Assert.Equal(0, EffectTemplates.CountAlive<CountingEffect>());
        Assert.Equal(0, direct.applied);
        Assert.Same(EnemyGroundDeath.Instance, enemy.stateMachine!.currentState);
    }

    [Fact]
    public void Death_ends_every_running_effect_without_leaving_immune_records()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        var unique = world.Register<CountingEffect>("Unique", e => (e.unique, e.startTime, e.duration, e.immuneTime) = (true, Later, Later, 5f));
        var plain = world.Register<CountingEffect>("Plain", e => (e.startTime, e.duration, e.immuneTime) = (Later, Later, 5f));
        var container = enemy.effectsContainer!;
        container.AddEffect(unique);
        container.AddEffect(plain);
        // Copied to an array because the container empties its list at death, and the ended
        // counters are read afterwards.
        var running = container.effects.ToArray();

        ReactionWorld.Kill(enemy);
        world.Step();

        Assert.Empty(container.effects);
        Assert.All(running, e => Assert.Equal(1, ((CountingEffect)e).ended));
        Assert.All(running, e => Assert.False(e.Owner.IsAlive));
        Assert.False(container.HasImmune("Unique"));
        Assert.False(container.HasImmune("Plain"));
    }

    [Fact]
    public void The_level_of_an_effect_that_is_not_running_is_zero()
    {
        var container = world.SpawnEnemy(new Vector2(0f, 1f)).effectsContainer!;
        var template = world.Register<CountingEffect>("Short", e => e.duration = 0.1f);

        var before = container.GetEffectLevel<CountingEffect>();
        container.AddEffect(template);
        var during = container.GetEffectLevel<CountingEffect>();
        world.StepSeconds(0.2f);

        // The first two levels were read before and right after the add, with no step between; the
        // third is read here, when the 0.1 second effect is over.
        Assert.Equal((0, 1, 0), (before, during, container.GetEffectLevel<CountingEffect>()));
        Assert.Null(container.FindEffectOfType<CountingEffect>());
    }
}
