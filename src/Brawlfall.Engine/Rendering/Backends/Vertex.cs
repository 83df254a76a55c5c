using System.Numerics;

namespace Brawlfall.Engine.Rendering.Backends;

/// <summary>A corner of something drawn: window pixels (y down), texture coordinates (0..1, y down) and colour.</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);
