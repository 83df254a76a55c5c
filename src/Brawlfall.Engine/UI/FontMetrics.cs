using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.UI;

/// <summary>The text measurer UI layout uses. Each new world starts with the approximate one.</summary>
public static class FontMetrics
{
    static FontMetrics() => RunStatics.Register(static () => Current = ApproximateFontMetrics.Instance);

    public static IFontMetrics Current { get; private set; } = ApproximateFontMetrics.Instance;

    /// <summary>Registers the font system's measurer (after the world started); null goes back to the approximate one.</summary>
    public static void Use(IFontMetrics? metrics) => Current = metrics ?? ApproximateFontMetrics.Instance;
}
