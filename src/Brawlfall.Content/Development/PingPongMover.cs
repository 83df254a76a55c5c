using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Content.Development;

/// <summary>Drives a kinematic body back and forth between two x positions at a constant speed.</summary>
public sealed class PingPongMover : Behaviour
{
    public float minX = -4f;
    public float maxX = 4f;
    public float speed = 2f;

    private Rigidbody body = null!;
    private float direction = 1f;

    protected override void Awake() => body = GetComponent<Rigidbody>()!;

    protected override void FixedUpdate()
    {
        var x = Transform.Position.X;
        if (x >= maxX)
        {
            direction = -1f;
        }
        else if (x <= minX)
        {
            direction = 1f;
        }
        body.Velocity = new Vector2(direction * speed, 0f);
    }
}
