using System.Numerics;

namespace Brawlfall.Engine.Rendering.Backends;

/// <summary>
/// One thing the <see cref="NullRenderBackend"/> was asked to draw. Triangles use the first three corners of
/// <see cref="Corners"/>; a text run keeps its position, size and rotation, and its characters in the backend.
/// <see cref="IsOpaque"/> marks a quad sent as covering what is behind it, to be drawn without blending.
/// </summary>
public readonly record struct DrawRecord(
    DrawKind Kind,
    TextureId Texture,
    FontId Font,
    BlendMode Blend,
    bool IsClipped,
    Quad Corners,
    Color Color,
    Vector2 Position,
    float Size,
    float Rotation,
    int TextStart,
    int TextLength,
    bool IsOpaque = false);
