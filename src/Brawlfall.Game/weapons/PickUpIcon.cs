using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The icon over a defended weapon that has landed. Its parent object stays hidden until the weapon lands;
/// when the weapon is picked up it plays its "Destroy" animation, whose end removes it.
/// </summary>
public sealed class PickUpIcon : Behaviour
{
    public const string DestroyTrigger = "Destroy";

    public Animator? anim;

    /// <summary>Plays the exit animation; an icon without an animator has none to play and goes at once.</summary>
    public void PlayDestroyAnimation()
    {
        anim ??= GetComponent<Animator>();
        if (anim is null)
        {
            Destroy();
            return;
        }
        anim.SetTrigger(DestroyTrigger);
    }

    /// <summary>The end of the "Destroy" animation: removes the icon.</summary>
    public void Destroy() => SceneObject.Destroy(Owner);

    protected override void Start() => anim = GetComponent<Animator>();
}
