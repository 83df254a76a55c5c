namespace Brawlfall.Engine.Rendering.Backends;

/// <summary>Four corners in order around a quadrilateral; either winding draws.</summary>
public struct Quad
{
    public Vertex A;
    public Vertex B;
    public Vertex C;
    public Vertex D;

    public Quad(in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        A = a;
        B = b;
        C = c;
        D = d;
    }
}
