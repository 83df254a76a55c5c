/*
 * Checks two small HUD texts, the weapon unlock banner and the floating points text, in a HudWorld
 * that is never stepped. Each test builds the object's children first, adds the component, makes
 * one call and reads the result at once, so both calls must take effect without a frame passing.
 */
using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Hud;

public sealed class CombatHudTests : IDisposable
{
    private readonly HudWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_unlock_banner_shows_the_name_and_plays_even_without_a_sound_manager()
    {
        var root = new SceneObject("Weapon Unlocked Window");
        var anim = root.AddComponent<Animator>();
        anim.Controller = new AnimatorController("Banner").Trigger(WeaponUnlockedWindow.UnlockedTrigger).State("Idle");
        // The label sits one level down, under "Pivot", and has to exist before the banner
        // component is added.
        var label = HudWorld.Child<Text>(HudWorld.ChildObject(root, "Pivot"), "Text");
        var banner = root.AddComponent<WeaponUnlockedWindow>();

        banner.PlayAnim("Simple Sword");

        Assert.Equal("Simple Sword", label.Value);
        Assert.True(anim.IsTriggerSet(WeaponUnlockedWindow.UnlockedTrigger));
    }

    [Fact]
    public void A_float_text_stands_on_its_object_and_reads_the_points_with_the_points_letter()
    {
        var root = new SceneObject("Float Text Pivot");
        var label = HudWorld.Child<Text>(root, "Text");
        var floatText = root.AddComponent<FloatText>();
        var enemy = new SceneObject("Enemy");
        enemy.Transform.Position = new Vector2(3f, 1.5f);

        // The text reads a plus sign, the number and the letter E, and the root takes the enemy's
        // position of (3, 1.5).
        floatText.Set(enemy, 25);

        Assert.Equal("+25E", label.Value);
        Assert.Equal(enemy.Transform.Position, root.Transform.Position);
    }
}
