using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Content.Development;

/// <summary>
/// The UI Playground's own switches: B shows or hides the cinematic bars, and the bonus cooldowns start with
/// the scene so the jetpack button's ring fills as it would in a battle.
/// </summary>
public sealed class UiPlaygroundPanel : Behaviour
{
    public const Key BarsKey = Key.B;

    protected override void Start() => Game.Game.bonusesContainer?.Initialize();

    protected override void Update()
    {
        var bars = CinematicBars.instance;
        if (!World.Current.Input.GetKeyDown(BarsKey) || !SceneObject.Exists(bars))
        {
            return;
        }
        if (bars!.hidden)
        {
            bars.ShowBars(null);
        }
        else
        {
            bars.HideBars(null);
        }
    }
}
