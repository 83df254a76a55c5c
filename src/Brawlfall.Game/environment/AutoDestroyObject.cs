using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// Removes its object <see cref="destroyTime"/> seconds of game time after its first frame. The time is read
/// only then, so code that adds the component may still set it in the same frame.
/// </summary>
public sealed class AutoDestroyObject : Behaviour
{
    public float destroyTime = 1f;

    // Made with the component: a removal scheduled in the middle of a fight allocates nothing.
    private readonly Action destroy;

    public AutoDestroyObject() => destroy = Destroy;

    /// <summary>Removes the object now.</summary>
    public void Destroy()
    {
        CancelInvoke();
        SceneObject.Destroy(Owner);
    }

    protected override void Start() => Invoke(destroy, destroyTime);
}
