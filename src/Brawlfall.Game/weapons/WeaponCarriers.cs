using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The carriers of loose weapons. A weapon thrown, knocked loose or dropped from the sky flies under a carrier
/// of its own: an empty object with a rigid body of the default settings (dynamic, mass 1, gravity scale 1)
/// that can spin and fall while the weapon's collider stays a trigger. A busy fight throws weapons all the
/// time, so carriers are put away when their weapon is caught, picked up or broken, and handed out again.
/// </summary>
public static class WeaponCarriers
{
    public const string CarrierName = "Temp Parent";

    private static readonly Stack<SceneObject> putAway = new();

    static WeaponCarriers() => RunStatics.Register(static () => putAway.Clear());

    /// <summary>A carrier at <paramref name="position"/>, upright and at rest: one put away before, or a new one.</summary>
    public static SceneObject Take(Vector2 position)
    {
        while (putAway.TryPop(out var carrier))
        {
            // A scene change removes the carriers of the old scene with it.
            if (!carrier.IsAlive || carrier.GetComponent<Rigidbody>() is not { } body)
            {
                continue;
            }
            carrier.Transform.Position = position;
            carrier.Transform.Rotation = 0f;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
            body.GravityScale = 1f;
            carrier.SetActive(true);
            return carrier;
        }
        return Make(position);
    }

    /// <summary>
    /// Makes carriers ahead, switched off and put away, until <paramref name="count"/> of this scene wait: while a
    /// level loads, so that the first weapons thrown or dropped in its fight make none.
    /// </summary>
    public static void Prepare(int count)
    {
        // Carriers of an earlier scene went with it: drop them, keeping the order of the rest.
        var kept = putAway.ToArray();
        putAway.Clear();
        for (var i = kept.Length - 1; i >= 0; i--)
        {
            if (kept[i].IsAlive)
            {
                putAway.Push(kept[i]);
            }
        }
        for (var waiting = putAway.Count; waiting < count; waiting++)
        {
            var made = Make(Vector2.Zero);
            made.SetActive(false);
            putAway.Push(made);
        }
    }

    private static SceneObject Make(Vector2 position)
    {
        var made = new SceneObject(CarrierName);
        made.Transform.Position = position;
        made.Transform.KeepRoomForChildren(1);
        made.AddComponent<Rigidbody>();
        return made;
    }

    /// <summary>Puts a carrier away; whatever still hangs under it is let go first, where it is.</summary>
    public static void PutAway(SceneObject? carrier)
    {
        if (carrier is not { IsAlive: true } || !carrier.ActiveSelf)
        {
            return;
        }
        for (var i = carrier.Transform.ChildCount - 1; i >= 0; i--)
        {
            carrier.Transform.GetChild(i).SetParent(null);
        }
        carrier.SetActive(false);
        putAway.Push(carrier);
    }
}
