/*
 * Checks how Container exposes the effect templates and the weapon dictionary it takes from the
 * ResourceRegistry of the running world. Each test fills a registry, hands it to World.Start and
 * then uses Container's static members; the load shows its result or its failure at that use, not
 * at World.Start. WithEffects registers the effect paths a load needs, so a test adds just the
 * weapons it is about. World and Container are shared static state, so Dispose stops the world
 * after each test.
 */
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Core;

public sealed class ContainerTests : IDisposable
{
    /// <summary>
    /// The missing-effect theory passes positions in this array, so its InlineData has to cover the
    /// same indices, 0 to 3.
    /// </summary>
    private static readonly string[] EffectPaths =
        [Container.FallEffectPath, Container.WeaponBreakPath, Container.CritTextPath, Container.TimeJumpClonePath];

    public void Dispose() => World.Stop();

    [Fact]
    public void Effects_and_weapons_come_from_their_resources_with_weapons_in_registration_order()
    {
        var registry = WithEffects();
        var spear = registry.Register("Prefabs/Weapons/Spear", Build);
        registry.Register("Prefabs/Weapons/Axe", Build);
        registry.Register("Prefabs/Weapons/Heavy/Hammer", Build);
        // The template's own name differs from the last path segment, and the expected key is
        // Katana: the dictionary goes by template name, not by path.
        registry.Register("Prefabs/Weapons/Katana v2", new Template("Katana", Build));
        // This entry and the rack must stay out. Prefabs/WeaponsRack/Rack begins with the same
        // letters as the weapons folder, so a prefix test without the closing slash would let it
        // in.
        registry.Register("Prefabs/Shield", Build);
        registry.Register("Prefabs/WeaponsRack/Rack", Build);
        registry.Register("Prefabs/Weapons/Bow", Build);
        World.Start(1, new SceneCatalog(), registry);

        Assert.Equal(["Spear", "Axe", "Hammer", "Katana", "Bow"], Container.weaponsPrefabs.Keys);
        Assert.Same(spear, Container.weaponsPrefabs["Spear"]);
        Assert.Same(registry.LoadTemplate(Container.FallEffectPath), Container.fallEffect);
        Assert.Same(registry.LoadTemplate(Container.WeaponBreakPath), Container.weaponBreakVFX);
        Assert.Same(registry.LoadTemplate(Container.CritTextPath), Container.critText);
        Assert.Same(registry.LoadTemplate(Container.TimeJumpClonePath), Container.timeJumpClone);
    }

    [Fact]
    public void Two_weapons_with_one_name_fail_every_use_naming_both()
    {
        var registry = WithEffects();
        registry.Register("Prefabs/Weapons/Sword", Build);
        // The subfolder does not keep the names apart: both paths end in Sword and ask for the
        // same key.
        registry.Register("Prefabs/Weapons/Old/Sword", Build);
        World.Start(1, new SceneCatalog(), registry);

        var first = Assert.Throws<InvalidOperationException>(() => Container.weaponsPrefabs);
        // The clash fails the whole content, so even an unrelated effect cannot be read, and the
        // message stays the same.
        var again = Assert.Throws<InvalidOperationException>(() => Container.fallEffect);

        Assert.Contains("'Sword'", first.Message);
        Assert.Contains("'Prefabs/Weapons/Sword'", first.Message);
        Assert.Contains("'Prefabs/Weapons/Old/Sword'", first.Message);
        Assert.Equal(first.Message, again.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_missing_effect_template_is_a_missing_resource(int missing)
    {
        var registry = new ResourceRegistry();
        for (var i = 0; i < EffectPaths.Length; i++)
        {
            if (i != missing)
            {
                registry.Register(EffectPaths[i], Build);
            }
        }
        World.Start(1, new SceneCatalog(), registry);

        var error = Assert.Throws<ResourceNotFoundException>(Container.Initialize);

        Assert.Equal(EffectPaths[missing], error.ResourcePath);
    }

    [Fact]
    public void A_write_before_the_first_read_survives_the_load()
    {
        World.Start(1, new SceneCatalog(), WithEffects());
        var replacement = new Template("Big Fall Effect", Build);

        // No read has happened yet. A load that simply stored the registered template afterwards
        // would overwrite this value.
        Container.fallEffect = replacement;

        Assert.Same(replacement, Container.fallEffect);
    }

    [Fact]
    public void A_new_world_loads_its_own_content()
    {
        var firstContent = WithEffects();
        firstContent.Register("Prefabs/Weapons/Spear", Build);
        World.Start(1, new SceneCatalog(), firstContent);
        // This read makes the first world's content load, so the later checks prove that it is
        // replaced.
        Assert.Equal(["Spear"], Container.weaponsPrefabs.Keys);

        var secondContent = WithEffects();
        secondContent.Register("Prefabs/Weapons/Axe", Build);
        secondContent.Register("Prefabs/Weapons/Mace", Build);
        World.Start(2, new SceneCatalog(), secondContent);

        Assert.Equal(["Axe", "Mace"], Container.weaponsPrefabs.Keys);
        Assert.Same(secondContent.LoadTemplate(Container.FallEffectPath), Container.fallEffect);
    }

    private static SceneObject Build() => new("Content");

    private static ResourceRegistry WithEffects()
    {
        var registry = new ResourceRegistry();
        foreach (var path in EffectPaths)
        {
            registry.Register(path, Build);
        }
        return registry;
    }
}
