using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>The enemies of a wave stage, spawned one by one in this order at a fixed interval.</summary>
public sealed class Wave
{
    /// <summary>Seconds between two spawns, and between two tries while the difficulty budget is full.</summary>
    public float enemySpawnInterval = 1f;

    /// <summary>Enemy templates; one may appear several times.</summary>
    public List<Template> enemies = [];
}
