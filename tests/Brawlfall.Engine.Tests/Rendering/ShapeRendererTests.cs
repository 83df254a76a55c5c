/*
 * Checks how shapes become triangles: how finely a circle is cut, and whether a shape is sent at
 * all. Shapes are placed in a RenderScene and found again among the backend's records by their
 * colour, while the limits of the edge count are read from ShapeRenderer.CircleSegments directly.
 */
using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class ShapeRendererTests
{
    [Theory]
    [InlineData(0.05f, 12)] // 3.6 px of radius
    [InlineData(0.25f, 20)]
    [InlineData(1f, 40)]
    [InlineData(3f, 48)] // 216 px: the most edges a circle gets
    public void A_circle_is_drawn_with_as_many_edges_as_its_size_on_screen_needs(float radius, int expectedEdges)
    {
        using var scene = new RenderScene();
        new SceneObject("Disc").AddComponent(new ShapeRenderer { Shape = Shape.Circle, Radius = radius, Color = Color.Green });
        scene.Step();

        scene.Render();

        var fan = scene.RecordsIn(Color.Green);
        Assert.All(fan, r => Assert.Equal(DrawKind.Triangle, r.Kind));
        // A fan over n rim points without a centre vertex has n - 2 triangles, so 10 triangles
        // mean 12 edges.
        var edges = fan.Count + 2;
        Assert.Equal(expectedEdges, edges);
        // Where the curve allows it, no edge's middle falls more than a quarter pixel inside the true circle.
        var pixels = radius * RenderScene.PixelsPerMetre;
        // An edge's middle lies r × (1 - cos(π / n)) inside the circle: 18 px with 20 edges gives
        // about 0.22 px. At the cap of 48 edges, 216 px gives about 0.46 px, which is why the
        // limit is not applied there.
        var deepest = pixels * (1f - MathF.Cos(MathF.PI / edges));
        if (edges < 48)
        {
            Assert.True(deepest <= 0.25f, $"{edges} edges fall {deepest} px inside a {pixels} px circle");
        }
        foreach (var triangle in fan)
        {
            Assert.Equal(pixels, Vector2.Distance(RenderScene.Centre, triangle.Corners.B.Position), 0.01f);
        }
    }

    [Fact]
    public void A_small_disc_takes_fewer_edges_than_a_large_one()
    {
        Assert.True(ShapeRenderer.CircleSegments(4f) < ShapeRenderer.CircleSegments(40f));
        Assert.Equal(48, ShapeRenderer.CircleSegments(1000f));
        // A radius of zero still gets the minimum of 8 edges.
        Assert.Equal(8, ShapeRenderer.CircleSegments(0f));
    }

    [Theory]
    [InlineData(Shape.Circle, 20f, 0f, false)] // the view is about 17.8 m wide, centred on the origin
    [InlineData(Shape.Box, 0f, -7f, false)]
    [InlineData(Shape.Circle, 9.2f, 0f, true)] // reaches into the view by its radius
    [InlineData(Shape.Box, 0f, 5.2f, true)]
    public void Only_shapes_that_reach_into_the_view_are_drawn(Shape shape, float x, float y, bool drawn)
    {
        using var scene = new RenderScene();
        var owner = new SceneObject("Shape");
        owner.Transform.Position = new Vector2(x, y);
        // Radius and Size both give a half extent of 0.5 m. The circle at 9.2 therefore starts at
        // 8.7, inside the view's edge at about 8.89, and the box at 5.2 starts at 4.7, inside the
        // edge at 5.
        owner.AddComponent(new ShapeRenderer { Shape = shape, Radius = 0.5f, Size = Vector2.One, Color = Color.Green });
        scene.Step();

        scene.Render();

        Assert.Equal(drawn, scene.RecordsIn(Color.Green).Count > 0);
        // A drawn shape also leaves records in a darker shade of its colour, and these must come
        // and go with the fill.
        Assert.Equal(drawn, scene.RecordsIn(Color.Green.Darker(0.6f)).Count > 0);
    }
}
