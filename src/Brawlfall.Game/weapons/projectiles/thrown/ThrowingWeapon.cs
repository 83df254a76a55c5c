using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A thrown blade or object: it spins as it flies, hits characters on its way and, when its hits or its fuse
/// are used up, slows down and ends over <see cref="EndTime"/> seconds, shrinking away. The fuse is the
/// launch's life, so a pooled throw starts with a full one. It ends like any bullet: a pooled one is
/// switched off, a fresh one is removed, so none pile up.
/// </summary>
public class ThrowingWeapon : Bullet
{
    /// <summary>Seconds the end takes.</summary>
    public const float EndTime = 0.3f;

    /// <summary>An end by hits slows the throw to this part of its speed.</summary>
    public const float EndSlowdown = 0.1f;

    public bool endRotating;
    public float unzoomEffectTime, unzoomEffectAmount, unzoomEffectSpeedKoef;

    /// <summary>Spin, degrees per second.</summary>
    public float rotationSpeed = 720f;

    private float endLeft;
    private Vector2 flyingScale;

    public override void Initialize(float floorLevel, Vector2 force)
    {
        base.Initialize(floorLevel, force);
        endRotating = false;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!Owner.ActiveInHierarchy)
        {
            return;
        }
        Transform.Rotation += rotationSpeed * Time.DeltaTime;
        if (!endRotating)
        {
            return;
        }
        endLeft -= Time.DeltaTime;
        Transform.LocalScale = flyingScale * System.Math.Clamp(endLeft / EndTime, 0f, 1f);
        if (endLeft <= 0f)
        {
            Destroy();
        }
    }

    /// <summary>The fuse: when the launch's life runs out the end begins.</summary>
    public override void CheckForDestroying()
    {
        destroyTime -= Time.DeltaTime;
        if (destroyTime < 0f && !endRotating)
        {
            BeginEnd();
        }
    }

    public override void OnCollidedWithCharacter(Character c)
    {
        if (endRotating)
        {
            return;
        }
        ApplyEffectToCharacter(c);
        DamageCharacter(c, damage);
        if (critBullet)
        {
            CritText.Instantiate(critColor, damage, c.Transform.Position);
        }
        runover -= 1;
        CreateHitVFX();
        PushCharacter(c);
        if (c is Enemy && unzoomEffectTime > 0f && Cam.instance is { IsAlive: true } cam)
        {
            cam.UnzoomThenZoomEffect(unzoomEffectTime, unzoomEffectAmount, unzoomEffectSpeedKoef, unzoomEffectSpeedKoef * 0.5f);
        }
        if (runover == 0)
        {
            if (rigidbody is { IsAlive: true } body)
            {
                body.Velocity *= EndSlowdown;
            }
            BeginEnd();
        }
    }

    /// <summary>The end has begun: contacts are ignored from now on.</summary>
    protected void BeginEnd()
    {
        endRotating = true;
        endLeft = EndTime;
        flyingScale = Transform.LocalScale;
        OnEndBegun();
    }

    /// <summary>What a kind does as its end begins.</summary>
    protected virtual void OnEndBegun()
    {
    }

    public override void Destroy()
    {
        if (endRotating)
        {
            Transform.LocalScale = flyingScale;
        }
        endRotating = false;
        anim?.Rebind();
        base.Destroy();
    }
}
