using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The hero is stuck in ice and breaks free only by swinging the left stick from side to side: time alone
/// does not thaw it. Each swing takes 0.75 off the ice (10 on entry, so 14 swings) and off the immunity to
/// the next freeze, and jolts the hero sideways.
/// </summary>
public sealed class HeroFreezed : State<Hero>
{
    public const float StartFreezeTime = 10f;
    public const float FreezeImmunity = 13.5f;
    public const float IcePerSwing = 0.75f;
    public const float SwingThreshold = 0.25f;
    public const float SwingShake = 0.05f;

    private static HeroFreezed? _instance;

    /// <summary>Ice left to break.</summary>
    public float freezeTime;

    /// <summary>Which side of the stick counts next; kept from one freeze to the next.</summary>
    public bool needToCheckLeftTrigger = true;

    public SceneObject? freezeEffect;

    private HeroFreezed() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static HeroFreezed Instance => SingleInstance.Get(ref _instance, static () => new HeroFreezed());

    public override void CheckingForCorrectState(Hero owner)
    {
        if (freezeTime <= 0f)
        {
            owner.SetCorrectState();
        }
    }

    public override void EnterState(Hero owner)
    {
        freezeEffect = IceBlock.Show(owner, freezeEffect);
        freezeTime = StartFreezeTime;
        owner.CanShoot = false;
        owner.canMove = false;
        owner.freezeImmuneTime = FreezeImmunity;
        owner.freezed = true;
        owner.animator?.SetBool(HeroOnGround.IsRunningParameter, false);
        if (SceneObject.Exists(Cam.instance))
        {
            Cam.instance!.PlayFreezeAnimation();
        }
    }

    public override void ExitState(Hero owner)
    {
        IceBlock.Hide(freezeEffect);
        owner.CanShoot = true;
        owner.canMove = true;
        owner.freezed = false;
        owner.movementSpeed = owner.maxMovementSpeed;
        if (SceneObject.Exists(Cam.instance))
        {
            Cam.instance!.StopPlayingFreezeAnimation();
        }
    }

    public override void UpdateState(Hero owner)
    {
        CheckingForCorrectState(owner);
        owner.ClampPosition();
        var horizontal = HeroSticks.Left.X;
        if (horizontal < SwingThreshold && needToCheckLeftTrigger)
        {
            Trigger(owner);
        }
        if (horizontal > SwingThreshold && !needToCheckLeftTrigger)
        {
            Trigger(owner);
        }
    }

    private void Trigger(Hero owner)
    {
        needToCheckLeftTrigger = !needToCheckLeftTrigger;
        freezeTime -= IcePerSwing;
        owner.freezeImmuneTime -= IcePerSwing;
        var shake = needToCheckLeftTrigger ? SwingShake : -SwingShake;
        owner.Transform.Position += new Vector2(shake, 0f);
    }
}
