namespace Brawlfall.Game;

/// <summary>What an ended effect leaves behind: while it lasts, a unique effect of that name is refused.</summary>
internal sealed class _Immune(string name, float time)
{
    public readonly string name = name;
    public float time = time;
}
