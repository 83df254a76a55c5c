using System.Numerics;
using System.Runtime.InteropServices;

namespace Brawlfall.Engine.Rendering.Batching;

/// <summary>
/// A corner as the GPU reads it from a batch's vertex buffer: position (window pixels), texture coordinates,
/// then colour as four bytes, packed in <see cref="Size"/> bytes at the offsets the vertex layout names.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct BatchVertex
{
    public const int Size = 20;
    public const int PositionOffset = 0;
    public const int UvOffset = 8;
    public const int ColorOffset = 16;

    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public BatchVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
