/*
 * Text that is echoed back to the user is checked for two rules: names are cleaned and shortened,
 * paths are only cleaned.
 */
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Tests.Runtime;

public sealed class EchoedTextTests
{
    private static readonly string Sixty = new('a', 60);

    /// <summary>
    /// Each control character becomes one "?", while the printable rest of an escape sequence
    /// stays. Sixty characters pass whole; the sixty-first brings the cut.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { "Main Menu", "Main Menu" },
        { "Main\nMenu\u001b[31m\0", "Main?Menu?[31m?" },
        { Sixty, Sixty },
        { Sixty + "b", Sixty + "..." },
        { Sixty + new string('b', 1_000_000), Sixty + "..." },
        // An emoji across the cut is dropped whole rather than split into half a character.
        { Sixty[..59] + "\U0001F600" + "b", Sixty[..59] + "..." },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_shown_back_is_printable_and_at_most_sixty_characters_and_an_ellipsis(string typed, string shown)
        => Assert.Equal(shown, EchoedText.Name(typed));

    [Fact]
    public void A_path_keeps_its_length_and_loses_only_its_control_characters()
    {
        // Over 300 characters would be cut if treated as a name.
        var path = "/tmp/" + new string('d', 300) + "/x\ty.json";

        Assert.Equal("/tmp/" + new string('d', 300) + "/x?y.json", EchoedText.Printable(path));
    }
}
