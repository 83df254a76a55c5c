using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Audio;

/// <summary>One sound a <see cref="NullAudioBackend"/> was asked to play.</summary>
/// <param name="Source">The object whose source played it, if any.</param>
/// <param name="Time">Real seconds on the backend's clock when the sound started.</param>
/// <param name="Frame">The world's frame count when the sound started.</param>
public readonly record struct AudioPlayRecord(
    string ClipName,
    SceneObject? Source,
    float Volume,
    float Pitch,
    bool Loop,
    AudioChannel Channel,
    double Time,
    long Frame)
{
    /// <summary>
    /// The source object's path from its root ("Hero/Body/Hand"), or "" for none. It is built when read, so a
    /// headless run that plays sounds all the time does not pay for strings nobody looks at.
    /// </summary>
    public string SourcePath => Source?.Transform.Path ?? "";
}
