using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class DrawOrderTests
{
    [Fact]
    public void Shapes_draw_by_sorting_order_then_creation_order_skipping_hidden_and_inactive_ones()
    {
        using var data = new TemporaryFolder();
        using var game = HeadlessGame.Boot("Stage", seed: 1, (scenes, _) => scenes.Register("Stage", Build), data.Path);
        var shapes = new List<ShapeRenderer>();

        new DrawOrder().Collect(game.World, shapes);

        Assert.Equal(["back", "a1", "a2", "b", "c", "front"], shapes.Select(s => s.Owner.Name + Suffix(s)));
    }

    private static string Suffix(ShapeRenderer shape)
        => shape.Owner.ComponentCount > 1 ? (shape.Owner.GetComponentAt(0) == shape ? "1" : "2") : "";

    private static void Build()
    {
        Add("front", 5);
        Add("b", 0);
        var two = new SceneObject("a");
        two.AddComponent<ShapeRenderer>().SortingOrder = -1;
        two.AddComponent<ShapeRenderer>().SortingOrder = -1;
        Add("hidden", 0).Visible = false;
        Add("c", 0);
        Add("off", 0).Owner.SetActive(false);
        Add("back", -3);
    }

    private static ShapeRenderer Add(string name, int order)
    {
        var shape = new SceneObject(name).AddComponent<ShapeRenderer>();
        shape.SortingOrder = order;
        return shape;
    }
}
