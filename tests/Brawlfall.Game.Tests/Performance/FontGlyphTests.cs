using Brawlfall.Content.Levels;
using Brawlfall.Engine.Rendering.Fonts;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Performance;

/// <summary>
/// The window loads the fonts once, after the content is registered and before the first scene is built: a
/// character first required while a scene is built would load every face again on its first frame.
/// </summary>
public sealed class FontGlyphTests : IDisposable
{
    private ContentWorld? world;

    public void Dispose() => world?.Dispose();

    [Theory]
    [InlineData("Main Menu")]
    [InlineData("Language Selection")]
    [InlineData(TrainingGround.SceneName)]
    public void BuildingAScene_needs_no_character_the_content_did_not_register(string scene)
    {
        world = ContentWorld.Boot(ContentWorld.EmptyScene);
        var registered = FontLibrary.Glyphs.Version;

        world.Game.World.Scenes.LoadScene(scene);
        world.Game.Step(2);

        Assert.NotEqual(ContentWorld.EmptyScene, world.Game.World.Scenes.ActiveSceneName);
        Assert.Equal(registered, FontLibrary.Glyphs.Version);
    }
}
