/*
 * Checks how a MeshRenderer turns a Mesh into triangle draws. A test puts the component on a
 * SceneObject inside a live RenderScene, calls Render and reads the corners back from the records
 * the scene's backend kept. The scene has to exist before the objects are made and be rendered
 * before the records are read.
 */
using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class MeshRendererTests
{
    [Fact]
    public void Mesh_coordinates_run_up_the_sprite_from_its_bottom_left_and_vertices_follow_the_object()
    {
        using var scene = new RenderScene();
        var atlas = scene.UseAtlas(50, "Test/Skin");
        var mesh = new SceneObject("Banner").AddComponent(new MeshRenderer { Mesh = Mesh.Rectangle(Vector2.Zero, new Vector2(2f, 1f)), SpriteName = "Test/Skin" });
        mesh.Transform.Position = new Vector2(1f, 1f);

        scene.Render();

        var triangles = scene.Backend.Records.Where(r => r.Kind == DrawKind.Triangle).ToList();
        Assert.Equal(2, triangles.Count);
        var uv = atlas.Get("Test/Skin").Uv;
        var first = triangles[0].Corners;
        // With 72 pixels a metre and y turned downwards, mesh corner (0, 0) of an object at (1, 1)
        // lands on pixel (712, 288). Corner A takes the sprite's bottom-left texel and C, the
        // opposite corner, its top-right.
        RenderScene.Near(RenderScene.Pixel(1f, 1f), first.A.Position);
        Assert.Equal(new Vector2(uv.Left, uv.Bottom), first.A.Uv);
        RenderScene.Near(RenderScene.Pixel(3f, 2f), first.C.Position);
        Assert.Equal(new Vector2(uv.Right, uv.Top), first.C.Uv);
    }

    [Fact]
    public void The_flash_blends_the_colours_towards_its_colour_and_animators_can_drive_it()
    {
        using var scene = new RenderScene();
        var mesh = new SceneObject("Enemy").AddComponent(new MeshRenderer
        {
            Mesh = new Mesh { Vertices = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], Colors = [Color.White, Color.Black, new Color(0, 0, 255)], Triangles = [0, 1, 2] },
        });
        mesh.Properties.SetColor(MeshRenderer.FlashColor, new Color(255, 0, 0));
        // The slot is looked up by name once and then written through; line for line the value
        // must also show in Properties.
        var slot = mesh.FindFloatProperty(MeshRenderer.FlashAmount);

        mesh.SetFloat(slot, 0.5f);
        scene.Render();

        var triangle = scene.Backend.Records.Single(r => r.Kind == DrawKind.Triangle).Corners;
        // Halfway to red, white's green and blue go from 255 to 127.5, which rounds up to 128;
        // black's red rises to 128 the same way.
        Assert.Equal(new Color(255, 128, 128), triangle.A.Color);
        Assert.Equal(new Color(128, 0, 0), triangle.B.Color);
        Assert.Equal(new Color(128, 0, 128), triangle.C.Color);
        Assert.Equal(-1, mesh.FindFloatProperty("FillAmount"));
        Assert.Equal(0.5f, mesh.Properties.GetFloat(MeshRenderer.FlashAmount));
    }

    [Fact]
    public void A_mesh_whose_arrays_do_not_fit_together_draws_nothing()
    {
        using var scene = new RenderScene();
        // Three vertices allow indices 0 to 2, so the 3 points past the end and the whole mesh is
        // refused.
        var broken = new Mesh { Vertices = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], Triangles = [0, 1, 3] };
        new SceneObject("Broken").AddComponent(new MeshRenderer { Mesh = broken });

        scene.Render();

        Assert.False(broken.IsValid);
        Assert.Empty(scene.Backend.Records);
    }
}
