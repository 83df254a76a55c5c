/*
 * Selects the matrix taking an emitter's particles to the world.
 */
namespace Brawlfall.Engine.Rendering;

public enum SimulationSpaceKind
{
    Local,
    World,
    /// <summary>
    /// Falls back to World once its object is dead.
    /// </summary>
    Custom,
}
