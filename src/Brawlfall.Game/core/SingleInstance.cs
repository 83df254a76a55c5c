using Brawlfall.Engine.Runtime;

namespace Brawlfall.Game;

/// <summary>
/// The bookkeeping of single-instance classes (see <see cref="State{T}"/>): the first object constructed in
/// a run becomes the instance, and a new world clears it through <see cref="RunStatics"/>.
/// </summary>
public static class SingleInstance
{
    /// <summary>
    /// Called by the private constructor: stores <paramref name="constructed"/> in <paramref name="slot"/> if
    /// the slot is empty, and registers <paramref name="reset"/> (which must empty the slot) with the run
    /// statics. A later construction leaves the first instance in place.
    /// </summary>
    public static void Claim<TInstance>(ref TInstance? slot, TInstance constructed, Action reset)
        where TInstance : class
    {
        if (slot is not null)
        {
            return;
        }
        RunStatics.Register(reset);
        slot = constructed;
    }

    /// <summary>
    /// Called by the static Instance property: the instance in <paramref name="slot"/>, constructing it with
    /// <paramref name="construct"/> first if the run has none yet.
    /// </summary>
    public static TInstance Get<TInstance>(ref TInstance? slot, Func<TInstance> construct)
        where TInstance : class
    {
        if (slot is null)
        {
            _ = construct();
        }
        return slot ?? throw new InvalidOperationException(
            $"Constructing {typeof(TInstance).Name} did not claim its instance: its constructor must call SingleInstance.Claim.");
    }
}
