using System.Numerics;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The portal the hero arrives through at the start of a level: it opens, lets the hero out at its centre with
/// the player's perks applied, and closes. Its opening and closing are its own timed routine.
/// </summary>
public sealed class StartPortal : Behaviour
{
    public const float OpenTime = 0.6f;
    public const float HoldTime = 0.4f;
    public const float CloseTime = 0.4f;

    /// <summary>The hero the portal let out, once it has.</summary>
    public Hero? hero;

    protected override void Start() => StartRoutine(Open());

    /// <summary>
    /// Creates the hero at the portal through the running level and applies the opened perks to it: the level's
    /// own perk step runs before the portal has let anyone out, so this is the hero's only chance of them.
    /// </summary>
    public void SpawnHero()
    {
        if (BattleLevel.instance is not { IsAlive: true } level)
        {
            return;
        }
        var position = Transform.Position;
        hero = level.InstantiateHero(position.X, position.Y).GetComponent<Hero>();
        hero?.ApplyPerks();
    }

    public void Destroy() => SceneObject.Destroy(Owner);

    private IEnumerator<Wait> Open()
    {
        var full = Transform.LocalScale;
        for (var t = 0f; t < OpenTime; t += Time.DeltaTime)
        {
            Transform.LocalScale = full * (t / OpenTime);
            yield return Wait.NextFrame;
        }
        Transform.LocalScale = full;
        SpawnHero();
        yield return Wait.Seconds(HoldTime);
        for (var t = 0f; t < CloseTime; t += Time.DeltaTime)
        {
            Transform.LocalScale = full * (1f - (t / CloseTime));
            yield return Wait.NextFrame;
        }
        Destroy();
    }
}
