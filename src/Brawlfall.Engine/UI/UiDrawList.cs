using System.Numerics;
using System.Runtime.InteropServices;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.UI;

/// <summary>
/// What the UI draws this frame, for the renderer: one command per visible image and text, in draw order
/// (canvases by sorting order, then each canvas's hierarchy depth first), with the lines of every text laid
/// out. Rebuilt by each <see cref="Build(World)"/>; the buffers are kept and strings are referenced, not
/// copied, so a frame allocates nothing once they have grown.
/// </summary>
public sealed class UiDrawList
{
    private const float RadiansToDegrees = 180f / MathF.PI;

    private readonly CanvasWalker walker = new();
    private readonly List<UiTextLine> lines = [];
    private UiDrawCommand[] commands = new UiDrawCommand[64];
    private int count;

    public int Count => count;

    public ReadOnlySpan<UiDrawCommand> Commands => commands.AsSpan(0, count);

    /// <summary>Every text's lines, one text after another; see <see cref="LinesOf"/>.</summary>
    public ReadOnlySpan<UiTextLine> Lines => CollectionsMarshal.AsSpan(lines);

    public ReadOnlySpan<UiTextLine> LinesOf(in UiDrawCommand command) => Lines.Slice(command.FirstLine, command.LineCount);

    /// <summary>Lays the UI out for the window size the world's input reported this frame.</summary>
    public void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Build(UiScreen.Of(world));
    }

    /// <summary>Lays the UI out for a picture of this size (a screenshot, say).</summary>
    public void Build(int screenWidth, int screenHeight) => Build(UiScreen.Sized(screenWidth, screenHeight));

    private void Build(UiScreen screen)
    {
        count = 0;
        lines.Clear();
        walker.Collect(screen);
        foreach (ref readonly var placed in walker.Graphics)
        {
            if (!(placed.Groups.Alpha > 0f))
            {
                continue;
            }
            var frame = Frame(placed.Placement);
            switch (placed.Graphic)
            {
                case Image image:
                    AddImage(image, placed, frame);
                    break;
                case Text text:
                    AddText(text, placed, frame);
                    break;
            }
        }
    }

    private void AddImage(Image image, in PlacedGraphic placed, in ScreenFrame frame)
    {
        var color = Shade(image.Color, image.Tint, placed.Groups.Alpha);
        if (color.A == 0 || (image.FillMethod != FillMethod.None && image.FillAmount <= 0f))
        {
            return;
        }
        Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Image,
            Rect = frame.Rect,
            Pivot = frame.Pivot,
            Rotation = frame.Rotation,
            FlipX = frame.FlipX,
            Color = color,
            IsClipped = placed.IsClipped,
            ClipRect = placed.Clip,
            Source = image,
            SpriteName = image.SpriteName,
            Sprite = image.Sprite,
            FillMethod = image.FillMethod,
            FillAmount = image.FillAmount,
            FillOrigin = image.EffectiveFillOrigin,
            FillClockwise = image.FillClockwise,
            PreserveAspect = image.PreserveAspect,
        });
    }

    private void AddText(Text text, in PlacedGraphic placed, in ScreenFrame frame)
    {
        var color = Shade(text.Color, text.Tint, placed.Groups.Alpha);
        var outline = Shade(text.OutlineColor, Color.White, placed.Groups.Alpha);
        var outlineWidth = text.OutlineWidth * frame.PixelsPerUnitY;
        var showsOutline = outlineWidth > 0f && outline.A > 0;
        if (text.Value.Length == 0 || (color.A == 0 && !showsOutline))
        {
            return;
        }
        var fontSize = text.FontSize * frame.PixelsPerUnitY;
        var first = lines.Count;
        var style = new TextLayout.Style(text.FontName, fontSize, text.LineSpacing, text.Alignment, text.HorizontalOverflow, text.VerticalOverflow);
        var lineHeight = TextLayout.Layout(text.Value, frame.Rect.Size, style, FontMetrics.Current, lines);
        Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Rect = frame.Rect,
            Pivot = frame.Pivot,
            Rotation = frame.Rotation,
            FlipX = frame.FlipX,
            Color = color,
            IsClipped = placed.IsClipped,
            ClipRect = placed.Clip,
            Source = text,
            Text = text.Value,
            FontName = text.FontName,
            FontSize = fontSize,
            Alignment = text.Alignment,
            OutlineColor = outline,
            OutlineWidth = showsOutline ? outlineWidth : 0f,
            FirstLine = first,
            LineCount = lines.Count - first,
            LineHeight = lineHeight,
        });
    }

    private void Add(in UiDrawCommand command)
    {
        if (count == commands.Length)
        {
            Array.Resize(ref commands, count * 2);
        }
        commands[count++] = command;
    }

    /// <summary>The colour times the tint, channel by channel, with the groups' alpha on top.</summary>
    private static Color Shade(Color color, Color tint, float alpha)
        => new(
            Multiply(color.R, tint.R, 1f),
            Multiply(color.G, tint.G, 1f),
            Multiply(color.B, tint.B, 1f),
            Multiply(color.A, tint.A, alpha));

    private static byte Multiply(byte a, byte b, float factor) => (byte)MathF.Round(a * b / 255f * factor);

    /// <summary>
    /// The graphic's rectangle in window pixels before its rotation: the matrix to the canvas is split into a
    /// scale per axis, a turn, and a mirror when it flips one axis.
    /// </summary>
    private static ScreenFrame Frame(in RectPlacement placement)
    {
        var m = placement.ToCanvas;
        var space = placement.Space;
        var scaleX = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        var scaleY = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        var mirrored = (m.M11 * m.M22) - (m.M12 * m.M21) < 0f;
        var turn = mirrored ? MathF.Atan2(-m.M12, -m.M11) : MathF.Atan2(m.M12, m.M11);
        var pixelsX = scaleX * space.ScaleFactor;
        var pixelsY = scaleY * space.ScaleFactor;
        var pivot = space.ToScreen(new Vector2(m.M31, m.M32));
        var min = placement.Min;
        var size = placement.Size;
        var left = mirrored ? -(min.X + size.X) : min.X;
        var rect = new Rect(pivot.X + (left * pixelsX), pivot.Y - ((min.Y + size.Y) * pixelsY), size.X * pixelsX, size.Y * pixelsY);
        // Counter-clockwise with y up looks clockwise-negative on a screen with y down.
        var rotation = turn == 0f ? 0f : -turn * RadiansToDegrees;
        return new ScreenFrame(rect, pivot, rotation, mirrored, pixelsY);
    }

    private readonly record struct ScreenFrame(Rect Rect, Vector2 Pivot, float Rotation, bool FlipX, float PixelsPerUnitY);
}
