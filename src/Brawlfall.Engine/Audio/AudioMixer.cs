namespace Brawlfall.Engine.Audio;

/// <summary>
/// Master, music and effects volumes in [0, 1]. A source's effective volume is its own volume times the
/// master volume times its channel's volume; a change reaches the sounds already playing at once.
/// </summary>
public sealed class AudioMixer
{
    private readonly Action changed;
    private float master = 1f;
    private float music = 1f;
    private float effects = 1f;

    internal AudioMixer(Action changed) => this.changed = changed;

    /// <summary>Values are clamped to [0, 1]; NaN is ignored and keeps the current volume.</summary>
    public float MasterVolume
    {
        get => master;
        set => Set(ref master, value);
    }

    public float MusicVolume
    {
        get => music;
        set => Set(ref music, value);
    }

    public float EffectsVolume
    {
        get => effects;
        set => Set(ref effects, value);
    }

    public float VolumeOf(AudioChannel channel) => master * (channel == AudioChannel.Music ? music : effects);

    private void Set(ref float field, float value)
    {
        if (float.IsNaN(value))
        {
            return;
        }
        value = Math.Clamp(value, 0f, 1f);
        if (field == value)
        {
            return;
        }
        field = value;
        changed();
    }
}
