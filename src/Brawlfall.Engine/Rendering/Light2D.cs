using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// A light of the world. The first enabled global light tints everything the world pass draws (its
/// background included) by its colour times its intensity, each channel capped at full, so a global light
/// can darken a scene but not brighten it past its art. Point lights are drawn after the world, added on
/// top: brightest at the object and fading to nothing at <see cref="Radius"/>, the faster the higher
/// <see cref="Falloff"/>. The UI is never lit.
/// </summary>
public sealed class Light2D : Component, IColorTarget
{
    private const int Rings = 8;
    private const int Segments = 32;

    private static readonly List<Light2D> Lights = [];

    static Light2D() => RunStatics.Register(Lights.Clear);

    public LightKind Kind { get; set; } = LightKind.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Metres, times the object's largest scale.</summary>
    public float Radius { get; set; } = 3f;

    /// <summary>The exponent of the fade from centre to rim: 1 fades evenly, 2 keeps the glow close to the centre.</summary>
    public float Falloff { get; set; } = 1f;

    public bool Enabled { get; set; } = true;

    public bool IsLit => Enabled && IsAlive && Owner.ActiveInHierarchy && Intensity > 0f;

    /// <summary>The tint of the first lit global light, or white when there is none.</summary>
    public static Color GlobalTint
    {
        get
        {
            foreach (var light in Lights)
            {
                if (light.Kind == LightKind.Global && light.Enabled && light.IsAlive && light.Owner.ActiveInHierarchy)
                {
                    return light.Color.Brightened(light.Intensity).WithAlpha(255);
                }
            }
            return Color.White;
        }
    }

    internal static IReadOnlyList<Light2D> All => Lights;

    /// <summary>Draws every lit point light, additively, as rings of vertex colours.</summary>
    internal static void DrawPointLights(RenderContext context)
    {
        var backend = context.Backend;
        var blending = false;
        foreach (var light in Lights)
        {
            if (light.Kind != LightKind.Point || !light.IsLit || !(light.Radius > 0f))
            {
                continue;
            }
            if (!blending)
            {
                backend.SetBlend(BlendMode.Additive);
                blending = true;
            }
            light.DrawGlow(context);
        }
        if (blending)
        {
            backend.SetBlend(BlendMode.Alpha);
        }
    }

    protected internal override void OnAttached()
    {
        if (!Owner.IsPrototype)
        {
            Lights.Add(this);
        }
    }

    protected internal override void OnRemoved() => Lights.Remove(this);

    private void DrawGlow(RenderContext context)
    {
        var scale = Transform.LossyScale;
        var radius = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * context.PixelsPerUnit;
        var centre = context.ToPixels(Transform.Position);
        var falloff = MathF.Max(0.01f, Falloff);
        var glow = Color.Brightened(Intensity);
        var backend = context.Backend;
        for (var ring = 0; ring < Rings; ring++)
        {
            var inner = ring / (float)Rings;
            var outer = (ring + 1) / (float)Rings;
            var innerColor = Shade(glow, inner, falloff);
            var outerColor = Shade(glow, outer, falloff);
            for (var s = 0; s < Segments; s++)
            {
                var a = Direction(s);
                var b = Direction(s + 1);
                var quad = new Quad(
                    new Vertex(centre + (a * (inner * radius)), Vector2.Zero, innerColor),
                    new Vertex(centre + (a * (outer * radius)), Vector2.Zero, outerColor),
                    new Vertex(centre + (b * (outer * radius)), Vector2.Zero, outerColor),
                    new Vertex(centre + (b * (inner * radius)), Vector2.Zero, innerColor));
                backend.DrawQuad(TextureId.White, quad);
            }
        }
    }

    private static Vector2 Direction(int segment)
    {
        var angle = segment * MathF.Tau / Segments;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>The glow at a fraction of the radius: its alpha carries the fade, which additive blending multiplies in.</summary>
    private static Color Shade(Color glow, float distance, float falloff)
        => glow.WithAlpha((byte)MathF.Round(255f * MathF.Pow(1f - distance, falloff)));
}
