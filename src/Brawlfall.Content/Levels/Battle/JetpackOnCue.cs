using Brawlfall.Engine.Scenes;

namespace Brawlfall.Content.Levels.Battle;

/// <summary>
/// A level that throws something at the hero from which only the air is safe calls a jetpack in behind the
/// hero the moment its cue begins: the boss's leap before its crushing landing, the volcano's warning before
/// the lava floods the ground. The jetpack's own cooldown still spaces the calls.
/// </summary>
public sealed class JetpackOnCue : Behaviour
{
    /// <summary>True while the danger is on its way; read every frame.</summary>
    public Func<bool>? cue;

    private bool wasCued;

    protected override void Update()
    {
        var cued = cue?.Invoke() ?? false;
        if (cued && !wasCued)
        {
            StageScript.Level()?.CallJetpack();
        }
        wasCued = cued;
    }
}
