/*
 * Builds roster templates in an empty scene and checks them from several sides: that they run
 * without logging, use known sprites, and give each enemy kind working parts and a proper death.
 * The theories take their cases from TemplatePaths and KindNames, which pass plain strings; each
 * test then boots its own world and looks the template or kind up again. Dispose shuts that world
 * down after every case.
 */
using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Enemies;
using EnemyRoster = Brawlfall.Content.Enemies.Roster;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Roster;

/// <summary>
/// Every template of the roster (the enemy kinds, the status effects and the enemies' marks) builds and runs
/// headless without a logged problem, shows only sprites of the art library, and each enemy kind carries the
/// parts, bar, weapon, jetpack and animations the enemy code and the reactions rely on.
/// </summary>
public sealed class RosterTemplateTests : IDisposable
{
    private RosterWorld? world;

    /// <summary>
    /// xUnit reads this static table without a test instance, so it cannot use the world field and
    /// has to draw on the roster's definitions alone.
    /// </summary>
    public static TheoryData<string> TemplatePaths()
    {
        var data = new TheoryData<string>();
        foreach (var template in RosterWorld.RosterTemplates())
        {
            data.Add(template.Path!);
        }
        return data;
    }

    public static TheoryData<string> KindNames()
    {
        var data = new TheoryData<string>();
        foreach (var kind in EnemyRoster.All)
        {
            data.Add(kind.Name);
        }
        return data;
    }

    public void Dispose() => world?.Dispose();

    [Theory]
    [MemberData(nameof(TemplatePaths))]
    public void A_template_instantiates_and_runs_a_second_without_a_logged_problem(string path)
    {
        world = RosterWorld.Boot(Content.ContentWorld.EmptyScene);

        Resources.LoadTemplate(path).Instantiate();
        // Sixty frames make the second in the test's name, long enough for faults in the first
        // updates to reach the log, not just those in building.
        world.Game.Step(60);

        Assert.Empty(world.Log);
    }

    [Fact]
    public void The_roster_registers_its_twelve_kinds_under_the_enemies_folder_that_the_level_can_list()
    {
        world = RosterWorld.Boot(Content.ContentWorld.EmptyScene);

        var templates = Resources.LoadAll<Template>(EnemyRoster.Folder);

        // The number is written out on purpose of the check: adding or dropping a kind fails here
        // until it is changed. The names are sorted on both sides, so the order in which the
        // folder is listed does not matter.
        Assert.Equal(12, templates.Count);
        Assert.Equal(EnemyRoster.All.Select(k => k.Name).Order(), templates.Select(t => t.Name).Order());
        Assert.All(templates, t => Assert.NotNull(t.Prototype.GetComponent<Enemy>()));
    }

