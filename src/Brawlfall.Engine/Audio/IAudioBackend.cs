namespace Brawlfall.Engine.Audio;

/// <summary>
/// Where sounds go: a sound device, or a recorder for tests and headless runs. Called from the game
/// thread only. Volumes arrive with the mixer applied; pitches arrive clamped.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the clip from its beginning and returns the handle to control it by.</summary>
    AudioVoice Play(in AudioPlayRequest request);

    /// <summary>Stops the voice; a stale or empty handle is ignored.</summary>
    void Stop(AudioVoice voice);

    /// <summary>False once the voice has ended (a clip that does not loop ends after its length divided by its pitch) or was stopped.</summary>
    bool IsPlaying(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    void SetPitch(AudioVoice voice, float pitch);

    /// <summary>Stops every voice this backend plays.</summary>
    void StopAll();

    /// <summary>Once a frame, with the real seconds that passed: feeds streamed sounds.</summary>
    void Update(float unscaledDelta);
}
