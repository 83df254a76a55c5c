using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The hero falls under gravity (after a jump rune, a portal or being lifted) and lands at a height in the
/// ground band. Every exit is a landing: it hurts the enemies right under the hero and the hero itself, and
/// stops the hero dead, also when a jetpack or a freeze ends the fall early.
/// </summary>
public sealed class HeroFalling : State<Hero>
{
    public const float FallingGravityScale = 4f;
    public const float LandingTolerance = 0.35f;
    public const float RiseBeforeLandingWatch = 0.5f;
    public const float LandingBandTopMargin = 0.1f;
    public const float HeroLandingDamage = 20f;
    public const int MinEnemyLandingDamage = 10;

    /// <summary>Exclusive: the enemies take 10 to 29.</summary>
    public const int EnemyLandingDamageEnd = 30;

    public const float EnemyStunTime = 0.2f;
    public const float LandingRadius = 1f;
    public const float FallEffectDepth = 0.5f;
    public const string FallSound = "fall";

    private static HeroFalling? _instance;

    /// <summary>Room for a crowd under the landing, made with the state rather than at its first landing.</summary>
    private const int CrowdUnderLanding = Physics.CrowdCapacity;

    private readonly List<Collider> landingHits = new(CrowdUnderLanding);

    /// <summary>The hero has risen more than 0.5 above the landing height since the fall began.</summary>
    public bool checkForFloorLevel;

    /// <summary>The world height at which the hero lands.</summary>
    public float floorLevel;

    private HeroFalling() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static HeroFalling Instance => SingleInstance.Get(ref _instance, static () => new HeroFalling());

    public override void CheckingForCorrectState(Hero owner)
    {
        if (owner.hasJetpack)
        {
            owner.stateMachine.ChangeState(HeroOnJetpackFlyingUp.Instance);
            return;
        }
        var position = owner.Transform.Position;
        if (position.Y >= floorLevel)
        {
            return;
        }
        owner.stateMachine.ChangeState(HeroOnGround.Instance);
        if (SceneObject.Exists(Cam.instance))
        {
            Cam.instance!.Shake();
        }
        SceneObject.Instantiate(Container.fallEffect, position - new Vector2(0f, FallEffectDepth));
        if (SceneObject.Exists(SoundManager.instance))
        {
            SoundManager.instance!.PlaySound(FallSound, SoundManager.SoundThread.OtherImpactThread);
        }
    }

    public override void EnterState(Hero owner)
    {
        owner.shade?.SetActive(false);
        floorLevel = LandingHeight(owner.Transform.Position.Y);
        if (owner.rigidbody is not null)
        {
            owner.rigidbody.GravityScale = FallingGravityScale;
        }
        owner.Owner.Layer = Layers.HeroOnFly;
        owner.isOnAir = true;
    }

    public override void ExitState(Hero owner)
    {
        HitEnemiesBelow(owner.Transform.Position);
        owner.shade?.SetActive(true);
        if (owner.rigidbody is not null)
        {
            owner.rigidbody.GravityScale = 0f;
            owner.rigidbody.Velocity = Vector2.Zero;
        }
        owner.Owner.Layer = Layers.HeroOnGround;
        checkForFloorLevel = false;
        owner.isOnAir = false;
        owner.TakeDamage(HeroLandingDamage, false);
    }

    public override void UpdateState(Hero owner)
    {
        CheckingForCorrectState(owner);
        var y = owner.Transform.Position.Y;
        if (!checkForFloorLevel && y > floorLevel + RiseBeforeLandingWatch)
        {
            checkForFloorLevel = true;
        }
        if (checkForFloorLevel && MathF.Abs(y - floorLevel) <= LandingTolerance)
        {
            owner.isOnAir = false;
        }
        owner.Acting();
        owner.Rotate();
        owner.ClampPosition();
        owner.Move(new Vector2(HeroSticks.Left.X, 0f));
    }

    /// <summary>
    /// From above the ground band the hero lands at a random height in it; from inside the band, at its own
    /// height. Without a battle level there is no band, and the hero lands where it started.
    /// </summary>
    private static float LandingHeight(float y)
    {
        if (BattleLevel.instance is not { } level)
        {
            return y;
        }
        var ground = level.groundBounds;
        return y > ground.Max.Y
            ? GameRandom.Range(ground.Min.Y, ground.Max.Y - LandingBandTopMargin)
            : MathF.Min(MathF.Max(y, ground.Min.Y), ground.Max.Y);
    }

    /// <summary>
    /// Every enemy under the landing takes its blow as its own damage rules allow (a boss and a sleeper are
    /// hurt, one out of play or a dummy is not); only a fighting enemy is stunned as well.
    /// </summary>
    private void HitEnemiesBelow(Vector2 landingPoint)
    {
        landingHits.Clear();
        Physics.OverlapCircle(landingPoint, LandingRadius, Layers.AllLayers, landingHits);
        foreach (var hit in landingHits)
        {
            if (!hit.Owner.CompareTag(Enemy.EnemyTag) || hit.GetComponentInParent<Enemy>() is not { } enemy)
            {
                continue;
            }
            enemy.TakeDamage(GameRandom.Range(MinEnemyLandingDamage, EnemyLandingDamageEnd), false);
            enemy.Microstun(EnemyStunTime);
        }
        landingHits.Clear();
    }
}
