using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The battle level's decision step, every 0.2 s: the helpers the bought perks allow (flowers, weapons dropped
/// from the horizon), the capsules, the zone arrow and the end of a zone change; and the calls of the boss's
/// supporters and of the jetpack.
/// </summary>
public partial class BattleLevel
{
    public const float DecisionInterval = 0.2f;

    /// <summary>An unarmed hero facing only unarmed enemies counts the weapon drop down three times faster.</summary>
    public const float UnarmedDecisionStep = 0.6f;

    public const string JetpackPerk = "JetpackPerk";
    public const string HealingFlowersPerk = "HealingFlowersPerk";
    public const string MoreHealingFlowersPerk = "MoreHealingFlowersPerk";
    public const string DefensedWeaponsPerk = "DefensedWeaponsPerk";
    public const string MoreDefensedWeaponsPerk = "MoreDefensedWeaponsPerk";
    public const string BubbleGunPerk = "BubbleGunPerk";
    public const string BubbleGunName = "Bubble Gun";

    public const float DefensedWeaponPeriod = 25f;
    public const float MoreDefensedWeaponsPeriod = 15f;

    /// <summary>More defended weapons than this lying about and none drops.</summary>
    public const int MaxDefensedWeapons = 3;

    /// <summary>A defended weapon falls this far inside the camera's half-width from either edge.</summary>
    public const float DefensedWeaponEdgeMargin = 0.35f;

    public const float CapsuleStartHeight = 20f;
    public const float CapsuleSpread = 0.25f;
    public const float CapsuleLowestLanding = 0.9f;
    public const float CapsuleHighestLanding = 3.5f;
    public const float CapsuleFlyingTime = 6.5f;

    /// <summary>The jetpack bonus comes in from behind and above the hero.</summary>
    public static readonly Vector2 JetpackCallOffset = new(-6f, 2.5f);

    /// <summary>
    /// The highest a called jetpack flies above the top of the ground band: below the reach of a hero standing
    /// there (the hero's body and the bonus's touch circle together reach 0.85), so it can always be caught.
    /// </summary>
    public const float JetpackHighestAboveGround = 0.4f;

    public float dropDefensedWeaponTimer = DefensedWeaponPeriod;
    public float spawnHealingFlowerTimer = 5f;
    public float spawnBossSupportersTimer = 10f;

    /// <summary>Seconds between two capsule drops.</summary>
    public float capsulesTimer = 10f;

    /// <summary>Seconds to the next capsule drop; the first is sent at the first chance.</summary>
    public float currentCapsulesTimer;

    /// <summary>The height at which defended weapons appear.</summary>
    public float horizontLine;

    /// <summary>Enemies sent in during a boss fight.</summary>
    public List<Template> bossSupporters = [];

    /// <summary>Capsules placed in the scene, each used once.</summary>
    public List<Capsule> capsules = [];

    private readonly List<Weapon> weaponsBuffer = new(FieldRoom);
    private readonly List<Template> defensedWeaponCandidates = [];

    /// <summary>One decision step: the enemy snapshot, the perks' helpers, the weapon supply, the zone arrow, the capsules and the progress of a zone change.</summary>
    public override void MakeDecision()
    {
        base.MakeDecision();
        if (IsPerkOpened(HealingFlowersPerk))
        {
            SpawnFlowerDecision();
        }
        if (IsPerkOpened(DefensedWeaponsPerk))
        {
            DropDefensedWeaponDecision();
        }
        SupplyWeaponDecision();
        UpdateZoneArrow();
        if (capsules.Count > 0)
        {
            SpawnCapsuleDecision();
        }
        UpdateZoneChange();
    }

    /// <summary>
    /// Counts down to the next weapon dropped from the horizon, three times faster while an unarmed hero
    /// faces only enemies that could not give it a weapon. No hero counts as armed.
    /// </summary>
    public void DropDefensedWeaponDecision()
    {
        if (changingZone || Cam.instance is { IsAlive: true, dialogMode: true })
        {
            return;
        }
        var weaponless = 0;
        foreach (var enemy in enemiesAtMap)
        {
            if (!SceneObject.Exists(enemy))
            {
                weaponless++;
                continue;
            }
            if (!SceneObject.Exists(enemy.weapon) || enemy.isBoss || enemy.kinematicEnemy)
            {
                weaponless++;
            }
        }
        var heroUnarmed = HeroExists && !SceneObject.Exists(Hero.instance!.weapon);
        var step = weaponless == enemiesAtMap.Count && heroUnarmed ? UnarmedDecisionStep : DecisionInterval;
        dropDefensedWeaponTimer -= step;
        if (dropDefensedWeaponTimer > 0f)
        {
            return;
        }
        DropDefensedWeapon();
        dropDefensedWeaponTimer = IsPerkOpened(MoreDefensedWeaponsPerk) ? MoreDefensedWeaponsPeriod : DefensedWeaponPeriod;
    }

    /// <summary>Drops one unlocked weapon (or the bubble gun the perk adds) from the horizon, unless more than three defended weapons lie about.</summary>
    public void DropDefensedWeapon()
    {
        weaponsBuffer.Clear();
        SceneObject.FindAll(weaponsBuffer);
        var defended = 0;
        foreach (var weapon in weaponsBuffer)
        {
            if (weapon.hasDefense)
            {
                defended++;
            }
        }
        weaponsBuffer.Clear();
        if (defended > MaxDefensedWeapons)
        {
            return;
        }
        DropWeaponFromHorizon();
    }

