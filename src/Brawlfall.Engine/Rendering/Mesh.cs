using System.Numerics;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// Triangles built at run time: vertex positions in the object's local metres, texture coordinates across
/// the renderer's sprite ((0, 0) its bottom-left, (1, 1) its top-right), three indices per triangle and,
/// optionally, a colour per vertex. Set whole arrays; the renderer reads them every frame.
/// </summary>
public sealed class Mesh
{
    private Vector2[] vertices = [];
    private Vector2[] uvs = [];
    private Color[] colors = [];
    private int[] triangles = [];

    public Vector2[] Vertices
    {
        get => vertices;
        set => vertices = value ?? [];
    }

    /// <summary>One per vertex, or empty for none (a mesh drawn without a sprite needs none).</summary>
    public Vector2[] Uvs
    {
        get => uvs;
        set => uvs = value ?? [];
    }

    /// <summary>One per vertex, or empty for all white.</summary>
    public Color[] Colors
    {
        get => colors;
        set => colors = value ?? [];
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set => triangles = value ?? [];
    }

    /// <summary>A mesh of one quad between two corners, with texture coordinates covering its sprite.</summary>
    public static Mesh Rectangle(Vector2 min, Vector2 max) => new()
    {
        Vertices = [min, new(max.X, min.Y), max, new(min.X, max.Y)],
        Uvs = [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY],
        Triangles = [0, 1, 2, 0, 2, 3],
    };

    /// <summary>
    /// Whether the arrays fit together: an index out of range or a length that is not a multiple of three would
    /// draw nothing.
    /// </summary>
    public bool IsValid
    {
        get
        {
            if (triangles.Length % 3 != 0 || (uvs.Length != 0 && uvs.Length != vertices.Length) || (colors.Length != 0 && colors.Length != vertices.Length))
            {
                return false;
            }
            foreach (var index in triangles)
            {
                if ((uint)index >= (uint)vertices.Length)
                {
                    return false;
                }
            }
            return true;
        }
    }
}
