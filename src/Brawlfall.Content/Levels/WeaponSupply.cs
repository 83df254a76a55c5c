using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Levels;

/// <summary>
/// Keeps a training field stocked: lays its weapons on the ground at the start, then every few seconds drops
/// a random weapon from the horizon line within sight of the camera, as long as too few wait to be taken.
/// </summary>
public sealed class WeaponSupply : Behaviour
{
    /// <summary>Weapons lying on the field at the start, by registry name, and where.</summary>
    public List<(string Weapon, Vector2 At)> lyingWeapons = [];

    public float layDelay = 0.1f;
    public float firstDropDelay = 4f;
    public float dropInterval = 7f;

    /// <summary>No drop while this many dropped weapons still wait to be picked up.</summary>
    public int maxWaiting = 2;

    /// <summary>World height of the horizon line the weapons come from.</summary>
    public float horizonY;

    /// <summary>Drops land within this distance either side of the camera's centre.</summary>
    public float dropSpread = 5f;

    private readonly List<Weapon> waiting = [];

    /// <summary>Drops one random weapon now, unless enough are waiting; public for the developer keys.</summary>
    public void DropFromHorizon()
    {
        waiting.RemoveAll(static w => !w.IsAlive || w.HasOwner);
        var weapons = Container.weaponsPrefabs;
        if (waiting.Count >= maxWaiting || weapons.Count == 0)
        {
            return;
        }
        var centre = Engine.Rendering.Camera.Main is { } camera ? camera.Transform.Position.X : 0f;
        var x = centre + GameRandom.Range(-dropSpread, dropSpread);
        if (PickAt(weapons, GameRandom.Range(0, weapons.Count)) is { } template
            && LooseWeapons.DropFromHorizon(template, new Vector2(x, horizonY)) is { } weapon)
        {
            waiting.Add(weapon);
        }
    }

    /// <summary>Lays <see cref="lyingWeapons"/> on the ground.</summary>
    public void LayWeapons()
    {
        foreach (var (name, at) in lyingWeapons)
        {
            if (Container.weaponsPrefabs.TryGetValue(name, out var template))
            {
                LooseWeapons.LayOnGround(template, at);
            }
        }
    }

    protected override void Start()
    {
        // A weapon grows in by steps of its first frame's length: the scene's first frames can be far shorter
        // or longer than the rest, so the weapons arrive a moment later.
        Invoke(LayWeapons, layDelay);
        InvokeRepeating(DropFromHorizon, firstDropDelay, dropInterval);
    }

    private static Template? PickAt(Dictionary<string, Template> weapons, int index)
    {
        foreach (var template in weapons.Values)
        {
            if (index-- == 0)
            {
                return template;
            }
        }
        return null;
    }
}
