/*
 * Exercises the resource registry directly and through the static Resources lookups. Each test
 * registers what it needs in its own TestWorld, then loads by path and checks the result or the
 * exception. xUnit builds a new instance of the class for each test case, so registrations do not
 * carry over.
 */
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Templates;

public sealed class ResourceRegistryTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private sealed record PerkRecord(string Name);

    [Fact]
    public void AFolderListsItsEntriesInRegistrationOrderSubfoldersIncluded()
    {
        var registry = world.Resources;
        // Zweihander goes in before Axe so that an alphabetical listing would fail, and
        // WeaponsExtra begins with the folder's name so that a plain prefix match would wrongly
        // bring in Bow.
        registry.Register("Prefabs/Weapons/Zweihander", () => new SceneObject("Zweihander"));
        registry.Register("Prefabs/Weapons/Axe", () => new SceneObject("Axe"));
        registry.Register("Prefabs/WeaponsExtra/Bow", () => new SceneObject("Bow"));
        registry.Register("Prefabs/Weapons/Guns/Pistol", () => new SceneObject("Pistol"));
        registry.RegisterRecord("Prefabs/Weapons/Notes", new PerkRecord("not a template"));

        var names = registry.LoadAll<Template>("Prefabs/Weapons").Select(t => t.Name);

        Assert.Equal(["Zweihander", "Axe", "Pistol"], names);
    }

    [Fact]
    public void RecordsLoadByPathAndKind()
    {
        var perk = world.Resources.RegisterRecord("Perks/JetpackPerk", new PerkRecord("JetpackPerk"));

        Assert.Same(perk, Resources.Load<PerkRecord>("Perks/JetpackPerk"));
        Assert.False(Resources.TryLoad<Template>("Perks/JetpackPerk", out _));
    }

    /// <summary>
    /// The perk is registered in both cases: the first path has no entry, the second has one of the
    /// wrong kind, and each gets its own message.
    /// </summary>
    [Theory]
    [InlineData("Prefabs/Missing", "No resource is registered at 'Prefabs/Missing'.")]
    [InlineData("Perks/JetpackPerk", "The resource 'Perks/JetpackPerk' is a PerkRecord, not a Template.")]
    public void AnUnknownOrMistypedPathIsAClearErrorNamingIt(string path, string message)
    {
        world.Resources.RegisterRecord("Perks/JetpackPerk", new PerkRecord("JetpackPerk"));

        var error = Assert.Throws<ResourceNotFoundException>(() => Resources.LoadTemplate(path));

        Assert.Equal(message, error.Message);
        Assert.Equal(path, error.ResourcePath);
    }

    /// <summary>
    /// The first path is already taken; the others have a leading slash, a trailing slash or
    /// nothing but a blank.
    /// </summary>
    [Theory]
    [InlineData("Prefabs/Hero")]
    [InlineData("/Prefabs/X")]
    [InlineData("Prefabs/X/")]
    [InlineData(" ")]
    public void DuplicateOrMalformedPathsAreRefused(string path)
    {
        world.Resources.Register("Prefabs/Hero", () => new SceneObject("Hero"));

        Assert.Throws<ArgumentException>(() => world.Resources.Register(path, () => new SceneObject("X")));
    }
}
