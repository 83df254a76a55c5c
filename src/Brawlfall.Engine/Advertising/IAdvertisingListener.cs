namespace Brawlfall.Engine.Advertising;

/// <summary>
/// Hears the advertising service's reports. They arrive on the main thread, in a frame after the request that
/// caused them, never inside it.
/// </summary>
public interface IAdvertisingListener
{
    /// <summary>An advertisement for the placement can be shown now.</summary>
    void OnAdvertisingReady(string placementId);

    /// <summary>Something went wrong; <paramref name="placementId"/> is empty when no placement was involved.</summary>
    void OnAdvertisingError(string placementId, string message);

    void OnAdvertisingStart(string placementId);

    void OnAdvertisingFinish(string placementId, AdvertisingResult result);
}
