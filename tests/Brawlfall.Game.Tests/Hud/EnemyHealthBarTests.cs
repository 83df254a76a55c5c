/*
 * Checks the two-line health bar carried by an enemy: the main line shows the health at once,
 * while the second line waits after a hit and then closes in. The constructor hangs the bar under
 * a character with 10 health, and the tests change that health and call Redraw. Line lengths are
 * read as horizontal scales, where 1 is full, while HudWorld steps frames of 0.02 s.
 */
using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Hud;

public sealed class EnemyHealthBarTests : IDisposable
{
    private readonly HudWorld world = new();
    private readonly Character enemy;
    private readonly EnemyHealthBar bar;
    private readonly SpriteRenderer mainSprite;
    private readonly SpriteRenderer secondSprite;

    public EnemyHealthBarTests()
    {
        enemy = new SceneObject("Enemy").AddComponent<Character>();
        enemy.maxHealth = 10f;
        enemy.health = 10f;
        // The bar must be a child of the enemy and have its line objects before the component is
        // added, since it finds its character and sprites through this hierarchy.
        var barObject = new SceneObject("Health Bar");
        barObject.Transform.SetParent(enemy.Transform, keepWorldPose: false);
        mainSprite = HudWorld.Child<SpriteRenderer>(HudWorld.ChildObject(barObject, EnemyHealthBar.MainLinePath), "Line");
        secondSprite = HudWorld.Child<SpriteRenderer>(HudWorld.ChildObject(barObject, EnemyHealthBar.SecondLinePath), "Line");
        bar = barObject.AddComponent<EnemyHealthBar>();
        world.Step();
    }

    public void Dispose() => world.Dispose();

    private float MainScale => bar.mainLine!.Transform.LocalScale.X;

    private float SecondScale => bar.secondLine!.Transform.LocalScale.X;

    [Fact]
    public void Before_its_first_frame_the_bar_finds_its_character_lines_and_their_sprites()
    {
        Assert.Same(enemy, bar.character);
        Assert.Same(mainSprite, bar.mainLineSpriteRenderer);
        Assert.Same(secondSprite, bar.secondLineSpriteRenderer);
    }

    /// <summary>
    /// The second hit lands 0.2 s after the first. Had the wait not restarted, the second line
    /// would have begun to move five frames later, and the check after 14 frames would fail.
    /// </summary>
    [Fact]
    public void Hits_close_together_hold_the_second_line_until_0_3_s_after_the_last_then_it_follows_at_30_per_second()
    {
        Hit(2f);
        world.Step(10);
        Hit(2f);
        Assert.Equal(new Vector2(0.6f, 1f), bar.mainLine!.Transform.LocalScale);

        // The wait restarted with the last hit: still 0.28 s later, moving a frame or two after 0.3 s.
        world.Step(14);
        Assert.Equal(1f, SecondScale);
        world.Step(3);
        Assert.True(SecondScale < 1f);

        // Each frame closes 0.02 s × 30 = 60 % of the gap.
        var gap = SecondScale - MainScale;
        world.Step();
        Assert.Equal(gap * 0.4f, SecondScale - MainScale, 4);
        Assert.Equal(1f, bar.secondLine!.Transform.LocalScale.Y);

        world.Step(60);
        // Compared without a tolerance: the second line must land exactly on the main line and its
        // coroutine must then end.
        Assert.Equal(MainScale, SecondScale);
        Assert.False(bar.secondLineCoroutine.IsValid);
    }

    [Fact]
    public void A_heal_moves_both_lines_at_once()
    {
        Hit(5f);
        // Three frames are 0.06 s, so the second line is still waiting at full length when the
        // heal pulls it straight to 0.8.
        world.Step(3);

        enemy.health = 8f;
        bar.Redraw();

        Assert.Equal(0.8f, MainScale);
        Assert.Equal(0.8f, SecondScale);
    }

    /// <summary>
    /// While inactive, the bar still moves its main line to 0.5 but starts no coroutine. The next
    /// hit leaves 4 of 10 health, and the second line then covers both losses at once, from 1 down
    /// to 0.4.
    /// </summary>
    [Fact]
    public void A_bar_that_is_switched_off_starts_no_follow_and_the_next_hit_once_it_is_back_catches_up()
    {
        bar.Owner.SetActive(false);
        Hit(5f);
        Assert.False(bar.secondLineCoroutine.IsValid);
        Assert.Equal(0.5f, MainScale);

        bar.Owner.SetActive(true);
        Hit(1f);
        world.Step(100);

        Assert.Equal(0.4f, SecondScale, 4);
    }

    private void Hit(float damage)
    {
        enemy.health -= damage;
        bar.Redraw();
    }
}
