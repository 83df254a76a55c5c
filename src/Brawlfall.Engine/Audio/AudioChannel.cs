namespace Brawlfall.Engine.Audio;

/// <summary>The mixer bus a source plays on; each has its own volume in <see cref="AudioMixer"/>.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
