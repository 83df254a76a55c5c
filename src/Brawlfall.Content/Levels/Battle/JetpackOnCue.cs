using Brawlfall.Engine.Scenes;

namespace Brawlfall.Content.Levels.Battle;

/// <summary>
/// A level that throws something at the hero from which the air is the surest escape calls a jetpack in
/// behind the hero the moment its cue begins: the warlord's camp as he leaps, before his crushing landing,
/// which cannot touch a hero in the air. The jetpack's own cooldown still spaces the calls.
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