    [Fact]
    public void Every_sprite_a_roster_template_shows_is_in_the_art_library()
    {
        world = RosterWorld.Boot(Content.ContentWorld.EmptyScene);
        // Ordinal comparison makes a name that differs only in case count as missing.
        var art = ArtLibrary.Entries().Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
        // Gathers every miss with its template's path, so one run reports them all instead of
        // stopping at the first.
        var missing = new List<string>();

        foreach (var path in RosterWorld.RosterTemplates().Select(t => t.Path!))
        {
            var template = Resources.LoadTemplate(path);
            // Walks the prototype itself, so nothing has to be spawned and child objects are
            // covered as well as the root.
            foreach (var obj in Tree(template.Prototype))
            {
                // The emitter is asked only when there is no renderer or its sprite name is null.
                // An object that yields no name is passed over.
                var name = obj.GetComponent<SpriteRenderer>()?.SpriteName ?? obj.GetComponent<ParticleEmitter>()?.SpriteName;
                if (name is not null && !art.Contains(name))
                {
                    missing.Add($"{template.Path}: {name}");
                }
            }
        }

        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(KindNames))]
    public void A_spawned_kind_has_its_parts_bar_weapon_and_jetpack_and_shows_full_health(string name)
    {
        world = RosterWorld.Boot(Content.ContentWorld.EmptyScene);
        var kind = Kind(name);

        var enemy = Enemy.Spawn(Vector2.Zero, Resources.LoadTemplate(EnemyRoster.PathOf(kind)))!;
        // Gives the enemy two frames to set itself up before its parts are read.
        world.Game.Step(2);

        Assert.Equal(Enemy.EnemyTag, enemy.Owner.Tag);
        foreach (var part in new[] { Character.ShadePath, Character.PivotPath, Character.BodyPath, Character.HighlighterPath, Character.HandPath })
        {
            Assert.NotNull(enemy.Owner.Find(part));
        }
        Assert.Equal(kind.BodySprite, enemy.bodySpriteRenderer!.SpriteName);
        Assert.Equal(kind.HandSprite, enemy.handSpriteRenderer!.SpriteName);
        Assert.Equal(kind.BodySprite, enemy.highlighter!.sr!.SpriteName);
        Assert.NotNull(enemy.GetComponent<Rigidbody>());
        Assert.NotNull(enemy.GetComponent<CircleCollider>());

        var bar = enemy.enemyHealthBar!;
        Assert.Same(enemy, bar.character);
        Assert.NotNull(bar.mainLineSpriteRenderer);
        Assert.NotNull(bar.secondLineSpriteRenderer);
        Assert.True(bar.mainLineSpriteRenderer!.SortingOrder > bar.secondLineSpriteRenderer!.SortingOrder, "the main line is drawn over the trailing one");
        Assert.True(bar.Owner.ActiveInHierarchy, "a spawned enemy shows its bar");

        // For an unarmed kind both sides are null, so this also checks that it was given no
        // weapon.
        Assert.Equal(kind.Weapon?.Name, enemy.weapon?.Name);
        if (kind.Weapon is { } weapon)
        {
            Assert.Same(enemy, enemy.weapon!.character);
            // An armed enemy takes its range from the weapon; only an unarmed one uses the range
            // of its kind, as the other branch checks.
            Assert.Equal(weapon.EnemyShootingRange, enemy.shootingRange);
            // The weapon must hang on the hand's first child, so putting another child before that
            // one in the template breaks this.
            Assert.Same(enemy.hand!.GetChild(0), enemy.weapon.Transform.Parent);
        }
        else
        {
            Assert.Equal(kind.ShootingRange, enemy.shootingRange);
        }
        Assert.Equal(kind.WearsJetpack, enemy.hasJetpack);
        Assert.Equal(kind.MaxHealth, enemy.health);
    }

    [Theory]
    [MemberData(nameof(KindNames))]
    public void A_kind_dies_on_the_ground_with_its_death_animation_and_the_body_goes_a_few_seconds_later(string name)
    {
        world = RosterWorld.Boot(Content.ContentWorld.EmptyScene);
        var kind = Kind(name);
        var enemy = Enemy.Spawn(Vector2.Zero, Resources.LoadTemplate(EnemyRoster.PathOf(kind)))!;
        world.Game.Step(2);
        if (enemy.hasJetpack)
        {
            // A flyer dies on the ground only without its jetpack.
            enemy.DestroyJetpack();
            world.Game.Step();
        }
        // Set by hand, since the enemy was spawned directly into an empty scene with no level or
        // camera to bring it into play.
        enemy.isInGame = true;

        // A kind starts with full health, so a blow of maxHealth takes it exactly to zero.
        enemy.TakeDamage(enemy.maxHealth, false);
        world.Game.Step();

        Assert.Equal(nameof(EnemyGroundDeath), enemy.stateMachine!.CurrentStateName);
        Assert.Equal(EnemyAnimations.DeathState, enemy.animator!.CurrentStateName);
        Assert.False(enemy.enemyHealthBar!.Owner.ActiveInHierarchy, "the bar goes when the enemy falls");

        // The body must still be there about a second after the blow, and has at most another 300
        // frames, or five seconds, to go. Together the checks catch both a removal that comes too
        // early and one that never comes.
        world.Game.Step(60);
        Assert.True(enemy.IsAlive, "the body lies a while");
        Assert.True(world.Game.StepUntil(() => !enemy.Owner.IsAlive, 5 * 60), "the death animation's last event removes the body");
        Assert.Empty(world.Log);
    }

    /// <summary>
    /// Single throws unless exactly one kind bears the name, so names must stay unique across the
    /// roster.
    /// </summary>
    internal static EnemyKind Kind(string name) => EnemyRoster.All.Single(k => k.Name == name);

    /// <summary>
    /// Yields the root first, then each child's whole subtree in order. It is lazy, so the
    /// hierarchy must not change while a caller is still looping over it.
    /// </summary>
    private static IEnumerable<SceneObject> Tree(SceneObject root)
    {
        yield return root;
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            foreach (var obj in Tree(root.Transform.GetChild(i).Owner))
            {
                yield return obj;
            }
        }
    }
}
