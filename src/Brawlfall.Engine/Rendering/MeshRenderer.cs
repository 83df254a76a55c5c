using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Rendering.Backends;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// Draws a run-time <see cref="Mesh"/> at its object's world pose, textured from a sprite of the atlas (or in
/// plain vertex colours without one), tinted by <see cref="Color"/>. Two properties make a hit flash: the
/// colours are blended <see cref="FlashAmount"/> (0..1) of the way towards <see cref="FlashColor"/>; on a
/// textured mesh that tints the texture rather than replacing it. Animators can drive the float properties by name.
/// </summary>
public sealed class MeshRenderer : Renderer, IColorTarget, IFloatTarget
{
    public const string FlashAmount = "_FlashAmount";
    public const string FlashColor = "_FlashColor";

    private SpriteCache sprite;

    public Mesh? Mesh { get; set; }

    /// <summary>The sprite the texture coordinates map across; null draws vertex colours only.</summary>
    public string? SpriteName
    {
        get => sprite.Name;
        set => sprite.Name = value;
    }

    public Sprite? Sprite => sprite.Sprite;

    public Color Color { get; set; } = Color.White;

    public MaterialProperties Properties { get; } = new();

    /// <summary>
    /// A named number for animators: one already set, or a new one (at 0) for a name in the material style
    /// ("_FlashAmount"); other names are left to the object's other components.
    /// </summary>
    public int FindFloatProperty(string name) => Properties.FloatSlot(name, create: name.StartsWith('_'));

    public float GetFloat(int slot) => Properties[slot];

    public void SetFloat(int slot, float value) => Properties[slot] = value;

    internal override void Draw(RenderContext context)
    {
        if (Mesh is not { } mesh || mesh.Triangles.Length < 3 || !mesh.IsValid)
        {
            return;
        }
        var toPixels = Transform.WorldMatrix * context.WorldToPixels;
        var flash = Math.Clamp(Properties.GetFloat(FlashAmount), 0f, 1f);
        var flashColor = Properties.GetColor(FlashColor, Color.White);
        var texture = TextureId.White;
        var uv = new UvRect(0f, 0f, 1f, 1f);
        var textured = false;
        if (Sprite is { } s && mesh.Uvs.Length == mesh.Vertices.Length)
        {
            textured = true;
            texture = context.Textures.Of(s);
            uv = s.Uv;
        }
        var triangles = mesh.Triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            context.Backend.DrawTriangle(
                texture,
                Corner(mesh, triangles[i], toPixels, uv, textured, flash, flashColor, context),
                Corner(mesh, triangles[i + 1], toPixels, uv, textured, flash, flashColor, context),
                Corner(mesh, triangles[i + 2], toPixels, uv, textured, flash, flashColor, context));
        }
    }

    private Vertex Corner(Mesh mesh, int index, in Matrix3x2 toPixels, UvRect uv, bool textured, float flash, Color flashColor, RenderContext context)
    {
        var vertexColor = mesh.Colors.Length == 0 ? Color : mesh.Colors[index] * Color;
        var shade = context.Shade(flash > 0f ? Color.Lerp(vertexColor, flashColor.WithAlpha(vertexColor.A), flash) : vertexColor);
        var texel = Vector2.Zero;
        if (textured)
        {
            // Mesh coordinates have y up from the sprite's bottom; the atlas has y down from its top.
            var local = mesh.Uvs[index];
            texel = new Vector2(uv.Left + ((uv.Right - uv.Left) * local.X), uv.Bottom + ((uv.Top - uv.Bottom) * local.Y));
        }
        return new Vertex(Vector2.Transform(mesh.Vertices[index], toPixels), texel, shade);
    }
}
