/*
 * Puts runes under heroes and enemies in a small physics world and checks who sets them off, what
 * happens to them and whether the rune stays armed. A test places a kinematic trigger body
 * carrying the rune where a character stands, steps the world twice, then reads the rune's used
 * flag and the character's velocity or health. Tests with enemies build the game camera first,
 * because an enemy outside its view leaves a rune armed. xUnit makes a new instance, and so a new
 * world, for each test.
 */
using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Weapons;
using EngineCamera = Brawlfall.Engine.Rendering.Camera;

namespace Brawlfall.Game.Tests.Runes;

/// <summary>Runes on the ground: who sets each off, what it does to them, and that each goes off once.</summary>
public sealed class RuneTests : IDisposable
{
    private readonly WeaponWorld world = new();

    public void Dispose() => world.Dispose();

    private static T Rune<T>(Vector2 at) where T : Rune, new()
    {
        var root = new SceneObject(typeof(T).Name);
        root.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        root.AddComponent(new BoxCollider { Size = new Vector2(0.7f, 0.3f), IsTrigger = true });
        root.Transform.Position = at;
        return root.AddComponent(new T());
    }

    /// <summary>The game camera looking at the origin, 16 by 9 wide.</summary>
    private static void Camera()
    {
        // An orthographic size is half the height: 4.5 shows 9 units up and 16 across, so x runs
        // from -8 to 8 and an enemy at 30 is out of view.
        var camera = new SceneObject("Main Camera");
        camera.AddComponent(new EngineCamera { OrthographicSize = 4.5f });
        camera.AddComponent(new Animator { Controller = new AnimatorController("Camera").Trigger(Cam.ShakeTrigger).Bool(Cam.RotatingBool).State("Still") });
        camera.AddComponent<Cam>();
    }

    [Fact]
    public void The_hero_running_right_onto_a_jump_rune_is_thrown_up_and_on_by_ten_and_thirty_and_falls()
    {
        var hero = Fighters.Hero(new Vector2(0f, 0f));
        hero.moveDir = Vector2.UnitX;
        var rune = Rune<JumpRune>(Vector2.Zero);

        world.Step(2);

        var mass = hero.rigidbody!.Mass;
        // The throw is an impulse, so velocity times mass gives it back whatever the hero weighs.
        Assert.Equal(10f, hero.rigidbody.Velocity.X * mass, 0.5f);
        // Gravity pulls during the steps too, so the upward 30 is checked only as more than 25.
        Assert.True(hero.rigidbody.Velocity.Y * mass > 25f, $"thrown up by {hero.rigidbody.Velocity.Y * mass}");
        Assert.IsType<HeroFalling>(hero.stateMachine.currentState);
        Assert.True(rune.used);
    }

    public static TheoryData<string> Passers() => ["in the air", "frozen", "enemy off screen", "boss", "kinematic"];

    [Theory]
    [MemberData(nameof(Passers))]
    public void Some_characters_pass_over_a_jump_rune_and_leave_it_armed(string who)
    {
        Camera();
        // The boss and the kinematic enemy stand at the origin, in full view, so only their own
        // flag can keep the rune armed.
        Character c = who switch
        {
            "in the air" or "frozen" => Fighters.Hero(Vector2.Zero),
            "enemy off screen" => Fighters.Enemy(new Vector2(30f, 0f)),
            _ => Fighters.Enemy(Vector2.Zero, boss: who == "boss", kinematic: who == "kinematic"),
        };
        if (who == "in the air")
        {
            c.isOnAir = true;
        }
        if (who == "frozen")
        {
            ((Hero)c).stateMachine.ChangeState(HeroFreezed.Instance);
        }
        var rune = Rune<JumpRune>(c.Transform.Position);

        world.Step(2);

        Assert.False(rune.used);
        Assert.True(c.rigidbody!.Velocity.Y < 1f);
    }

    [Fact]
    public void An_enemy_on_screen_is_thrown_by_a_jump_rune_into_its_fall()
    {
        Camera();
        var enemy = Fighters.Enemy(new Vector2(1f, 0f));
        var rune = Rune<JumpRune>(enemy.Transform.Position);

        world.Step(2);

        Assert.True(rune.used);
        Assert.True(enemy.rigidbody!.Velocity.Y > 1f);
    }

    [Fact]
    public void A_fire_rune_burns_the_first_to_set_it_off_for_eighty_and_never_anyone_after()
    {
        Camera();
        var hero = Fighters.Hero(Vector2.Zero);
        var enemy = Fighters.Enemy(new Vector2(0.2f, 0f));
        var rune = Rune<FireRune>(Vector2.Zero);

        world.Step(2);

        // The health lost by both is summed because either may touch first; burning both for 80
        // would give 160.
        Assert.True(rune.used);
        // Both stepped on it in the same frame: only the first contact counts.
        Assert.Equal(80f, (100f - hero.health) + (100f - enemy.health));
        // Rune alone would name the helper method here, hence the full type name.
        world.StepSeconds(global::Brawlfall.Game.Rune.FadeTime + 0.1f);
        Assert.False(rune.IsAlive);
    }

    [Fact]
    public void A_fire_rune_an_unseen_enemy_walks_onto_stays_armed_for_the_next()
    {
        Camera();
        var unseen = Fighters.Enemy(new Vector2(30f, 0f));
        var rune = Rune<FireRune>(unseen.Transform.Position);
        world.Step(2);
        // Read now, because the hero's step below sets the same flag.
        var armedAfterUnseen = !rune.used;

        var hero = Fighters.Hero(new Vector2(30f, 0f));
        world.Step(2);

        Assert.True(armedAfterUnseen);
        Assert.Equal(100f, unseen.health);
        // The hero is just as far out of view, yet burns from 100 to 20: the view rule holds for
        // enemies only.
        Assert.Equal(20f, hero.health);
        Assert.True(rune.used);
    }
}
