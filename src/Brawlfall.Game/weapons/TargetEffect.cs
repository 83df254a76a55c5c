using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The marker on the enemy the hero aims at. It is pooled: when its enemy is gone it plays its "Destroy"
/// animation, whose end resets it and switches it off, back to the pool.
/// </summary>
public sealed class TargetEffect : Behaviour
{
    public const string DestroyTrigger = "Destroy";
    public const string DestroyState = "Destroy";

    /// <summary>How far above the enemy's position the marker stands.</summary>
    public static readonly Vector2 Offset = new(0f, 0.1f);

    /// <summary>The enemy followed.</summary>
    public Enemy? target;

    public Animator? anim;

    /// <summary>
    /// Marks <paramref name="target"/> from the first pose: a copy handed out again by a busy pool may still be
    /// playing its exit, whose end would switch it off under the new target.
    /// </summary>
    public void SetTarget(Enemy target)
    {
        this.target = target;
        anim?.Rebind();
    }

    /// <summary>Plays the "Destroy" animation.</summary>
    public void Destroy() => anim?.SetTrigger(DestroyTrigger);

    /// <summary>The end of the "Destroy" animation: back to the first pose and off, into the pool.</summary>
    public void AnimDestroyCallback()
    {
        anim?.Rebind();
        Owner.SetActive(false);
    }

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (SceneObject.Exists(target))
        {
            Transform.Position = target!.Transform.Position + Offset;
            return;
        }
        if (anim is not null && !anim.IsInState(DestroyState))
        {
            anim.SetTrigger(DestroyTrigger);
        }
    }
}
