using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Advertising;

/// <summary>Gives the advertising service its frame: it runs whatever the time scale, since the game stops its clock during an advertisement.</summary>
internal sealed class AdvertisingServiceHost : Behaviour
{
    protected override void Update() => AdvertisingService.Current.Tick();
}
