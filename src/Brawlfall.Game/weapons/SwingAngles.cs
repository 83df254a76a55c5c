using System.Numerics;

namespace Brawlfall.Game;

/// <summary>The angle arithmetic of melee swings, in degrees counter-clockwise about z.</summary>
internal static class SwingAngles
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>The angle brought into [0, 360), as a swing reads its weapon's local angle.</summary>
    public static float Normalize(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }

    /// <summary>The shortest signed turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    public static float Delta(float from, float to)
    {
        var delta = Normalize(to - from);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>
    /// The rotation a fraction <paramref name="t"/> (clamped to 0..1) of the way from <paramref name="from"/> to
    /// <paramref name="to"/>, interpolated as normalised quaternions along the shorter way round; a factor that is not a
    /// number (a zero swing time) counts as arrived.
    /// </summary>
    public static float Lerp(float from, float to, float t)
    {
        var factor = float.IsNaN(t) ? 1f : System.Math.Clamp(t, 0f, 1f);
        var a = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, from * DegreesToRadians);
        var b = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, to * DegreesToRadians);
        var q = Quaternion.Lerp(a, b, factor);
        return 2f * MathF.Atan2(q.Z, q.W) / DegreesToRadians;
    }
}
