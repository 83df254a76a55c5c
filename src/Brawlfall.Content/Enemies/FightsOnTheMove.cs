using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Content.Enemies;

/// <summary>
/// Makes its enemy always attack on the move. The controller decides that at random (three in ten) when it
/// initialises; this overrides the draw before the enemy's first frame, which is after the initialisation
/// of both a spawned enemy and one placed in the scene (its controller starts first).
/// </summary>
public sealed class FightsOnTheMove : Behaviour
{
    public Enemy? enemy;

    protected override void Start()
    {
        if (SceneObject.Exists(enemy))
        {
            enemy!.dynamicInAttack = true;
        }
    }
}
