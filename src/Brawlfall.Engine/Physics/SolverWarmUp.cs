using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// Steps a small pile of bodies in a world of its own, never the game's, off the main thread: the physics
/// library's step loops over every body and contact in one long method, which the runtime, seeing it loop so much
/// while still on its quick first compile, compiled again in the middle of the game's frame (4 ms, about half a
/// second into a fight of 400). Called often enough here, it reaches its final form on the runtime's background
/// compiler before the game needs it.
/// </summary>
/// <remarks>
/// Safe beside the game's world: the library's step shares no mutable static state except for chain shapes,
/// which neither this pile nor the game uses.
/// </remarks>
internal static class SolverWarmUp
{
    /// <summary>Well past the calls the runtime counts before compiling a method in its final form (30).</summary>
    public const int Steps = 90;

    public const int Columns = 10;
    public const int Rows = 8;

    public static void Run()
    {
        var world = new AWorld(new AVector2(0f, -9.81f));
        var ground = world.CreateBody(new AVector2(0f, -1f), 0f, BodyType.Static);
        ground.CreateRectangle(Columns * 2f, 1f, 1f, AVector2.Zero);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var body = world.CreateBody(new AVector2((column - (Columns / 2)) * 1.1f, row * 1.1f), 0f, BodyType.Dynamic);
                // Boxes and circles, so both kinds of contact are solved.
                if ((row + column) % 2 == 0)
                {
                    body.CreateRectangle(1f, 1f, 1f, AVector2.Zero);
                }
                else
                {
                    body.CreateCircle(0.5f, 1f);
                }
            }
        }
        for (var step = 0; step < Steps; step++)
        {
            world.Step(1f / 60f);
        }
        world.Clear();
    }
}
