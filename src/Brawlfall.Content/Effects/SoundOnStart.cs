using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Content.Effects;

/// <summary>Plays one clip when its effect appears, so an effect template carries its own sound.</summary>
public sealed class SoundOnStart : Behaviour
{
    public string soundName = "";
    public SoundManager.SoundThread thread = SoundManager.SoundThread.OtherImpactThread;

    // On every showing rather than once: pooled effects are shown again instead of created anew.
    protected override void OnEnable()
    {
        if (soundName.Length > 0 && SceneObject.Exists(SoundManager.instance))
        {
            SoundManager.instance!.PlaySound(soundName, thread);
        }
    }
}
