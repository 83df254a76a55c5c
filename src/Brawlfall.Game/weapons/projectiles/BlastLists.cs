using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Game;

/// <summary>
/// The lists blasts gather what they reach into, shared by every explosive: a list grown by one blast in a
/// crowd serves every later blast, whichever pooled projectile goes off, so a crowd of any size grows them
/// once. A blast set off while another is still dealing its damage takes a list of its own.
/// </summary>
internal static class BlastLists
{
    private static readonly Stack<List<Collider>> spare = new(4);

    static BlastLists() => RunStatics.Register(static () => spare.Clear());

    public static List<Collider> Take() => spare.TryPop(out var list) ? list : new List<Collider>(Physics.CrowdCapacity);

    public static void Give(List<Collider> list)
    {
        list.Clear();
        spare.Push(list);
    }
}
