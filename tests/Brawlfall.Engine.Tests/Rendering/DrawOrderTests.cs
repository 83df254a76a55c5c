/*
 * Checks the order in which renderers are drawn: by SortingOrder, and by creation among equals.
 * The first two tests call DrawOrder.Collect and read the sorted list by index; the other two
 * render a whole scene and read what the backend recorded. A RenderScene is open before any object
 * is created and is disposed at the end of the test.
 */
using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class DrawOrderTests
{
    [Fact]
    public void Renderers_draw_by_sorting_order_then_creation_order_skipping_disabled_and_inactive_ones()
    {
        using var scene = new RenderScene();
        Add("front", 5);
        Add("b", 0);
        // Two renderers on one object share order -1, so their place among its components must
        // settle which is drawn first.
        var two = new SceneObject("a");
        two.AddComponent<ShapeRenderer>().SortingOrder = -1;
        two.AddComponent<ShapeRenderer>().SortingOrder = -1;
        Add("hidden", 0).Enabled = false;
        Add("c", 0);
        Add("off", 0).Owner.SetActive(false);
        Add("back", -3);
        var order = new DrawOrder();

        order.Collect();

        var names = new List<string>();
        for (var i = 0; i < order.Count; i++)
        {
            var renderer = order[i];
            // Adds 1 or 2 to the name when the object has several components, to tell its two
            // renderers apart.
            names.Add(renderer.Owner.Name + (renderer.Owner.ComponentCount > 1 ? (renderer.Owner.GetComponentAt(0) == renderer ? "1" : "2") : ""));
        }
        Assert.Equal(["back", "a1", "a2", "b", "c", "front"], names);
    }

    [Fact]
    public void A_crowd_sorts_like_a_stable_sort_by_order_and_keeps_up_with_changes()
    {
        using var scene = new RenderScene();
        // The fixed seed gives the same orders on every run.
        var random = new Random(3);
        var created = new List<Renderer>();
        for (var i = 0; i < 300; i++)
        {
            var obj = new SceneObject($"r{i}");
            created.Add(i % 2 == 0 ? obj.AddComponent(new SpriteRenderer()) : obj.AddComponent(new ShapeRenderer()));
            // Only ten values, -5 to 4, for 300 renderers, so there are many ties and an unstable
            // sort would show.
            created[^1].SortingOrder = random.Next(-5, 5);
        }
        var order = new DrawOrder();

        for (var round = 0; round < 3; round++)
        {
            order.Collect();
            // OrderBy is stable and the list is in creation order, so equal orders keep that
            // order. Destroyed renderers stay in the list and are filtered out here.
            var expected = created.Where(r => r.IsAlive).OrderBy(r => r.SortingOrder).ToList();
            Assert.Equal(expected, Enumerable.Range(0, order.Count).Select(i => order[i]));
            // Changes 43 renderers each round, a different set every time, so the next Collect has
            // to re-sort and cannot keep its old result.
            foreach (var renderer in created.Where((_, i) => i % 7 == round))
            {
                renderer.SortingOrder = random.Next(-5, 5);
            }
            // Takes out numbers 5, 36 and 67 in turn; the step that follows lets the destruction
            // take effect before the next Collect.
            SceneObject.Destroy(created[(round * 31) + 5].Owner);
            scene.Step();
        }
    }

    [Fact]
    public void Every_kind_of_renderer_takes_its_place_in_one_pass()
    {
        using var scene = new RenderScene();
        scene.UseAtlas(50, "Test/Square");
        var colours = new Dictionary<Color, string>();
        // The backend records colours, not names, so each renderer gets its own. The darker shade
        // is registered too, so that a part drawn in it, such as an outline, counts under the same
        // name.
        Color Mark(string name, byte shade)
        {
            var colour = new Color(shade, (byte)(255 - shade), 40);
            colours[colour] = name;
            colours[colour.Darker(0.6f)] = name;
            return colour;
        }

        var mesh = new SceneObject("mesh").AddComponent(new MeshRenderer { Mesh = Mesh.Rectangle(-Vector2.One, Vector2.One), SortingOrder = 2 });
        mesh.Color = Mark("mesh", 10);
        var sprite = new SceneObject("sprite").AddComponent(new SpriteRenderer { SpriteName = "Test/Square", SortingOrder = 1 });
        sprite.Color = Mark("sprite", 20);
        var line = new SceneObject("line").AddComponent(new LineRenderer { SortingOrder = 2, Points = { Vector2.Zero, Vector2.One } });
        line.Color = Mark("line", 30);
        // With a rate of 0, the burst at time 0 is the sole source of particles, which is why the
        // scene is stepped before it is rendered.
        var particles = new SceneObject("particles").AddComponent(new ParticleEmitter { SortingOrder = -1, EmissionRate = 0f, Bursts = { new ParticleBurst(0f, 3) } });
        // Equal start and end colours keep a particle's colour from changing with age, which would
        // make it unknown to the lookup.
        particles.StartColor = particles.EndColor = Mark("particles", 40);
        var trail = new SceneObject("trail").AddComponent(new TrailRenderer { SortingOrder = 1 });
        trail.Color = trail.EndColor = Mark("trail", 50);
        var shape = new SceneObject("shape").AddComponent(new ShapeRenderer { SortingOrder = 1 });
        shape.Color = Mark("shape", 60);

        scene.Step();
        scene.Render();

        var drawn = new List<string>();
        foreach (var record in scene.Backend.Records)
        {
            var name = colours.GetValueOrDefault(record.Color, "?");
            // Joins neighbouring records of one renderer. A renderer whose records were split by
            // another would appear twice and fail the comparison.
            if (drawn.Count == 0 || drawn[^1] != name)
            {
                drawn.Add(name);
            }
        }
        // The mesh was created first but has order 2, so it comes after all of order 1; within
        // orders 1 and 2, creation order decides.
        Assert.Equal(["particles", "sprite", "trail", "shape", "mesh", "line"], drawn);
    }

    [Fact]
    public void Sprites_on_one_atlas_page_batch_into_one_draw_call_between_untextured_draws()
    {
        using var scene = new RenderScene();
        scene.UseAtlas(50, "Test/A", "Test/B");
        for (var i = 0; i < 10; i++)
        {
            // Each sorting order mixes both sprites: order 0 holds A, B, A, B. One batch is
            // possible only because they share a page.
            new SceneObject($"sprite {i}").AddComponent(new SpriteRenderer { SpriteName = i % 2 == 0 ? "Test/A" : "Test/B", SortingOrder = i % 3 });
        }
        // Order 5 puts the shape behind the last sprite, whose order is at most 2, so its
        // untextured draw does not split their batch.
        new SceneObject("shape").AddComponent(new ShapeRenderer { SortingOrder = 5 });

        scene.Render();

        // The ten sprites, then the shape's fill and outline; the background is the clear colour.
        Assert.Equal(new FrameCounts(DrawCalls: 2, Quads: 10 + 4, Triangles: 2, TextRuns: 0, TextureSwitches: 1), scene.Backend.Counts);
    }

    private static ShapeRenderer Add(string name, int order)
    {
        var shape = new SceneObject(name).AddComponent<ShapeRenderer>();
        shape.SortingOrder = order;
        return shape;
    }
}
