using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>An effect that rides on a target: every frame it moves to the target's position while the target exists.</summary>
public class VFX : Behaviour
{
    public SceneObject? target;

    public virtual void Initialize(SceneObject? target) => this.target = target;

    public virtual void OnUpdate()
    {
        if (target is { IsAlive: true } followed)
        {
            Transform.Position = followed.Transform.Position;
        }
    }

    protected override void Update() => OnUpdate();
}
