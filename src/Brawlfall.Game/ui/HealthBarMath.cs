using System.Numerics;
using Brawlfall.Engine.Rendering;

namespace Brawlfall.Game;

/// <summary>The smooth approaches and colour arithmetic the bars share.</summary>
internal static class HealthBarMath
{
    /// <summary>Equal within about one millionth, relative: the test that ends a smooth approach.</summary>
    public static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>One frame of a smooth approach: a fraction <paramref name="deltaTime"/> × <paramref name="rate"/> (at most all) of the way.</summary>
    public static float Approach(float from, float to, float deltaTime, float rate)
        => from + ((to - from) * float.Clamp(deltaTime * rate, 0f, 1f));

    public static Vector4 Approach(Vector4 from, Vector4 to, float deltaTime, float rate)
        => Vector4.Lerp(from, to, float.Clamp(deltaTime * rate, 0f, 1f));

    public static Vector4 ToChannels(Color color) => new Vector4(color.R, color.G, color.B, color.A) / 255f;

    public static Color ToColor(Vector4 channels)
    {
        var c = Vector4.Clamp(channels, Vector4.Zero, Vector4.One) * 255f;
        return new Color((byte)MathF.Round(c.X), (byte)MathF.Round(c.Y), (byte)MathF.Round(c.Z), (byte)MathF.Round(c.W));
    }

    /// <summary>
    /// A colour followed in fractions, since byte channels cannot move by the small steps of a smooth approach:
    /// the tracked value while the shown colour still matches it, else the shown colour (set elsewhere meanwhile).
    /// </summary>
    public static Vector4 Track(Vector4 tracked, Color shown) => ToColor(tracked) == shown ? tracked : ToChannels(shown);

    /// <summary>The same colour with its alpha set to a fraction 0..1.</summary>
    public static Color WithAlpha(Color color, float alpha) => color.WithAlpha((byte)MathF.Round(float.Clamp(alpha, 0f, 1f) * 255f));
}
