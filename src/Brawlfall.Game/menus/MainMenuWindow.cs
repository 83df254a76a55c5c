using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>A window of the main menu that, once its hide animation has played, starts an episode.</summary>
public sealed class MainMenuWindow : Behaviour
{
    public const string HideTrigger = "Hide";

    /// <summary>The save index of the episode to start.</summary>
    public int episodeNumber;

    public Animator? anim;

    public void Hide(int episodeNumber)
    {
        this.episodeNumber = episodeNumber;
        anim?.SetTrigger(HideTrigger);
        if (anim is null)
        {
            Callback();
        }
    }

    /// <summary>The end of the hide animation.</summary>
    public void Callback() => MainMenu.instance?.Load(episodeNumber);

    protected override void Awake() => anim ??= GetComponent<Animator>();
}
