/*
 * Checks how `Container` turns registered bonus templates, perk records and weapon templates into
 * its lookups, how `BonusesContainer` counts cooldowns down per bonus class, and when a touch
 * bonus is given. A test registers its content in `resources`, then calls `Start` or
 * `StartWithCooldowns`, and only then reads the static `Container` or the returned cooldowns. Time
 * moves only when a test calls `RunFrame`, and a `CooldownTicker` in the scene passes each of
 * those frames on to the cooldowns. The running world is static state, so `Dispose` stops it after
 * each test.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Frame;

namespace Brawlfall.Game.Tests.Levels;

/// <summary>
/// Counts its calls instead of healing, so a test can tell one gift from several. Its class also
/// serves as a lookup key of its own in the cooldown tests.
/// </summary>
public sealed class HealingBonus : CollideBonus
{
    public int given;

    public override void GiveBonus() => given++;
}

/// <summary>
/// Adds nothing to `Bonus` but a distinct runtime type, which is what the type assertion and the
/// cooldown lookups tell apart.
/// </summary>
public sealed class SmokeBonus : Bonus
{
}

public sealed class BonusRegistryTests : IDisposable
{
    /// <summary>
    /// Frame length in seconds handed to `RunFrame`. Thirty such frames make the half second
    /// expected in the dialogue test.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly SceneCatalog scenes = new();
    private readonly ResourceRegistry resources = new();

    public BonusRegistryTests()
    {
        // xUnit builds a new instance of the class per test, so these placeholder effects go into
        // a fresh registry before the test adds its own content.
        foreach (var path in HudFixtures.EffectPaths)
        {
            resources.Register(path, static () => new SceneObject("Effect"));
        }
    }

    public void Dispose() => World.Stop();

    [Fact]
    public void The_registry_lists_bonuses_in_order_taking_a_childs_bonus_when_the_template_has_children()
    {
        RegisterBonus("Flower", new HealingBonus { maxCD = 6f });
        // The holder carries a bonus of its own with a cooldown of 99, and the one that should win
        // sits two levels down on "Smoke Grenade". If the load took the root's bonus, 99 would
        // turn up in the list below; if it looked at direct children only, it would meet "Pack",
        // which has none.
        resources.Register("Prefabs/Bonuses/Smoke Holder", () =>
        {
            var holder = new SceneObject("Smoke Holder");
            holder.AddComponent(new Bonus { maxCD = 99f });
            var pack = new SceneObject("Pack");
            pack.Transform.SetParent(holder.Transform);
            var smoke = new SceneObject("Smoke Grenade");
            smoke.Transform.SetParent(pack.Transform);
            smoke.AddComponent(new SmokeBonus { maxCD = 3f, itemBonus = true });
            return holder;
        });
        RegisterBonus("Trap", new Bonus { maxCD = 4f, itemBonus = true });
        resources.Register("Prefabs/Weapons/Sword", static () => new SceneObject("Sword"));
        Start();

        // The values follow registration order: Flower 6, Smoke Grenade 3, Trap 4. Flower is
        // missing from the item bonuses because its `itemBonus` was not set, and the grenade is
        // keyed by the object that carries the bonus, not by the template's "Smoke Holder".
        Assert.Equal([6f, 3f, 4f], Container.bonuses.Select(static b => b.maxCD));
        Assert.Equal(["Smoke Grenade", "Trap"], Container.itemBonuses.Keys);
        Assert.IsType<SmokeBonus>(Container.itemBonuses["Smoke Grenade"]);
        Assert.Equal(["Sword"], Container.weaponsPrefabs.Keys);
    }

    /// <summary>
    /// The key is the record's `name`, not the last part of its path: "Perks/Movement/Jetpack" is
    /// found as "JetpackPerk". "Perklike/NotAPerk" begins with the same letters but lies outside
    /// the "Perks/" folder, so it must not be listed.
    /// </summary>
    [Fact]
    public void Perks_are_listed_by_their_own_name_in_registration_order()
    {
        var jetpack = resources.RegisterRecord("Perks/Movement/Jetpack", new PerkData { name = "JetpackPerk", opened = true });
        resources.RegisterRecord("Perks/HealthPerk1", new PerkData { name = "HealthPerk1", mainPerk = true, cost = 120 });
        resources.RegisterRecord("Perklike/NotAPerk", new PerkData { name = "Elsewhere" });
        Start();

        Assert.Equal(["JetpackPerk", "HealthPerk1"], Container.perks.Keys);
        Assert.Same(jetpack, Container.perks["JetpackPerk"]);
    }

    [Theory]
    [InlineData("two perks with one name")]
    [InlineData("two item bonuses on objects with one name")]
    [InlineData("a bonus template without a bonus")]
    public void Content_mistakes_in_the_registry_fail_its_load(string mistake)
    {
        switch (mistake)
        {
            case "two perks with one name":
                resources.RegisterRecord("Perks/A", new PerkData { name = "JetpackPerk" });
                resources.RegisterRecord("Perks/B", new PerkData { name = "JetpackPerk" });
                break;
            case "two item bonuses on objects with one name":
                // The two paths differ while both objects are called "Trap". Item bonuses are
                // keyed by object name, so the clash appears only once the templates are built.
                resources.Register("Prefabs/Bonuses/Trap", static () => Carrying("Trap", new Bonus { itemBonus = true }));
                resources.Register("Prefabs/Bonuses/Old/Trap", static () => Carrying("Trap", new Bonus { itemBonus = true }));
                break;
            // Serves the third case, a template whose object has neither a bonus nor children.
            default:
                resources.Register("Prefabs/Bonuses/Empty", static () => new SceneObject("Empty"));
                break;
        }
        // Stays outside the `Throws` below, so starting the world with faulty content has to
        // succeed and the exception has to come from `Container.Initialize`.
        Start();

        Assert.Throws<InvalidOperationException>(Container.Initialize);
    }

    /// <summary>
    /// A kind is ready only when its remaining time is below zero. With `maxCD` 0 the count starts
    /// at 0, which is not yet ready; one frame takes it to -1/60, and the count is not clamped at
    /// zero.
    /// </summary>
    [Fact]
    public void A_kind_with_no_cooldown_is_ready_in_the_first_frame_after_initialisation_not_before()
    {
        RegisterBonus("Flower", new HealingBonus { maxCD = 0f });
        var cooldowns = StartWithCooldowns();

        Assert.False(cooldowns.IsBonusReady<HealingBonus>());
        World.Current.RunFrame(Frame);

        Assert.True(cooldowns.IsBonusReady<HealingBonus>());
        Assert.Equal(-Frame, cooldowns.GetBonusCurrentCD<HealingBonus>(), 5);
    }

    [Fact]
    public void Cooldowns_stand_still_while_the_camera_frames_a_dialogue_and_run_on_after_it()
    {
        RegisterBonus("Flower", new HealingBonus { maxCD = 2f });
        var cooldowns = StartWithCooldowns();
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Engine.Rendering.Camera>();
        var cam = camera.AddComponent<Cam>();
        // One frame runs first so that the countdown is known to be moving: `before` is 2 - 1/60,
        // about 1.983.
        World.Current.RunFrame(Frame);
        var before = cooldowns.GetBonusCurrentCD<HealingBonus>();

        cam.dialogMode = true;
        for (var i = 0; i < 30; i++)
        {
            World.Current.RunFrame(Frame);
        }
        var inDialogue = cooldowns.GetBonusCurrentCD<HealingBonus>();
        cam.dialogMode = false;
        for (var i = 0; i < 30; i++)
        {
            World.Current.RunFrame(Frame);
        }

        // Exact equality is right here because nothing may be subtracted during the dialogue. The
        // later check allows for rounding over 30 subtractions, which bring 1.983 down to about
        // 1.483.
        Assert.Equal(before, inDialogue);
        Assert.Equal(before - 0.5f, cooldowns.GetBonusCurrentCD<HealingBonus>(), 4);
    }

    /// <summary>
    /// `HealingBonus` derives from `CollideBonus`, yet its ready entry must not answer for a base
    /// class. `Bonus` has its own entry, at about 9.983 after one frame, and `CollideBonus` has
    /// none, so both read as not ready.
    /// </summary>
    [Fact]
    public void Lookups_match_the_exact_class_only()
    {
        RegisterBonus("Flower", new HealingBonus { maxCD = 0f });
        RegisterBonus("Plain", new Bonus { maxCD = 10f });
        var cooldowns = StartWithCooldowns();
        World.Current.RunFrame(Frame);

        Assert.True(cooldowns.IsBonusReady<HealingBonus>());
        Assert.False(cooldowns.IsBonusReady<Bonus>());
        Assert.False(cooldowns.IsBonusReady<CollideBonus>());
        Assert.Equal(10f - Frame, cooldowns.GetBonusCurrentCD<Bonus>(), 4);
    }

    [Fact]
    public void Initialising_twice_keeps_two_entries_a_kind_and_every_lookup_uses_the_first()
    {
        RegisterBonus("Flower", new HealingBonus { maxCD = 2f });
        var cooldowns = StartWithCooldowns();
        World.Current.RunFrame(Frame);
        // Makes the first entry ready by hand. The entry that `Restart` adds begins at 2, so a
        // lookup that used the second one would report not ready.
        cooldowns.bonuses[0].currentCD = -1f;

        cooldowns.Restart();

        Assert.Equal(2, cooldowns.bonuses.Count);
        Assert.True(cooldowns.IsBonusReady<HealingBonus>());
        cooldowns.RefreshBonusCD<HealingBonus>();
        Assert.Equal(2f, cooldowns.GetBonusCurrentCD<HealingBonus>());
        // The second entry reads 2 because no frame has run since `Restart` added it, not because
        // the refresh reached it.
        Assert.Equal(2f, cooldowns.bonuses[1].currentCD);
    }

    [Fact]
    public void A_kind_without_an_entry_is_never_ready_refreshes_nothing_and_reads_zero()
    {
        RegisterBonus("Flower", new HealingBonus { maxCD = 0f });
        var cooldowns = StartWithCooldowns();
        World.Current.RunFrame(Frame);

        // Refreshing an absent kind must leave the others alone. Had it reset the healing entry,
        // that would be back at 0 and no longer ready, which the last assertion would catch.
        cooldowns.RefreshBonusCD<SmokeBonus>();

        Assert.False(cooldowns.IsBonusReady<SmokeBonus>());
        Assert.Equal(0f, cooldowns.GetBonusCurrentCD<SmokeBonus>());
        Assert.True(cooldowns.IsBonusReady<HealingBonus>());
    }

    [Theory]
    [InlineData(CollideBonus.HeroTag, 1)]
    [InlineData("Enemy", 0)]
    [InlineData(SceneObject.Untagged, 0)]
    public void A_touch_bonus_is_given_when_the_hero_walks_into_it(string walkerTag, int given)
    {
        Start();
        var flower = new SceneObject("Flower");
        flower.AddComponent(new BoxCollider { Size = new Vector2(1f, 1f), IsTrigger = true });
        var bonus = flower.AddComponent<HealingBonus>();
        var walker = new SceneObject("Walker") { Tag = walkerTag };
        // At 6 units a second the walker gets from x = -3 to x = 3 in the 60 frames. The half
        // widths are 0.5 and 0.4, so the boxes meet at a distance of 0.9 and part again on the far
        // side. The expected count of 1 therefore also shows that staying inside gives nothing
        // more.
        walker.Transform.Position = new Vector2(-3f, 0f);
        walker.AddComponent(new BoxCollider { Size = new Vector2(0.8f, 0.8f) });
        walker.AddComponent(new Rigidbody { GravityScale = 0f, Velocity = new Vector2(6f, 0f) });

        for (var i = 0; i < 60; i++)
        {
            World.Current.RunFrame(Frame);
        }

        Assert.Equal(given, bonus.given);
    }

    /// <summary>
    /// The object's name matters to callers, since item bonuses are looked up by it.
    /// </summary>
    private static SceneObject Carrying(string name, Bonus bonus)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(bonus);
        return obj;
    }

    /// <summary>
    /// Uses `name` both as the end of the template path and as the name of the built object. The
    /// prototype itself never enters a scene, because the factory clones it on each build.
    /// </summary>
    private void RegisterBonus(string name, Bonus prototype)
        => resources.Register("Prefabs/Bonuses/" + name, () => Carrying(name, Clone(prototype)));

    /// <summary>A fresh bonus of the prototype's class and tuning, since each build needs its own component.</summary>
    private static Bonus Clone(Bonus prototype)
    {
        // Creates the runtime class, so a `HealingBonus` prototype does not shrink to a plain
        // `Bonus`. This needs a public parameterless constructor, and just the two settings below
        // are carried over; a test that sets another field must copy it here too.
        var copy = (Bonus)Activator.CreateInstance(prototype.GetType())!;
        copy.maxCD = prototype.maxCD;
        copy.itemBonus = prototype.itemBonus;
        return copy;
    }

    private void Start() => World.Start(1, scenes, resources);

    /// <summary>
    /// Content has to be registered before this call, as `Initialize` makes the entries from it. No
    /// frame is run here, so a caller can still see the cooldowns at their starting values.
    /// </summary>
    private BonusesContainer StartWithCooldowns()
    {
        Start();
        var cooldowns = new BonusesContainer();
        cooldowns.Initialize();
        var ticker = new SceneObject("Game").AddComponent<CooldownTicker>();
        ticker.cooldowns = cooldowns;
        return cooldowns;
    }
}

/// <summary>Ticks a registry every frame as the scene controller does.</summary>
public sealed class CooldownTicker : Behaviour
{
    /// <summary>
    /// Null between `AddComponent` and the assignment that follows it; a frame run in that gap
    /// ticks nothing.
    /// </summary>
    public BonusesContainer? cooldowns;

    protected override void Update() => cooldowns?.Update();
}
