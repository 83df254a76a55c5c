/*
 * Builds the scene objects that the physics tests share and records their trigger calls. Box and
 * Ball place an object and give it a collider, plus a rigidbody only when a body type is passed.
 * Listen attaches a TriggerLog that writes to the caller's list, so several objects can share one
 * list and show the order of their calls.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes: boxes, balls and a long ground.</summary>
internal static class Spawn
{
    public static SceneObject Box(string name, Vector2 position, Vector2 size, RigidbodyType? body = null, int layer = Layers.Default, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        // Null leaves the object with a collider and no Rigidbody, which is not the same as
        // passing RigidbodyType.Static.
        if (body is { } type)
        {
            obj.AddComponent(new Rigidbody { BodyType = type });
        }
        return obj;
    }

    public static SceneObject Ball(string name, Vector2 position, float radius, RigidbodyType? body = null, int layer = Layers.Default, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent(new CircleCollider { Radius = radius, IsTrigger = trigger });
        if (body is { } type)
        {
            obj.AddComponent(new Rigidbody { BodyType = type });
        }
        return obj;
    }

    /// <summary>Scenery 40 m wide whose top is at y = 0.</summary>
    public static SceneObject Ground() => Box("Ground", new Vector2(0f, -0.5f), new Vector2(40f, 1f));

    /// <summary>
    /// The list stays the caller's: the log appends to it and does not clear it.
    /// </summary>
    public static TriggerLog Listen(this SceneObject obj, List<string> log) => obj.AddComponent(new TriggerLog { Log = log });
}

/// <summary>Writes trigger calls as "Receiver enter Other" / "Receiver exit Other".</summary>
public sealed class TriggerLog : Behaviour
{
    /// <summary>
    /// The default list serves only a log added without Listen, which puts the caller's list in its
    /// place.
    /// </summary>
    public List<string> Log { get; set; } = [];

    protected override void OnTriggerEnter(Collider other) => Log.Add($"{Owner.Name} enter {other.Owner.Name}");

    protected override void OnTriggerExit(Collider other) => Log.Add($"{Owner.Name} exit {other.Owner.Name}");
}
