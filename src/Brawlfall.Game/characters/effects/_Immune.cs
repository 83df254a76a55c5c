namespace Brawlfall.Game;

/// <summary>
/// What an ended effect leaves behind: while it lasts, a unique effect of that name is refused. A character's
/// container hands its spent records out again.
/// </summary>
internal sealed class _Immune(string name, float time)
{
    public string name = name;
    public float time = time;
}
