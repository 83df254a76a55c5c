using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>One pool of an <see cref="ObjectPooler"/>: the content sets it on the pooler's template.</summary>
public sealed class Pool
{
    /// <summary>The name game code spawns from the pool by.</summary>
    public string tag = "";

    /// <summary>The template pooled; a pool without one stays empty.</summary>
    public Template? bulletPrefab;

    /// <summary>How many copies the pool creates at the pooler's Start; it never grows.</summary>
    public int capacity;
}
