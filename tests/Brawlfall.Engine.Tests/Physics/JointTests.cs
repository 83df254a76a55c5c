/*
 * Checks that a hinge pins an arm to a pivot, keeps to its angle limits, and lets go and
 * reconnects with its connected body. Each test spawns boxes into the world that the field opens,
 * attaches the hinge, then steps and compares the arm's anchor point with the pivot at (0, 10).
 * The world has to exist before anything is spawned, and it is disposed after each test.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Physics;

public sealed class JointTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AHingeKeepsAPendulumOnItsPivotWhileItSwings()
    {
        var post = Spawn.Box("Post", new Vector2(0f, 10f), new Vector2(0.2f, 0.2f), RigidbodyType.Static);
        var arm = Spawn.Box("Arm", new Vector2(1f, 10f), new Vector2(2f, 0.2f), RigidbodyType.Dynamic);
        // The anchor is in the arm's own space: its centre at x = 1 minus 1 puts the pivot on the
        // post's centre.
        var hinge = arm.AddComponent(new HingeJoint { ConnectedBody = post.GetComponent<Rigidbody>(), Anchor = new Vector2(-1f, 0f) });

        var lowest = 10f;
        for (var i = 0; i < 120; i++)
        {
            world.Step();
            lowest = MathF.Min(lowest, arm.Transform.Position.Y);
            var pivot = arm.Transform.TransformPoint(new Vector2(-1f, 0f));
            Assert.True(Vector2.Distance(pivot, new Vector2(0f, 10f)) < 0.02f, $"pivot drifted to {pivot}");
        }

        Assert.True(hinge.IsConnected);
        // The arm's centre circles the pivot at radius 1, so 9 is the lowest it can reach, and 9.1
        // needs a nearly vertical arm.
        Assert.True(lowest < 9.1f, $"the arm never swung down (lowest {lowest})");
    }

    [Fact]
    public void AHingeWithoutAConnectedBodyPinsToTheWorldAndRespectsItsLimits()
    {
        var arm = Spawn.Box("Arm", new Vector2(1f, 10f), new Vector2(2f, 0.2f), RigidbodyType.Dynamic);
        var hinge = arm.AddComponent(new HingeJoint { Anchor = new Vector2(-1f, 0f), UseLimits = true, LowerAngle = -20f, UpperAngle = 20f });

        world.Step(120);

        Assert.Equal(new Vector2(0f, 10f), hinge.ConnectedAnchor);
        Assert.InRange(hinge.JointAngle, -21f, -19f);
        Assert.InRange(arm.Transform.Rotation, -21f, -19f);
        Assert.True(Vector2.Distance(arm.Transform.TransformPoint(new Vector2(-1f, 0f)), new Vector2(0f, 10f)) < 0.02f);
    }

    [Fact]
    public void AHingeLetsGoWhileItsBodyIsInactiveAndHoldsAgainAfterwards()
    {
        var post = Spawn.Box("Post", new Vector2(0f, 10f), new Vector2(0.2f, 0.2f), RigidbodyType.Static);
        var arm = Spawn.Box("Arm", new Vector2(1f, 10f), new Vector2(2f, 0.2f), RigidbodyType.Dynamic);
        var hinge = arm.AddComponent(new HingeJoint { ConnectedBody = post.GetComponent<Rigidbody>(), Anchor = new Vector2(-1f, 0f), AutoConfigureConnectedAnchor = false });
        world.Step(10);

        post.SetActive(false);
        world.Step(30);
        Assert.False(hinge.IsConnected);
        // On the hinge the centre cannot drop below 9, so a lower value proves free fall.
        Assert.True(arm.Transform.Position.Y < 9f);

        post.SetActive(true);
        world.Step(60);
        Assert.True(hinge.IsConnected);
        Assert.True(Vector2.Distance(arm.Transform.TransformPoint(new Vector2(-1f, 0f)), new Vector2(0f, 10f)) < 0.05f);
    }
}
