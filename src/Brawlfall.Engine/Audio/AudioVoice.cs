namespace Brawlfall.Engine.Audio;

/// <summary>
/// A backend's handle to one playing sound. The generation makes a handle go stale once its slot is
/// stopped or reused, so an old handle can never stop or query someone else's sound.
/// </summary>
public readonly record struct AudioVoice(int Slot, int Generation)
{
    public static AudioVoice None => default;

    public bool IsNone => Generation == 0;
}
