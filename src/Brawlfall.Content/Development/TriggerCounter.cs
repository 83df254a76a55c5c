using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Content.Development;

/// <summary>Counts what enters and leaves its trigger, so a run's snapshot shows the trigger at work.</summary>
public sealed class TriggerCounter : Behaviour
{
    public int enters;
    public int exits;

    public int Inside => enters - exits;

    protected override void OnTriggerEnter(Collider other) => enters++;

    protected override void OnTriggerExit(Collider other) => exits++;
}
