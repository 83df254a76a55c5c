using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// An enemy that teleports: 3 s after it enters play, and every 6 s after that, it shrinks to nothing, comes
/// back one step behind the hero and grows to full size again. Meanwhile it can neither lose its weapon to
/// the hero's grab nor grab the hero's. Everything else is the ordinary enemy's; the teleport runs on top of
/// whatever state it is in.
/// </summary>
public sealed class DarkREnemy : Enemy
{
    public const float FirstTeleportDelay = 3f;
    public const float TeleportInterval = 6f;

    /// <summary>Scale units a second on each axis: full size to nothing in about a sixth of a second.</summary>
    public const float ResizeSpeed = 6f;

    /// <summary>The pooler's tag of the effect left where a stalker vanishes.</summary>
    public const string TeleportEffectTag = "Teleport Effect";

    /// <summary>Left where it vanishes: a copy when the scene's pooler keeps none.</summary>
    public Template? teleportationVFX;

    public float timeToTeleport = FirstTeleportDelay;
    public bool decreaseSize;
    public bool increaseSize;

    /// <summary>Its weapon could be wrenched away before the teleport began.</summary>
    public bool returnCanMyWeaponBeDislodgedToTrue;

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (increaseSize)
        {
            IncreaseSize();
        }
        if (decreaseSize)
        {
            DecreaseSize();
        }
        if (isDead || !isInGame || !SceneObject.Exists(Hero.instance))
        {
            return;
        }
        timeToTeleport -= Time.DeltaTime;
        if (timeToTeleport > 0f)
        {
            return;
        }
        decreaseSize = true;
        timeToTeleport = TeleportInterval;
        returnCanMyWeaponBeDislodgedToTrue = canMyWeaponBeDislodged;
        canDislodgeWeapon = false;
        canMyWeaponBeDislodged = false;
    }

    /// <summary>
    /// Shrinks on both axes; at nothing it leaves its effect behind and reappears one look-length behind the
    /// hero (where it is, when there is no hero or it has died meanwhile), still at nothing, to grow back.
    /// </summary>
    public void DecreaseSize()
    {
        var scale = Transform.LocalScale;
        if (scale.X > 0f)
        {
            Transform.LocalScale = scale - new Vector2(ResizeSpeed * Time.DeltaTime);
            return;
        }
        ObjectPooler.SpawnPooledOrNew(TeleportEffectTag, teleportationVFX, Transform.Position);
        if (!isDead && Hero.instance is { IsAlive: true } hero)
        {
            Transform.Position = hero.Transform.Position - hero.lookDir;
        }
        Transform.LocalScale = Vector2.Zero;
        decreaseSize = false;
        increaseSize = true;
    }

    /// <summary>Grows back (mirrored or not, as it was) to full size; then it flashes and its weapon rules are back.</summary>
    public void IncreaseSize()
    {
        var scale = Transform.LocalScale;
        if (MathF.Abs(scale.X) < 1f)
        {
            var sign = scale.X < 0f ? -1f : 1f;
            Transform.LocalScale = scale + new Vector2(sign * ResizeSpeed * Time.DeltaTime);
            return;
        }
        Transform.LocalScale = Vector2.One;
        highlighter?.Shine();
        UpdateEffectsPosition();
        canDislodgeWeapon = true;
        if (returnCanMyWeaponBeDislodgedToTrue)
        {
            canMyWeaponBeDislodged = true;
        }
        increaseSize = false;
    }
}
