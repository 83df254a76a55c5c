using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>A melee weapon whose every third attack first teleports its owner forward along the aim.</summary>
public class Knife : HandWeapon
{
    /// <summary>Attacks per teleport.</summary>
    public const int AttacksPerTeleport = 3;

    /// <summary>How far the teleport moves the owner along its aim.</summary>
    public const float TeleportDistance = 2f;

    private const float TeleportUnzoomTime = 0.15f, TeleportUnzoomAmount = 0.3f, TeleportUnzoomSpeedOut = 3f, TeleportUnzoomSpeedIn = 1.5f;

    /// <summary>Attacks left until the next teleport.</summary>
    public int hitsToAttack = AttacksPerTeleport;

    /// <summary>The puff shown where the owner arrives.</summary>
    public Template? smokeEffect;

    /// <summary>The pool the smoke comes from when the scene keeps one, so a fast knife fighter creates nothing.</summary>
    public string smokePoolTag = "Knife Smoke";

    public override void Attack(Rigidbody? rigidbody, Vector2 lookDir, bool isEnemy)
    {
        if (!CanStartAttack)
        {
            return;
        }
        hitsToAttack--;
        if (hitsToAttack == 0)
        {
            hitsToAttack = AttacksPerTeleport;
            Teleport();
        }
        base.Attack(rigidbody, lookDir, isEnemy);
    }

    private void Teleport()
    {
        if (Cam.instance is { } cam && cam.IsAlive)
        {
            cam.UnzoomThenZoomEffect(TeleportUnzoomTime, TeleportUnzoomAmount, TeleportUnzoomSpeedOut, TeleportUnzoomSpeedIn);
        }
        if (!HasOwner)
        {
            return;
        }
        var owner = character!;
        owner.Transform.Position += owner.lookDir * TeleportDistance;
        if (ObjectPooler.SpawnPooledOrNew(smokePoolTag, smokeEffect, owner.Transform.Position) is not { } smoke)
        {
            return;
        }
        smoke.Transform.LocalScale = new Vector2(owner.Transform.LocalScale.X >= 0f ? 1f : -1f, 1f);
    }
}
