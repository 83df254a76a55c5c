/*
 * Parent and child transforms are checked with small numbers that can be worked out by hand:
 * position, rotation and scale pass from parent to child, and world values set on a child are
 * turned back into local ones. The tests also cover lookup by path and the refusal of cycles.
 */
using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Scenes;

public sealed class TransformTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The parent sits at (2, 1) with scale 2 and the child at (1, 1). Keeping the world pose gives
    /// local ((1 - 2) / 2, (1 - 1) / 2) = (-0.5, 0); keeping the local pose gives world (2 + 1 * 2,
    /// 1 + 1 * 2) = (4, 3).
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1f, -0.5f, 0f)]
    [InlineData(false, 4f, 3f, 1f, 1f)]
    public void ReparentingKeepsEitherTheWorldOrTheLocalPose(bool keepWorldPose, float worldX, float worldY, float localX, float localY)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector2(2, 1);
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = new SceneObject("Child");
        child.Transform.Position = new Vector2(1, 1);

        child.Transform.SetParent(parent.Transform, keepWorldPose);

        AssertNear(new Vector2(worldX, worldY), child.Transform.Position);
        AssertNear(new Vector2(localX, localY), child.Transform.LocalPosition);
        AssertNear(keepWorldPose ? Vector2.One : new Vector2(2, 2), child.Transform.LossyScale);
    }

    [Fact]
    public void ChildrenFollowTheRotationAndFlipOfTheirParent()
    {
        var parent = new SceneObject("Pivot");
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(parent.Transform);
        hand.Transform.LocalPosition = new Vector2(1, 0);
        hand.Transform.LocalRotation = 30;

        // A quarter turn carries (1, 0) to (0, 1), and the angles add up: 90 + 30 = 120.
        parent.Transform.Rotation = 90;
        AssertNear(new Vector2(0, 1), hand.Transform.Position);
        Assert.Equal(120, hand.Transform.Rotation, 3);

        parent.Transform.Rotation = 0;
        // A negative x scale mirrors the child's position and also reverses its angle, from 30 to
        // -30.
        parent.Transform.LocalScale = new Vector2(-1, 1);
        AssertNear(new Vector2(-1, 0), hand.Transform.Position);
        Assert.Equal(-30, hand.Transform.Rotation, 3);

        // Setting a world angle under the flip must undo the mirroring, so 10 is stored as -10.
        hand.Transform.Rotation = 10;
        Assert.Equal(-10, hand.Transform.LocalRotation, 3);
    }

    [Theory]
    [InlineData("Pivot/Body/Hand Pivot/Hand", "Hand")]
    [InlineData("Pivot", "Pivot")]
    [InlineData("Pivot/Missing", null)]
    [InlineData("Body", null)]
    [InlineData("", null)]
    public void FindFollowsAChildPath(string path, string? expected)
    {
        var root = new SceneObject("Hero");
        var current = root;
        // Each object hangs under the one before, so "Body" alone finds nothing: a path starts at
        // the root's direct children.
        foreach (var name in new[] { "Pivot", "Body", "Hand Pivot", "Hand" })
        {
            var next = new SceneObject(name);
            next.Transform.SetParent(current.Transform);
            current = next;
        }

        Assert.Equal(expected, root.Find(path)?.Name);
    }

    [Fact]
    public void AnObjectCannotBecomeTheChildOfItsOwnDescendant()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        b.Transform.SetParent(a.Transform);

        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    /// <summary>
    /// Rotation goes through rounded floating-point arithmetic, so positions are compared by
    /// distance, not exactly.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
