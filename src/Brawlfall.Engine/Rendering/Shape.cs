namespace Brawlfall.Engine.Rendering;

public enum Shape
{
    /// <summary>A rectangle of <see cref="ShapeRenderer.Size"/>, centred on the object.</summary>
    Box,

    /// <summary>A disc of <see cref="ShapeRenderer.Radius"/>, centred on the object.</summary>
    Circle,

    /// <summary>A convex polygon through <see cref="ShapeRenderer.Points"/>.</summary>
    Polygon,
}
