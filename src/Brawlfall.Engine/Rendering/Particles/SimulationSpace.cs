using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// Which space particles live in once emitted: <see cref="Local"/>, the emitter's (they move, turn and scale
/// with it: a glow that follows its object); <see cref="World"/> (they stay where they were emitted: smoke left
/// behind); or another object's (they move with it), given as that object's transform:
/// <c>emitter.SimulationSpace = follower.Transform;</c>.
/// </summary>
public readonly record struct SimulationSpace
{
    private SimulationSpace(SimulationSpaceKind kind, Transform? custom)
    {
        Kind = kind;
        Custom = custom;
    }

    public static SimulationSpace Local => new(SimulationSpaceKind.Local, null);

    public static SimulationSpace World => new(SimulationSpaceKind.World, null);

    public SimulationSpaceKind Kind { get; }

    /// <summary>The object whose space it is, for <see cref="SimulationSpaceKind.Custom"/>.</summary>
    public Transform? Custom { get; }

    /// <summary>Another object's space; a missing transform means the world's.</summary>
    public static SimulationSpace Of(Transform? transform)
        => transform is null ? World : new SimulationSpace(SimulationSpaceKind.Custom, transform);

    public static implicit operator SimulationSpace(Transform? transform) => Of(transform);
}
