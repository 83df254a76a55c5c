namespace Brawlfall.Content.Sounds;

/// <summary>A named sound: one or more recipe layers mixed together.</summary>
public sealed record SoundEffect
{
    public SoundEffect(string name, params SoundRecipe[] layers)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (layers.Length == 0)
        {
            throw new ArgumentException($"The sound '{name}' needs at least one layer.", nameof(layers));
        }
        Name = name;
        Layers = layers;
    }

    public string Name { get; }
    public IReadOnlyList<SoundRecipe> Layers { get; }

    /// <summary>Blends the end into the start, so a source can loop the sound without a seam.</summary>
    public bool Loops { get; init; }

    public double Duration
    {
        get
        {
            var longest = 0d;
            foreach (var layer in Layers)
            {
                longest = Math.Max(longest, layer.Duration);
            }
            return longest;
        }
    }
}
