/*
 * Checks that OutputFiles.WriteAll treats the screenshot and the dump independently and gathers
 * what failed into one HostFailureException. The constructor runs a headless game to frame 3 and
 * puts a plain file where a folder would be needed, so Blocked can hand out paths that cannot be
 * written. Each test then builds a RunPlan, passes a delegate that supplies the picture, and
 * inspects both the exception message and the files on disk.
 */
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Tests.Hosting;

/// <summary>The end of a windowed run: the screenshot and the dump are written each on its own.</summary>
public sealed class OutputFilesTests : IDisposable
{
    private static readonly byte[] Picture = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3];

    private readonly TemporaryFolder folder = new();
    private readonly HeadlessGame game;

    public OutputFilesTests()
    {
        game = HeadlessGame.Boot("Field", seed: 1, static (scenes, _) => scenes.Register("Field", static () => new SceneObject("Rock")), folder.Path);
        game.Step(3);
        File.WriteAllText(folder.Combine("file"), "in the way");
    }

    public void Dispose()
    {
        // The game was booted on this folder's path, so it goes before the folder does.
        game.Dispose();
        folder.Dispose();
    }

    private string Blocked(string name) => folder.Combine("file", name);

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Each_output_that_can_be_written_is_and_each_that_cannot_is_reported_on_its_own_line(bool screenshotBlocked, bool dumpBlocked)
    {
        var screenshot = screenshotBlocked ? Blocked("shot.png") : folder.Combine("shots", "shot.png");
        var dump = dumpBlocked ? Blocked("state.json") : folder.Combine("dumps", "state.json");

        var failure = Assert.Throws<HostFailureException>(() => OutputFiles.WriteAll(game.World, Plan(screenshot, dump), () => Picture));

        // Collects the expected line starts in report order, screenshot first. With both blocked
        // there are two lines, otherwise one. The count is asserted before the Zip because Zip
        // stops at the shorter list and would hide a missing or extra line.
        var expected = new List<string>();
        if (screenshotBlocked)
        {
            expected.Add($"Cannot write the screenshot to {screenshot}:");
        }
        else
        {
            Assert.Equal(Picture, File.ReadAllBytes(screenshot));
        }
        if (dumpBlocked)
        {
            expected.Add($"Cannot write the dump to {dump}:");
        }
        else
        {
            // Frame 3 comes from the Step(3) in the constructor.
            Assert.Contains("\"frame\": 3", File.ReadAllText(dump), StringComparison.Ordinal);
        }
        var lines = failure.Message.Split(Environment.NewLine);
        Assert.Equal(expected.Count, lines.Length);
        Assert.All(expected.Zip(lines), pair => Assert.StartsWith(pair.First, pair.Second, StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_that_cannot_be_taken_still_lets_the_dump_be_written()
    {
        var dump = folder.Combine("state.json");

        var failure = Assert.Throws<HostFailureException>(() => OutputFiles.WriteAll(
            game.World,
            Plan(folder.Combine("shot.png"), dump),
            static () => throw new HostFailureException("the picture could not be encoded as PNG")));

        // The delegate's own message follows the colon, with a full stop added at the end.
        Assert.Equal($"Cannot write the screenshot to {folder.Combine("shot.png")}: the picture could not be encoded as PNG.", failure.Message);
        Assert.True(File.Exists(dump));
        Assert.False(File.Exists(folder.Combine("shot.png")));
    }

    private RunPlan Plan(string? screenshot, string? dump)
        => new("Field", "Field", 1, 3, null, dump, screenshot, folder.Path, false, null, static (_, _) => { });
}
