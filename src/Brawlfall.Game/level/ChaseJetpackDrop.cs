using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// Once in a chase, when the hero has run as far as <see cref="callX"/>, a jetpack bonus comes flying in from
/// behind at <see cref="flightHeight"/> and overtakes the hero: a hero who meets it flies over the blocks.
/// </summary>
public sealed class ChaseJetpackDrop : Behaviour
{
    public ChaseRun? run;

    /// <summary>The flying pick-up, the jetpack bonus's whole holder.</summary>
    public Template? jetpackBonus;

    public float callX;

    /// <summary>How far behind the hero the bonus comes in.</summary>
    public float behind = 6f;

    /// <summary>The height it flies at: best one the hero passes anyway, in the gap of a block ahead.</summary>
    public float flightHeight;

    public bool dropped;

    protected override void Update()
    {
        if (dropped || jetpackBonus is null || run is not { running: true, caught: false, finished: false } || Hero.instance is not { IsAlive: true } hero)
        {
            return;
        }
        var heroX = hero.Transform.Position.X;
        if (heroX < callX)
        {
            return;
        }
        dropped = true;
        jetpackBonus.Instantiate(new Vector2(heroX - behind, flightHeight));
    }
}
