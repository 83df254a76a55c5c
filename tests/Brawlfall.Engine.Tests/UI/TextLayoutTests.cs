/*
 * Checks where text is broken into lines and where those lines are placed in their box. The break
 * tests go through Lines, which joins the resulting lines with bars, while the alignment test
 * reads the offsets directly. Fixed approximate metrics keep the expected numbers simple.
 */
using System.Numerics;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>At size 20 the approximate metrics make every character 10 pixels wide and lines 24 apart.</summary>
    private const float Size = 20f;

    private static string Lines(string text, float widthInCharacters, float heightInLines, HorizontalOverflow horizontal = HorizontalOverflow.Wrap, VerticalOverflow vertical = VerticalOverflow.Truncate)
    {
        var lines = new List<UiTextLine>();
        var style = new TextLayout.Style(Text.DefaultFont, Size, 1f, TextAlignment.UpperLeft, horizontal, vertical);
        // Callers give the box in characters and lines, so 6 by 2 becomes 60 × 48 pixels.
        TextLayout.Layout(text, new Vector2(widthInCharacters * 10f, heightInLines * 24f), style, ApproximateFontMetrics.Instance, lines);
        return string.Join("|", lines.Select(l => text.Substring(l.Start, l.Length)));
    }

    /// <summary>
    /// Spaces at a break are dropped but those inside a line stay, "\r\n" counts as one break, and
    /// a height of 0.9 lines (21.6 pixels) has no room for a 24 pixel line.
    /// </summary>
    [Theory]
    [InlineData("hello world", 6, 9, "hello|world")]
    [InlineData("hello world", 11, 9, "hello world")]
    [InlineData("a bb ccc", 4, 9, "a bb|ccc")]
    [InlineData("a  bb   ccc", 5, 9, "a  bb|ccc")]
    [InlineData("abcdefghij", 4, 9, "abcd|efgh|ij")]
    [InlineData("go abcdefghij", 4, 9, "go|abcd|efgh|ij")]
    [InlineData("one\ntwo", 20, 9, "one|two")]
    [InlineData("one\r\n\ntwo", 20, 9, "one||two")]
    [InlineData("one two three", 3, 2, "one|two")]
    [InlineData("one two three", 3, 0.9, "")]
    [InlineData("", 3, 2, "")]
    public void LinesBreakAtSpacesInsideTooLongWordsAndStopAtTheBottom(string text, float width, float height, string expected)
        => Assert.Equal(expected, Lines(text, width, height));

    /// <summary>
    /// Only the newline breaks here, although the box is 3 characters wide and one line high.
    /// </summary>
    [Fact]
    public void OverflowingTextIgnoresTheBoxEdges()
        => Assert.Equal("one two three|four", Lines("one two three\nfour", 3, 1, HorizontalOverflow.Overflow, VerticalOverflow.Overflow));

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0, 0)]
    [InlineData(TextAlignment.UpperRight, 70, 0)]
    [InlineData(TextAlignment.MiddleCenter, 35, 38)]
    [InlineData(TextAlignment.LowerLeft, 0, 76)]
    [InlineData(TextAlignment.LowerRight, 70, 76)]
    public void AlignmentPlacesTheBlockOfLinesInTheBox(TextAlignment alignment, float x, float y)
    {
        var lines = new List<UiTextLine>();
        var style = new TextLayout.Style(Text.DefaultFont, Size, 1f, alignment, HorizontalOverflow.Wrap, VerticalOverflow.Truncate);

        // The block is 30 × 24 in a 100 × 100 box, leaving 70 and 76 spare: centring halves these
        // to 35 and 38, and offsets run from the top left.
        TextLayout.Layout("abc", new Vector2(100, 100), style, ApproximateFontMetrics.Instance, lines);

        Assert.Equal(new Vector2(x, y), lines[0].Offset);
        Assert.Equal(30, lines[0].Width);
    }
}
