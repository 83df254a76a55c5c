/*
 * Checks that a target marker follows its enemy, leaves through an exit animation when the enemy
 * is destroyed, and can then be used again. Marker builds the object with a small animator whose
 * exit clip calls back into TargetEffect, and the test steps the world to let both run.
 */
using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Weapons;

/// <summary>The pooled marker on the hero's target.</summary>
public sealed class TargetEffectTests : IDisposable
{
    private readonly WeaponWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_marker_follows_its_enemy_and_once_the_enemy_is_gone_plays_its_exit_once_and_switches_off_for_the_pool()
    {
        var marker = Marker();
        var enemy = Fighters.Enemy(new Vector2(2f, 1f));
        marker.SetTarget(enemy);
        world.Step(2);
        // The marker sits 0.1 above the enemy's position, so y = 1 becomes 1.1.
        Assert.Equal(new Vector2(2f, 1.1f), marker.Transform.Position);

        SceneObject.Destroy(enemy.Owner);

        // The exit clip lasts 0.25 s, about 15 frames. Firing the trigger each frame would restart
        // it before its closing event, and the marker would stay active past the 60 frames.
        Assert.True(world.StepUntil(() => !marker.Owner.ActiveSelf, maxFrames: 60), "the exit animation ends and is not restarted every frame");
        var second = Fighters.Enemy(new Vector2(-3f, 0f));
        // Reuse switches the object on before giving it a target; it must then show its normal
        // state, not the finished exit.
        marker.Owner.SetActive(true);
        marker.SetTarget(second);
        world.Step(2);
        Assert.True(marker.Owner.ActiveSelf);
        Assert.Equal(new Vector2(-3f, 0.1f), marker.Transform.Position);
        Assert.Equal("Shown", marker.anim!.CurrentStateName);
    }

    private static TargetEffect Marker()
    {
        // The event at 0.25 s sits at the very end of the exit clip and names the callback by
        // method name, so the transition from any state leads to the switch-off only after the
        // clip has played.
        var controller = new AnimatorController("Target Marker")
            .Trigger(TargetEffect.DestroyTrigger)
            .State("Shown", new AnimationClip("Shown", 1f, loop: true))
            .State(TargetEffect.DestroyState, new AnimationClip("Marker Destroy", 0.25f).Event(0.25f, nameof(TargetEffect.AnimDestroyCallback)))
            .FromAnyState(TargetEffect.DestroyState, Condition.Trigger(TargetEffect.DestroyTrigger));
        return new Template("Target Marker", () =>
        {
            var root = new SceneObject("Target Marker");
            root.AddComponent(new Animator { Controller = controller });
            root.AddComponent(new TargetEffect());
            return root;
        }).Instantiate().GetComponent<TargetEffect>()!;
    }
}
