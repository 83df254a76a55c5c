/*
 * Paint has the draw list rebuild its commands for the window size, then walks them in list order,
 * so later commands land over earlier ones. Before each command the backend's clip is brought into
 * line with it; the command then goes to the image or the text path. Both paths place things
 * through a Frame, which holds the pivot and rotation. The clip fields carry over from one command
 * to the next, so commands must be painted one after another on the same backend.
 */
using System.Numerics;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Rendering.Fonts;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Rendering.Overlay;

/// <summary>
/// Draws the UI over the world: lays it out for the window with a <see cref="UiDrawList"/> and turns each
/// command into backend draws. Images are sprites (or plain rectangles) stretched or fitted to their
/// rectangle, filled horizontally, vertically or radially, turned about their pivot; texts are drawn line by
/// line in their font, an outline first when they have one. Texts are never mirrored.
/// </summary>
internal sealed class UiPainter
{
    // Eight directions around a glyph for its outline.
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly UiDrawList list = new();
    /// <summary>
    /// Tracks whether this painter has a clip set on the backend; the stored box means something
    /// only while this is true.
    /// </summary>
    private bool clipped;
    private PixelBox clip;

    public UiDrawList DrawList => list;

    public void Paint(IRenderBackend backend, AtlasTextures textures, FontLibrary? fonts, int width, int height)
    {
        list.Build(width, height);
        clipped = false;
        foreach (ref readonly var command in list.Commands)
        {
            Clip(backend, command);
            if (command.Kind == UiDrawKind.Image)
            {
                PaintImage(backend, textures, command);
            }
            else
            {
                PaintText(backend, fonts, command);
            }
        }
        // A clip left by the last command would otherwise stay on the backend after the UI is
        // done.
        if (clipped)
        {
            backend.ClearClip();
            clipped = false;
        }
    }

    private void Clip(IRenderBackend backend, in UiDrawCommand command)
    {
        if (command.IsClipped)
        {
            var box = PixelBox.Around(command.ClipRect.X, command.ClipRect.Y, command.ClipRect.Width, command.ClipRect.Height);
            // Neighbouring commands with the same pixel box share one SetClip call.
            if (!clipped || box != clip)
            {
                backend.SetClip(box);
                clip = box;
                clipped = true;
            }
        }
        else if (clipped)
        {
            backend.ClearClip();
            clipped = false;
        }
    }

    private static void PaintImage(IRenderBackend backend, AtlasTextures textures, in UiDrawCommand command)
    {
        // The command's own sprite wins over its name; with neither found, the white texture gives
        // a plain rectangle in the command's colour.
        var sprite = command.Sprite ?? Sprites.Find(command.SpriteName);
        var texture = sprite is null ? TextureId.White : textures.Of(sprite);
        var uv = sprite?.Uv ?? new UvRect(0f, 0f, 1f, 1f);
        if (command.FlipX)
        {
            // Only the texture edges swap, so a fill still starts from the same side of the
            // screen.
            uv = uv with { Left = uv.Right, Right = uv.Left };
        }
        var rect = command.PreserveAspect && sprite is not null ? Fit(command.Rect, sprite.WorldSize) : command.Rect;
        var frame = new Frame(rect, uv, command.Pivot, command.Rotation, command.Color);
        switch (command.FillMethod)
        {
            case FillMethod.Radial360:
                RadialFill.Paint(backend, texture, frame, command.FillOrigin, command.FillClockwise, command.FillAmount);
                break;
            case FillMethod.Horizontal or FillMethod.Vertical:
                // The frame keeps the whole rectangle and only the quad shrinks, so a partial fill
                // crops the picture instead of squeezing it.
                var part = Filled(rect, command.FillMethod, command.FillOrigin, command.FillAmount);
                backend.DrawQuad(texture, frame.QuadOver(part));
                break;
            default:
                backend.DrawQuad(texture, frame.QuadOver(rect));
                break;
        }
    }

    private void PaintText(IRenderBackend backend, FontLibrary? fonts, in UiDrawCommand command)
    {
        var text = command.Text;
        if (text is null)
        {
            return;
        }
        fonts?.Cover(text);
        var font = fonts?.Resolve(command.FontName) ?? FontId.BuiltIn;
        var size = command.FontSize;
        // The glyphs fill the font size; centre them in the font's own line height.
        var lead = ((FontLibrary.LineSpacing * size) - size) / 2f;
        // Only Turn is used on this frame, so the texture coordinates can stay default.
        var frame = new Frame(command.Rect, default, command.Pivot, command.Rotation, command.Color);
        foreach (ref readonly var line in list.LinesOf(command))
        {
            if (line.Length == 0)
            {
                continue;
            }
            var characters = text.AsSpan(line.Start, line.Length);
            // The line's start turns about the pivot and the backend gets the same rotation for
            // the glyphs. With pivot (100, 100) and 90 degrees, a start at (120, 100) moves to
            // (100, 120).
            var position = frame.Turn(new Vector2(command.Rect.X + line.Offset.X, command.Rect.Y + line.Offset.Y + lead));
            if (command.OutlineWidth > 0f)
            {
                // The copies go first so the text covers their middles. Offsets are added after
                // turning, so they follow screen axes; a width of 3 moves a diagonal copy about
                // 2.12 pixels each way.
                foreach (var direction in OutlineDirections)
                {
                    backend.DrawText(font, characters, position + (direction * command.OutlineWidth), size, command.Rotation, command.OutlineColor);
                }
            }
            // Fully transparent text skips this draw but keeps its outline.
            if (command.Color.A > 0)
            {
                backend.DrawText(font, characters, position, size, command.Rotation, command.Color);
            }
        }
    }

    /// <summary>The largest rectangle of the sprite's proportions centred in <paramref name="rect"/>.</summary>
    private static Rect Fit(Rect rect, Vector2 spriteSize)
    {
        // The negated comparisons also catch NaN, and zero sizes never reach the divisions below.
        if (!(spriteSize.X > 0f) || !(spriteSize.Y > 0f) || !(rect.Width > 0f) || !(rect.Height > 0f))
        {
            return rect;
        }
        // The tighter axis decides: a 2 by 2 sprite in a 200 by 100 rectangle gets scale 50, so it
        // is 100 by 100 with 50 pixels free on each side.
        var scale = MathF.Min(rect.Width / spriteSize.X, rect.Height / spriteSize.Y);
        var width = spriteSize.X * scale;
        var height = spriteSize.Y * scale;
        return new Rect(rect.X + ((rect.Width - width) / 2f), rect.Y + ((rect.Height - height) / 2f), width, height);
    }

    /// <summary>The part a horizontal or vertical fill shows, in window pixels (y down).</summary>
    private static Rect Filled(Rect rect, FillMethod method, FillOrigin origin, float amount)
    {
        if (method == FillMethod.Horizontal)
        {
            var width = rect.Width * amount;
            // Any origin but Right fills from the left. For X 10, width 200 and amount 0.25, Right
            // gives a part 50 wide starting at 160.
            return origin == FillOrigin.Right ? new Rect(rect.XMax - width, rect.Y, width, rect.Height) : rect with { Width = width };
        }
        var height = rect.Height * amount;
        // Any origin but Top fills upwards from the bottom edge.
        return origin == FillOrigin.Top ? rect with { Height = height } : new Rect(rect.X, rect.YMax - height, rect.Width, height);
    }
}
