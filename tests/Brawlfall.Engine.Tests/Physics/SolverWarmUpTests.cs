/*
 * Settles one pile of boxes and balls twice, first alone and then while the solver's warm-up loops
 * on a pool thread, and requires the final positions to be exactly equal. Any state shared between
 * the two worlds could change a result and fail the comparison.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Physics;

/// <summary>The solver's warm-up steps a world of its own on another thread while the game steps its own.</summary>
public sealed class SolverWarmUpTests
{
    [Fact]
    public void A_pile_falls_to_the_same_places_whether_or_not_the_warm_up_steps_its_world_beside_it()
    {
        var alone = SettlePile(withWarmUpBeside: false);
        var beside = SettlePile(withWarmUpBeside: true);

        Assert.Equal(alone, beside);
    }

    private static List<Vector2> SettlePile(bool withWarmUpBeside)
    {
        using var world = new TestWorld();
        Spawn.Ground();
        var pile = new List<SceneObject>();
        for (var i = 0; i < 24; i++)
        {
            // Six columns, each row 1.2 higher and shifted 0.1 sideways: i = 7 is column 1 of row
            // 1, at (-1.4, 2.2).
            var at = new Vector2((i % 6) - 2.5f + (0.1f * (i / 6)), 1f + (1.2f * (i / 6)));
            pile.Add(i % 2 == 0
                ? Spawn.Box($"Crate {i}", at, Vector2.One, RigidbodyType.Dynamic)
                : Spawn.Ball($"Ball {i}", at, 0.45f, RigidbodyType.Dynamic));
        }
        using var stop = new CancellationTokenSource();
        var warmUps = withWarmUpBeside
            ? Task.Run(() =>
            {
                // The body comes before the check, so the warm-up runs at least once even if the
                // task starts late.
                do
                {
                    SolverWarmUp.Run();
                }
                while (!stop.IsCancellationRequested);
            })
            : Task.CompletedTask;

        world.Step(240);
        stop.Cancel();
        // Waits before the world is disposed, and rethrows whatever the warm-up threw.
        warmUps.Wait();
        return pile.ConvertAll(static body => body.Transform.Position);
    }
}
