/*
 * Works in two passes over a line list that the caller may already have filled with other texts'
 * lines. Layout first cuts the string at each newline and hands every paragraph to LineBreaker,
 * which appends index ranges into the string with measured widths and zero offsets. Place then
 * fills in the offsets, since centring or bottom alignment needs the final line count. Everything
 * before the starting count is left untouched.
 */
using System.Numerics;

namespace Brawlfall.Engine.UI;

/// <summary>Breaks a string into lines inside a box and places them as the alignment says, all in pixels.</summary>
internal static class TextLayout
{
    /// <summary>Lets a line that fits to rounding error stay whole.</summary>
    private const float FitTolerance = 0.01f;

    public readonly record struct Style(string FontName, float Size, float LineSpacing, TextAlignment Alignment, HorizontalOverflow Horizontal, VerticalOverflow Vertical);

    /// <summary>Appends the lines of <paramref name="text"/> to <paramref name="lines"/>; returns the line height.</summary>
    public static float Layout(string text, Vector2 box, in Style style, IFontMetrics metrics, List<UiTextLine> lines)
    {
        var first = lines.Count;
        var lineHeight = metrics.LineHeight(style.FontName, style.Size) * style.LineSpacing;
        // The tolerance keeps a last line that misses by rounding only: a box 50 high with
        // 20-pixel lines gives floor(50.01 / 20) = 2. A box lower than one line gives 0, so
        // nothing is added. A zero line height skips the division and leaves the count unlimited.
        var maxLines = style.Vertical == VerticalOverflow.Truncate && lineHeight > 0f
            ? (int)MathF.Floor((box.Y + FitTolerance) / lineHeight)
            : int.MaxValue;
        var wrap = style.Horizontal == HorizontalOverflow.Wrap;
        // An absolute count for the shared list; adding first to int.MaxValue would overflow to a
        // negative limit.
        var lineLimit = maxLines == int.MaxValue ? int.MaxValue : first + maxLines;
        var breaker = new LineBreaker(text, style.FontName, style.Size, box.X + FitTolerance, metrics, lines, lineLimit);

        var start = 0;
        while (lines.Count - first < maxLines)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }
            // Drops the '\r' of a Windows line ending so that it is neither measured nor drawn.
            var contentEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            if (wrap)
            {
                breaker.Wrap(start, contentEnd);
            }
            else
            {
                breaker.Add(start, contentEnd);
            }
            // Text ending in '\n' still gets a final empty line: start then equals the length, the
            // search finds nothing and an empty range is added before this exit.
            if (end == text.Length)
            {
                break;
            }
            start = end + 1;
        }
        Place(lines, first, box, style.Alignment, lineHeight);
        return lineHeight;
    }

    private static void Place(List<UiTextLine> lines, int first, Vector2 box, TextAlignment alignment, float lineHeight)
    {
        var count = lines.Count - first;
        // May exceed the box when overflow is allowed; top then goes negative for middle and lower
        // alignment, and the lines spill over the upper edge.
        var block = count * lineHeight;
        var top = alignment switch
        {
            TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => (box.Y - block) / 2f,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => box.Y - block,
            _ => 0f,
        };
        for (var i = 0; i < count; i++)
        {
            var line = lines[first + i];
            var left = alignment switch
            {
                TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => (box.X - line.Width) / 2f,
                TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => box.X - line.Width,
                _ => 0f,
            };
            lines[first + i] = line with { Offset = new Vector2(left, top + (i * lineHeight)) };
        }
    }

    private readonly ref struct LineBreaker(string text, string fontName, float size, float width, IFontMetrics metrics, List<UiTextLine> lines, int lineLimit)
    {
        /// <summary>Greedy: as many whole words as fit on each line; a word too long for any line is cut where it overflows.</summary>
        public void Wrap(int start, int end)
        {
            // The loop below would add nothing for an empty paragraph, and a blank line would lose
            // its height.
            if (start == end)
            {
                Add(start, end);
                return;
            }
            var lineStart = start;
            while (lineStart < end && lines.Count < lineLimit)
            {
                var fitEnd = lineStart;
                var next = lineStart;
                while (next < end)
                {
                    var wordEnd = SkipWord(next, end);
                    // Measures from the line's start without trailing spaces, so a space at the
                    // break never pushes a word down. With width 4 and one unit per character, "aa
                    // bbb" fits "aa" (2), fails at 6, and "bbb" starts the next line.
                    if (Measure(lineStart, TrimSpaces(lineStart, wordEnd)) > width)
                    {
                        break;
                    }
                    fitEnd = wordEnd;
                    next = wordEnd;
                }
                if (fitEnd == lineStart)
                {
                    // Takes one character even if it is too wide; otherwise lineStart would not
                    // advance and the loop would not end.
                    fitEnd = lineStart + 1;
                    while (fitEnd < end && Measure(lineStart, fitEnd + 1) <= width)
                    {
                        fitEnd++;
                    }
                }
                Add(lineStart, TrimSpaces(lineStart, fitEnd));
                lineStart = fitEnd;
                // Spaces at a break belong to neither line; those opening a paragraph are kept and
                // count towards its width.
                while (lineStart < end && text[lineStart] == ' ')
                {
                    lineStart++;
                }
            }
        }

        public void Add(int start, int end)
            => lines.Add(new UiTextLine(start, end - start, Vector2.Zero, Measure(start, end)));

        private float Measure(int start, int end) => metrics.MeasureWidth(text.AsSpan(start, end - start), fontName, size);

        /// <summary>The end of the spaces from <paramref name="at"/> and the word after them.</summary>
        private int SkipWord(int at, int end)
        {
            while (at < end && text[at] == ' ')
            {
                at++;
            }
            while (at < end && text[at] != ' ')
            {
                at++;
            }
            return at;
        }

        private int TrimSpaces(int start, int end)
        {
            while (end > start && text[end - 1] == ' ')
            {
                end--;
            }
            return end;
        }
    }
}
