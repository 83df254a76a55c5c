using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Content.Levels;

/// <summary>
/// Moves a backdrop layer along with the camera by a fraction of the camera's travel: 1 stays fixed on the
/// screen (the sky), 0 stays fixed in the world (the field), in between reads as distance. A layer is placed
/// where it should be seen while the camera is at the world's origin.
/// </summary>
public sealed class Parallax : Behaviour
{
    public float horizontalFactor;
    public float verticalFactor;

    private Vector2 origin;

    protected override void Start() => origin = Transform.Position;

    /// <summary>After the camera has moved this frame, since it moves in its own late update and is created first.</summary>
    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var view = camera.Transform.Position;
        Transform.Position = origin + new Vector2(view.X * horizontalFactor, view.Y * verticalFactor);
    }
}