    /// <summary>
    /// Throws one unlocked weapon (or the bubble gun the perk adds) in from the horizon line, somewhere across
    /// the camera's view; it lands in the ground band as a defended weapon.
    /// </summary>
    public void DropWeaponFromHorizon()
    {
        defensedWeaponCandidates.Clear();
        foreach (var info in DataBundle.contentInfo.Values)
        {
            if (info.unlocked && Container.weaponsPrefabs.TryGetValue(info.originalName, out var template))
            {
                defensedWeaponCandidates.Add(template);
            }
        }
        if (IsPerkOpened(BubbleGunPerk) && Container.weaponsPrefabs.TryGetValue(BubbleGunName, out var bubbleGun))
        {
            defensedWeaponCandidates.Add(bubbleGun);
        }
        if (defensedWeaponCandidates.Count == 0)
        {
            return;
        }
        var chosen = defensedWeaponCandidates[GameRandom.Range(0, defensedWeaponCandidates.Count)];
        defensedWeaponCandidates.Clear();
        if (SceneObject.Instantiate(chosen).GetComponent<Weapon>() is not { } dropped)
        {
            return;
        }
        if (pickUpIconTemplate is not null && pickUpIconTemplate.Instantiate().GetComponentInChildren<PickUpIcon>(includeInactive: true) is { } icon)
        {
            dropped.SetPickUpIcon(icon);
        }
        var cameraX = SceneObject.Exists(Cam.instance) ? Cam.instance!.Transform.Position.X : 0f;
        var halfWidth = Camera.Main?.OrthographicSize ?? 0f;
        var x = cameraX + GameRandom.Range(DefensedWeaponEdgeMargin - halfWidth, halfWidth - DefensedWeaponEdgeMargin);
        dropped.Transform.Position = new Vector2(x, horizontLine);
        dropped.OnDroppedFromHorizont();
        dropped.Owner.Layer = Layers.Bonuses;
    }

    /// <summary>
    /// Sends the next unused capsule near the hero every <see cref="capsulesTimer"/> seconds while a wave or a
    /// chosen enemy is being fought. The period is counted in decision steps of 0.2 s, so it lasts as long at
    /// any frame rate; without a hero nothing is counted and no capsule is used up.
    /// </summary>
    public void SpawnCapsuleDecision()
    {
        if (changingZone || !HeroExists || currentStageIndex >= stages.Count)
        {
            return;
        }
        var type = GetCurrentStage().stageType;
        if (type != BattleStageType.ClearWave && type != BattleStageType.KillEnemy)
        {
            return;
        }
        currentCapsulesTimer -= DecisionInterval;
        if (currentCapsulesTimer > 0f)
        {
            return;
        }
        currentCapsulesTimer = capsulesTimer;
        foreach (var capsule in capsules)
        {
            if (!SceneObject.Exists(capsule) || capsule.spawned)
            {
                continue;
            }
            var heroX = Hero.instance!.Transform.Position.X;
            var start = new Vector2(heroX + GameRandom.Range(-CapsuleSpread, CapsuleSpread), CapsuleStartHeight);
            capsule.Initialize(start, GameRandom.Range(CapsuleLowestLanding, CapsuleHighestLanding), CapsuleFlyingTime);
            return;
        }
    }

    /// <summary>
    /// Sends one or two of the boss's supporters every 8 to 14 s; each call counts as 0.2 s. The supporters are
    /// announced like a wave's enemies, so they count in the running stage and their deaths never push the
    /// count of announced enemies below what is really on the field.
    /// </summary>
    public void SpawnBossSupportersDecision()
    {
        spawnBossSupportersTimer -= DecisionInterval;
        if (spawnBossSupportersTimer > 0f)
        {
            return;
        }
        var count = GameRandom.Range(1, 3);
        for (var i = 0; i < count && bossSupporters.Count > 0; i++)
        {
            if (SpawnEnemy(bossSupporters[GameRandom.Range(0, bossSupporters.Count)]) is not null)
            {
                enemiesPotentialCount++;
            }
        }
        spawnBossSupportersTimer = GameRandom.Range(8, 15);
    }

    /// <summary>Brings a jetpack bonus in from behind the hero when its cooldown allows; nothing while there is no hero.</summary>
    public void CallJetpack()
    {
        var registry = Game.bonusesContainer;
        if (!HeroExists || registry is null || !registry.IsBonusReady<JetpackBonus>())
        {
            return;
        }
        if (CopyBonusPickUp(typeof(JetpackBonus)) is { } jetpack)
        {
            jetpack.Transform.Position = JetpackArrival(Hero.instance!.Transform.Position);
        }
        registry.RefreshBonusCD<JetpackBonus>();
    }

    /// <summary>
    /// Where a called jetpack comes in: behind and above the hero, but never higher than a hero at the top of
    /// the ground band can reach, else a hero standing high in the band would watch it fly past overhead.
    /// </summary>
    public Vector2 JetpackArrival(Vector2 heroPosition)
    {
        var arrival = heroPosition + JetpackCallOffset;
        return new Vector2(arrival.X, MathF.Min(arrival.Y, groundBounds.Max.Y + JetpackHighestAboveGround));
    }
}
