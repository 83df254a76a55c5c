namespace Brawlfall.Engine.Audio;

/// <summary>One sound a <see cref="NullAudioBackend"/> was asked to play.</summary>
/// <param name="SourcePath">The source object's path from its root ("Hero/Body/Hand"), or "" for none.</param>
/// <param name="Time">Real seconds on the backend's clock when the sound started.</param>
/// <param name="Frame">The world's frame count when the sound started.</param>
public readonly record struct AudioPlayRecord(
    string ClipName,
    string SourcePath,
    float Volume,
    float Pitch,
    bool Loop,
    AudioChannel Channel,
    double Time,
    long Frame);
