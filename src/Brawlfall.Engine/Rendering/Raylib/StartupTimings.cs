using System.Globalization;

namespace Brawlfall.Engine.Rendering.Raylib;

/// <summary>
/// How long each step before the first picture took. The atlas is rasterised and packed in the background
/// while the fonts load, so <see cref="AtlasBuild"/> overlaps <see cref="Fonts"/>; what the start waited for it
/// beyond the fonts is <see cref="AtlasWait"/>. Then the upload and the first frame's drawing.
/// </summary>
public readonly record struct StartupTimings(TimeSpan AtlasBuild, TimeSpan AtlasWait, TimeSpan TextureUpload, TimeSpan Fonts, TimeSpan FirstFrame)
{
    /// <summary>The time the steps held up the start, the atlas's overlap with the fonts not counted twice.</summary>
    public TimeSpan Total => Fonts + AtlasWait + TextureUpload + FirstFrame;

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"start-up {Total.TotalMilliseconds:F0} ms: fonts {Fonts.TotalMilliseconds:F0} ms while the atlas was built in {AtlasBuild.TotalMilliseconds:F0} ms (waited {AtlasWait.TotalMilliseconds:F0} ms more), upload {TextureUpload.TotalMilliseconds:F0} ms, first frame {FirstFrame.TotalMilliseconds:F0} ms");
}
