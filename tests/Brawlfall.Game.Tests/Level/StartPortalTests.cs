/*
 * Runs one start portal from opening to closing in a `WeaponWorld` and checks the hero it brings
 * in. The world is given a hero template, and `Container.perks` is filled by hand with one opened
 * and one closed perk. The test then steps until `Hero.instance` exists, notes its position, and
 * steps on until the portal should be gone.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Weapons;

namespace Brawlfall.Game.Tests.Levels;

/// <summary>The start portal: it opens, brings the hero in at its centre with the opened perks on it, and closes.</summary>
public sealed class StartPortalTests : IDisposable
{
    private static readonly Vector2 PortalAt = new(4f, 1.5f);

    /// <summary>
    /// The hero template has to be registered while the world is built, for the portal to make its
    /// hero from. Gravity is off, so the hero does not fall before its position is compared with
    /// the portal's.
    /// </summary>
    private readonly WeaponWorld world = new(content: static resources => resources.Register(global::Brawlfall.Game.Level.HeroTemplatePath, static () =>
    {
        var root = new SceneObject("Hero") { Tag = Hero.HeroTag, Layer = Layers.HeroOnGround };
        root.AddComponent(new Rigidbody { GravityScale = 0f, FreezeRotation = true });
        root.AddComponent(new BoxCollider { Size = new Vector2(0.6f, 1f) });
        root.AddComponent(new Hero { maxHealth = 100f, maxMovementSpeed = 2f });
        return root;
    }));

    private static readonly Template PortalTemplate = new("Start Portal", static () =>
    {
        var root = new SceneObject("Start Portal");
        root.AddComponent(new StartPortal());
        return root;
    });

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_start_portal_brings_the_hero_in_at_its_centre_with_every_opened_perk_on_it_and_then_closes()
    {
        WeaponWorld.Level(new Vector2(-10f, -1f), new Vector2(10f, 4f));
        var opened = new RecordingPerk { name = "Opened", opened = true };
        var closed = new RecordingPerk { name = "Closed", opened = false };
        // Replaces the static perk table before the portal exists, keyed by each perk's own name.
        Container.perks = new Dictionary<string, PerkData>(StringComparer.Ordinal) { [opened.name] = opened, [closed.name] = closed };
        var portal = PortalTemplate.Instantiate(PortalAt).GetComponent<StartPortal>()!;
        world.Step();
        // Taken after one frame and asserted later: the portal is there already, but the hero must
        // not be.
        var heroBefore = SceneObject.Exists(Hero.instance);

        // Stops at the first frame with a hero, so the position read next is the one it arrived
        // at. The limit of 120 frames makes a portal that never delivers fail with a message.
        Assert.True(world.StepUntil(() => SceneObject.Exists(Hero.instance), maxFrames: 120), "the hero came out");
        var hero = Hero.instance!;
        var arrivedAt = hero.Transform.Position;
        // The extra 0.1 seconds leaves room for the closing to end on a later frame than the exact
        // sum.
        world.StepSeconds(StartPortal.HoldTime + StartPortal.CloseTime + 0.1f);

        Assert.False(heroBefore);
        Assert.Equal(PortalAt, arrivedAt);
        // Comparing the whole list checks two things at once: the perk went to this very hero, and
        // it was applied once.
        Assert.Equal([hero], opened.appliedTo);
        Assert.Empty(closed.appliedTo);
        Assert.False(portal.IsAlive);
        Assert.Same(hero, Hero.instance);
    }

    /// <summary>
    /// Notes each character it is applied to and changes nothing on it; a second application would
    /// show as a second entry.
    /// </summary>
    private sealed class RecordingPerk : PerkData
    {
        public readonly List<Character> appliedTo = [];

        public override void Apply(Character character) => appliedTo.Add(character);
    }
}
