/*
 * Checks what opened perks do to a hero by registering perk records under "Perks/", spawning a
 * hero in an arena and calling ApplyPerks on it. The constructor registers an effect and an item
 * bonus, then adds a level and steps it once before a test registers its records, so the level's
 * own start finds none. Register turns a row's text into records and must run before ApplyPerks.
 * Results are read from the hero, from the level's openedItemBonuses and from a scene-wide search
 * by Live. xUnit builds a new instance for each test case, so every case has its own arena.
 */
using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Bonuses;

/// <summary>An effect that only stays on its target for a long time, so a test can see it attached.</summary>
public sealed class LastingEffect : TimedEffect
{
    /// <summary>
    /// 100 s far outlasts the single step taken after ApplyPerks, so the effect is still attached
    /// when it is counted.
    /// </summary>
    public LastingEffect() => duration = 100f;
}

/// <summary>The opened perks applied to a newly created hero (template maximum health 100, top speed 2).</summary>
public sealed class PerkTests : IDisposable
{
    private const string EffectPath = "Prefabs/Perk Effect";
    private const string TrapPath = Container.BonusesFolder + "/Trap";

    private readonly Arena arena = new();
    private readonly BattleLevel level;

    public PerkTests()
    {
        arena.registry.Register(EffectPath, static () =>
        {
            var root = new SceneObject("Perk Effect");
            root.AddComponent<LastingEffect>();
            return root;
        });
        // Registered before the level is added and started; a test later looks the bonus up under
        // the key "Trap" in Container.itemBonuses.
        arena.registry.Register(TrapPath, static () =>
        {
            var root = new SceneObject("Trap");
            root.AddComponent(new Bonus { itemBonus = true });
            return root;
        });
        level = arena.AddLevel();
        // The level's start gives the perks to the hero it brings in; the tests bring in their own, later.
        arena.Step();
    }

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// The text selects the records in Register and the rest is expected: "health +20 and speed +1"
    /// gives 100 + 20 = 120 and 2 + 1 = 3. The time-jump and trap rows carry an effect yet expect
    /// none on the hero.
    /// </summary>
    public static TheoryData<string, float, float, float, bool, int, int> Perks => new()
    {
        // perk, max health, health, speed (max and current), time jumps, effects on the hero, item bonuses opened
        { "none", 100f, 100f, 2f, false, 0, 0 },
        { "closed health +20", 100f, 100f, 2f, false, 0, 0 },
        { "health +20", 120f, 120f, 2f, false, 0, 0 },
        { "speed +1", 100f, 100f, 3f, false, 0, 0 },
        { "health +20 and speed +1", 120f, 120f, 3f, false, 0, 0 },
        { "health +20 with an effect", 120f, 120f, 2f, false, 1, 0 },
        { "time jumps with an effect", 100f, 100f, 2f, true, 0, 0 },
        { "open the trap with an effect", 100f, 100f, 2f, false, 0, 1 },
        { "plain with an effect", 100f, 100f, 2f, false, 1, 0 },
        { "plain without an effect", 100f, 100f, 2f, false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Perks))]
    public void Opened_perks_change_a_new_hero_on_top_of_its_template(
        string perks, float maxHealth, float health, float speed, bool timeJumps, int effects, int itemBonuses)
    {
        Register(perks);
        var hero = arena.SpawnHero(Vector2.Zero);

        hero.ApplyPerks();
        arena.Step();

        Assert.Equal((maxHealth, health), (hero.maxHealth, hero.health));
        Assert.Equal((speed, speed), (hero.maxMovementSpeed, hero.movementSpeed));
        Assert.Equal(timeJumps, hero.canMakeTimeJumps);
        var attached = hero.effectsContainer!.effects.OfType<LastingEffect>().ToList();
        Assert.Equal(effects, attached.Count);
        Assert.All(attached, e => Assert.Same(hero, e.target));
        // Searching the whole scene as well shows that no stray copy was made elsewhere. The
        // loaded template is not counted: the time-jump row loads it and expects 0.
        Assert.Equal(effects, Live<LastingEffect>().Count);
        Assert.Equal(itemBonuses, level.openedItemBonuses.Count);
    }

    [Fact]
    public void A_revived_hero_gets_the_perks_once_while_an_opened_item_bonus_is_listed_again()
    {
        Register("health +20 and speed +1");
        Register("open the trap with an effect");
        var first = arena.SpawnHero(Vector2.Zero);
        first.ApplyPerks();
        // The first hero is destroyed and a frame stepped before the second comes in, as in a
        // revival.
        SceneObject.Destroy(first.Owner);
        arena.Step();

        var second = arena.SpawnHero(Vector2.Zero);
        second.ApplyPerks();

        // One helping on top of the template, 100 + 20 and 2 + 1; perks piling up over heroes
        // would give 140 and 4.
        Assert.Equal((120f, 3f), (second.maxHealth, second.maxMovementSpeed));
        // ApplyPerks adds to the list without looking for duplicates, so two heroes leave two
        // entries, both the same bonus object.
        Assert.Equal(2, level.openedItemBonuses.Count);
        Assert.All(level.openedItemBonuses, b => Assert.Same(Container.itemBonuses["Trap"], b));
    }

    [Fact]
    public void A_perk_opening_an_item_bonus_no_level_has_registered_opens_nothing()
    {
        // The constructor registers a trap but no "Portal Gun", so the perk's lookup by bonusName
        // misses, and ApplyPerks has to get past that without throwing.
        arena.registry.RegisterRecord("Perks/OpenPortalGun", new OpenBonusPerk { name = "OpenPortalGun", bonusName = "Portal Gun", opened = true });
        var hero = arena.SpawnHero(Vector2.Zero);

        hero.ApplyPerks();

        Assert.Empty(level.openedItemBonuses);
    }

    private void Register(string perks)
    {
        // The suffix alone decides whether an effect is loaded. "plain without an effect" does not
        // end in "with an effect", so it shares a switch arm with its counterpart but gets null.
        var effect = perks.EndsWith("with an effect", StringComparison.Ordinal) ? arena.registry.LoadTemplate(EffectPath) : null;
        PerkData[] records = perks switch
        {
            "none" => [],
            "closed health +20" => [new HealthPerk { healthPoints = 20 }],
            "health +20" or "health +20 with an effect" => [new HealthPerk { healthPoints = 20, effect = effect, opened = true }],
            "speed +1" => [new MovementSpeedPerk { movementSpeed = 1, opened = true }],
            "health +20 and speed +1" => [new HealthPerk { healthPoints = 20, opened = true }, new MovementSpeedPerk { movementSpeed = 1, opened = true }],
            "time jumps with an effect" => [new TimeJumps { effect = effect, opened = true }],
            "open the trap with an effect" => [new OpenBonusPerk { bonusName = "Trap", effect = effect, opened = true }],
            "plain with an effect" or "plain without an effect" => [new PerkData { effect = effect, opened = true }],
            _ => throw new ArgumentOutOfRangeException(nameof(perks), perks, null),
        };
        foreach (var record in records)
        {
            // The name is set first because the path is built from it; type and registry count
            // together keep the paths of several records apart.
            record.name = record.GetType().Name + arena.registry.Count;
            arena.registry.RegisterRecord("Perks/" + record.name, record);
        }
    }

    private static List<T> Live<T>() where T : Component
    {
        var found = new List<T>();
        SceneObject.FindAll(found);
        return found;
    }
}
