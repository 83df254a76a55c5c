using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Content.Levels.Battle;

/// <summary>
/// The weapons a level lays on its ground for the hero to find. They are laid a moment after the scene
/// starts: a weapon grows in by steps of its first frame's length, and the first frames of a scene are
/// uneven.
/// </summary>
public sealed class LyingWeapons : Behaviour
{
    public const float LayDelay = 0.1f;

    public List<(string Weapon, Vector2 At)> weapons = [];

    public void LayWeapons()
    {
        foreach (var (name, at) in weapons)
        {
            if (Container.weaponsPrefabs.TryGetValue(name, out var template))
            {
                Levels.LooseWeapons.LayOnGround(template, at);
            }
        }
    }

    protected override void Start() => Invoke(LayWeapons, LayDelay);
}
