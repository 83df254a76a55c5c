using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Animation;

/// <summary>
/// Advances every animator of one world once a frame, in the order they were added, after Update, the timed
/// routines and the scheduled calls and before LateUpdate. Also remembers what was already reported, so a
/// misspelt name called every frame logs once.
/// </summary>
internal sealed class AnimatorSystem
{
    private readonly List<Animator?> animators = [];
    private readonly HashSet<(object Scope, string Name, int Topic)> reported = [];
    private readonly World world;
    private bool hasGaps;

    public AnimatorSystem(World world)
    {
        this.world = world;
        world.LateFrame += Tick;
    }

    /// <summary>Report topics besides the parameter kinds (which count from 0).</summary>
    public const int StateTopic = -1;

    public const int BindingTopic = -2;

    public EventMethods EventMethods { get; } = new();

    public void Add(Animator animator) => animators.Add(animator);

    /// <summary>Leaves a gap while the list may be walked (a scene change inside an event) and closes it next frame.</summary>
    public void Remove(Animator animator)
    {
        hasGaps |= GapList.LeaveGap(animators, animator);
    }

    /// <summary>True the first time this (scope, name, topic) is asked about in this world.</summary>
    public bool IsFirstReport(object scope, string name, int topic) => reported.Add((scope, name, topic));

    private void Tick()
    {
        if (hasGaps)
        {
            GapList.CloseGaps(animators);
            hasGaps = false;
        }
        var scaled = world.Time.FrameDeltaTime;
        var unscaled = world.Time.UnscaledDeltaTime;
        // Animators added by an event during this pass start next frame.
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            if (animators[i] is { HasAwoken: true, IsActiveAndEnabled: true } animator)
            {
                animator.Advance(scaled, unscaled);
            }
        }
    }
}
