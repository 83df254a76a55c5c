namespace Brawlfall.Content.Sounds;

/// <summary>The oscillator shape of a sound recipe.</summary>
public enum Waveform
{
    /// <summary>A pulse whose width is the recipe's duty cycle: hollow at 0.5, thin and nasal towards 0.1.</summary>
    Square,
    Saw,
    Sine,
    Triangle,

    /// <summary>Random values held for 1/32 of a cycle: the frequency sets the colour, from rumble to hiss.</summary>
    Noise,
}
