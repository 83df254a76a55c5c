using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Content.Development;

/// <summary>Keeps a timed routine and a repeating call running, to load the scheduler as a full battle would.</summary>
public sealed class BusyTicker : Behaviour
{
    public float period = 0.1f;
    public int routineTicks;
    public int calls;

    protected override void Start()
    {
        StartRoutine(Tick());
        InvokeRepeating(Count, period, period * 1.5f);
    }

    private void Count() => calls++;

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            yield return Wait.Seconds(period);
            routineTicks++;
        }
    }
}
