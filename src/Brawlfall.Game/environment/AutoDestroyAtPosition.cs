using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>Removes its object once it comes within <see cref="ArrivalDistance"/> of <see cref="pos"/> (the world origin until set).</summary>
public sealed class AutoDestroyAtPosition : Behaviour
{
    public const float ArrivalDistance = 0.5f;

    /// <summary>The destination.</summary>
    public Vector2 pos;

    public void SetPos(Vector2 pos) => this.pos = pos;

    protected override void Update()
    {
        if (Vector2.Distance(pos, Transform.Position) < ArrivalDistance)
        {
            SceneObject.Destroy(Owner);
        }
    }
}
