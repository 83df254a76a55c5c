using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Audio;

/// <summary>What a source asks the backend to play. <see cref="Volume"/> already includes the mixer.</summary>
public readonly record struct AudioPlayRequest(
    AudioClip Clip,
    float Volume,
    float Pitch,
    bool Loop,
    AudioChannel Channel,
    SceneObject? Source);
