using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The look of a blast. It ends <see cref="destroyTime"/> seconds after it appears: a loose one removes itself, a
/// pooled one switches itself off and starts its count afresh when it is handed out again.
/// </summary>
public sealed class Explosion : Behaviour
{
    public const float Lifetime = 2.5f;

    /// <summary>Seconds the blast stays.</summary>
    public float destroyTime = Lifetime;

    /// <summary>Kept in the pooler's ring instead of being removed.</summary>
    public bool pooled;

    private float lifetime;

    protected override void Awake() => lifetime = destroyTime;

    protected override void OnEnable() => destroyTime = lifetime;

    protected override void Update()
    {
        destroyTime -= Time.DeltaTime;
        if (destroyTime > 0f)
        {
            return;
        }
        if (pooled)
        {
            Owner.SetActive(false);
        }
        else
        {
            SceneObject.Destroy(Owner);
        }
    }
}
