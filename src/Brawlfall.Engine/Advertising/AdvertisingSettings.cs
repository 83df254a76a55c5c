namespace Brawlfall.Engine.Advertising;

/// <summary>How the local advertising service behaves: what a real one decides on its side (fill delays, lengths).</summary>
public sealed class AdvertisingSettings
{
    public const string DefaultCardTemplatePath = "Advertising/Sponsor Card";

    /// <summary>Real seconds a placement takes to become ready after initialisation and after each advertisement.</summary>
    public float ReadyDelay { get; set; } = 1f;

    /// <summary>Real seconds an advertisement runs when nobody skips it.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>The resource path of the sponsor card template, whose root carries a <see cref="SponsorCard"/>.</summary>
    public string CardTemplatePath { get; set; } = DefaultCardTemplatePath;
}
