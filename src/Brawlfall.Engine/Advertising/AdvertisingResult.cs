namespace Brawlfall.Engine.Advertising;

/// <summary>How an advertisement that was shown ended.</summary>
public enum AdvertisingResult
{
    /// <summary>It could not be shown or was cut short by the service.</summary>
    Failed,

    /// <summary>The player closed it before the end.</summary>
    Skipped,

    /// <summary>It ran to its end.</summary>
    Finished,
}
