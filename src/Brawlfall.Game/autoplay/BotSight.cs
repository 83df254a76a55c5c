using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// What the bot sees of the field, as a player sees it on screen: the hero, the enemies and whether each is in
/// the fight, loose weapons that can be taken, bonuses, tips, and the jetpack button. The lists of what is on the
/// field are looked over every few frames, as a player glances around; positions are read live.
/// </summary>
internal sealed class BotSight
{
    /// <summary>Frames between two looks over the field: a tenth of a second.</summary>
    public const int GlanceFrames = 6;

    /// <summary>A weapon falling without its defence breaks where it lands: only one this close is worth a run for.</summary>
    public const float CatchableFallDistance = 3f;

    /// <summary>How much further an enemy in the air counts when choosing whom to fight.</summary>
    public const float FlyerPenalty = 3f;

    /// <summary>How far above or below a gunner's line its shots still hit: about the hero's body.</summary>
    public const float GunLineHalfWidth = 0.5f;

    /// <summary>
    /// The danger of standing within reach of an enemy whose first blow is no longer held back: it strikes the
    /// moment its weapon may; one still holding back counts 1.
    /// </summary>
    public const float StrikingDanger = 1.5f;

    private readonly List<Enemy> enemies = [];
    private readonly List<Weapon> weapons = [];
    private readonly List<Bonus> bonuses = [];
    private readonly List<Tip> tips = [];
    private long glancedAt = -GlanceFrames;

    public Hero? Hero { get; private set; }

    public BattleLevel? Level { get; private set; }

    public CallJetpackButton? JetpackButton { get; private set; }

    /// <summary>The chase being run, in a chase scene.</summary>
    public ChaseRun? Chase { get; private set; }

    /// <summary>Where grounded characters may be now; the whole plane without a level.</summary>
    public Bounds Ground { get; private set; }

    public void Look(long frame)
    {
        Hero = Hero.instance is { IsAlive: true, isDead: false } hero ? hero : null;
        Level = BattleLevel.instance is { IsAlive: true } level ? level : null;
        Ground = Level?.groundBounds ?? new Bounds(new Vector2(float.MinValue), new Vector2(float.MaxValue));
        if (frame >= glancedAt && frame - glancedAt < GlanceFrames)
        {
            return;
        }
        glancedAt = frame;
        enemies.Clear();
        weapons.Clear();
        bonuses.Clear();
        tips.Clear();
        SceneObject.FindAll(enemies);
        SceneObject.FindAll(weapons);
        SceneObject.FindAll(bonuses);
        SceneObject.FindAll(tips);
        JetpackButton = SceneObject.FindFirst<CallJetpackButton>();
        Chase = SceneObject.FindFirst<ChaseRun>();
    }

    /// <summary>
    /// The enemy to fight first among those that fight (alive, in play, not a dummy, not stopped or charmed):
    /// the nearest, where one in the air counts as <see cref="FlyerPenalty"/> further (the hero cannot climb
    /// to it).
    /// </summary>
    public Enemy? BestThreat(Vector2 from)
    {
        Enemy? best = null;
        var bestScore = float.MaxValue;
        foreach (var enemy in enemies)
        {
            if (!IsThreat(enemy))
            {
                continue;
            }
            var score = Vector2.Distance(enemy.Transform.Position, from);
            if (enemy.Owner.Layer == Layers.EnemyOnFly)
            {
                score += FlyerPenalty;
            }
            if (score < bestScore)
            {
                best = enemy;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>
    /// The nearest enemy that will fight but is not in play yet: one the camera has not seen (walking towards
    /// it brings it in) or one asleep (a blow wakes it).
    /// </summary>
    public Enemy? NearestToBringIn(Vector2 from)
    {
        Enemy? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in enemies)
        {
            if (!IsAlive(enemy) || enemy.kinematicEnemy || IsThreat(enemy) || !WillFight(enemy))
            {
                continue;
            }
            var distance = Vector2.DistanceSquared(enemy.Transform.Position, from);
            if (distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>
    /// How dangerous it is to stand at <paramref name="spot"/>: for each fighting enemy whose blow reaches
    /// it (with <paramref name="margin"/> to spare), one, or more for one whose first blow is no longer held
    /// back; for a gunner, being level with it within its range.
    /// </summary>
    public float DangerAt(Vector2 spot, float margin)
    {
        var danger = 0f;
        foreach (var enemy in enemies)
        {
            if (!IsThreat(enemy))
            {
                continue;
            }
            var offset = spot - enemy.Transform.Position;
            var range = enemy.shootingRange > 0f ? enemy.shootingRange : AutoplayBot.DefaultReach;
            if (enemy.weapon is Gun)
            {
                if (MathF.Abs(offset.Y) < GunLineHalfWidth && MathF.Abs(offset.X) < range)
                {
                    danger += 1f;
                }
                continue;
            }
            var reach = range + margin;
            if (offset.LengthSquared() < reach * reach)
            {
                danger += enemy.canReact ? StrikingDanger : 1f;
            }
        }
        return danger;
    }

    /// <summary>
    /// Which side of <paramref name="target"/> the other fighting enemies within <paramref name="radius"/>
    /// stand on, by count: 1 right, -1 left, 0 none or even.
    /// </summary>
    public float CrowdSide(Enemy target, float radius)
    {
        var balance = 0;
        var at = target.Transform.Position;
        foreach (var enemy in enemies)
        {
            if (ReferenceEquals(enemy, target) || !IsThreat(enemy))
            {
                continue;
            }
            var offset = enemy.Transform.Position - at;
            if (offset.LengthSquared() <= radius * radius)
            {
                balance += offset.X > 0f ? 1 : -1;
            }
        }
        return MathF.Sign(balance);
    }

    /// <summary>Enemies alive that will fight or fight now.</summary>
    public int FightersLeft()
    {
        var count = 0;
        foreach (var enemy in enemies)
        {
            if (IsAlive(enemy) && !enemy.kinematicEnemy && (IsThreat(enemy) || WillFight(enemy)))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The nearest fighting enemy whose weapon an empty-handed hero can wrench away.</summary>
    public Enemy? NearestArmedThreat(Vector2 from)
    {
        Enemy? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in enemies)
        {
            if (!IsThreat(enemy) || enemy.isBoss || !enemy.canMyWeaponBeDislodged || !SceneObject.Exists(enemy.weapon))
            {
                continue;
            }
            var distance = Vector2.DistanceSquared(enemy.Transform.Position, from);
            if (distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>
    /// The nearest loose weapon lying under its arrow within the ground, other than <paramref name="avoid"/>:
    /// the hero takes it by walking into it.
    /// </summary>
    public Weapon? NearestLyingWeapon(Vector2 from, Weapon? avoid)
    {
        Weapon? best = null;
        var bestDistance = float.MaxValue;
        foreach (var weapon in weapons)
        {
            if (ReferenceEquals(weapon, avoid) || !IsTakeable(weapon) || !weapon.hasDefense)
            {
                continue;
            }
            var at = CatchPoint(weapon);
            var distance = Vector2.DistanceSquared(at, from);
            if (IsWithin(Ground, at.X) && distance < bestDistance)
            {
                best = weapon;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>
    /// The nearest weapon falling from a dying enemy's hands within <paramref name="within"/>: it breaks where
    /// it lands unless the hero walks into it on its way down.
    /// </summary>
    public Weapon? NearestFallingWeapon(Vector2 from, float within)
    {
        Weapon? best = null;
        var bestDistance = within * within;
        foreach (var weapon in weapons)
        {
            if (!IsTakeable(weapon) || weapon.hasDefense)
            {
                continue;
            }
            var distance = Vector2.DistanceSquared(CatchPoint(weapon), from);
            if (distance < bestDistance)
            {
                best = weapon;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>A tip on screen waiting for its tap, if any.</summary>
    public Tip? ShownTip()
    {
        foreach (var tip in tips)
        {
            if (tip.IsActiveAndEnabled && !tip.hiden)
            {
                return tip;
            }
        }
        return null;
    }

    /// <summary>The nearest bonus of type <typeparamref name="T"/> still on the field.</summary>
    public T? NearestBonus<T>(Vector2 from) where T : Bonus
    {
        T? best = null;
        var bestDistance = float.MaxValue;
        foreach (var bonus in bonuses)
        {
            if (bonus is not T match || !bonus.IsAlive || !bonus.Owner.ActiveInHierarchy)
            {
                continue;
            }
            var distance = Vector2.DistanceSquared(bonus.Transform.Position, from);
            if (distance < bestDistance)
            {
                best = match;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Where walking into the weapon catches it: the middle of its hit box, which is what it is caught by.</summary>
    public static Vector2 CatchPoint(Weapon weapon)
        => weapon is HandWeapon { collider: { IsAlive: true } box } ? box.Bounds.Center : weapon.Transform.Position;

    /// <summary>Where the hero meets a falling weapon: under it, at the height the weapon lands at (a character's feet).</summary>
    public static Vector2 LandingPoint(Weapon weapon)
        => new(CatchPoint(weapon).X, weapon.floorLevel + Character.FeetBelowPosition);

    public static bool IsTakeable(Weapon weapon)
        => weapon.IsAlive
            && !weapon.HasOwner
            && weapon.isOnAir
            && weapon.Owner.Layer == Layers.Bonuses
            && (!weapon.hasDefense || weapon.canBePickedUpFromGround);

    /// <summary>In the fight: alive, in one of the layers of play, able to be hurt and acting.</summary>
    public static bool IsThreat(Enemy enemy)
        => IsAlive(enemy)
            && !enemy.kinematicEnemy
            && enemy.isInGame
            && (enemy.Owner.Layer == Layers.Enemies || enemy.Owner.Layer == Layers.EnemyOnFly || enemy.Owner.Layer == Layers.Bosses)
            && enemy.stateMachine?.currentState is not (EnemyNullState or EnemyFallingInLove);

    private static bool IsAlive(Enemy enemy) => enemy.IsAlive && !enemy.isDead && enemy.health > 0f && enemy.Owner.ActiveInHierarchy;

    /// <summary>
    /// Not yet seen, or asleep: it joins the fight once the hero comes near or strikes it. Or in play but
    /// standing idle, as one woken while no hero was there stays: it can be struck down all the same, and a
    /// stage may wait for it.
    /// </summary>
    private static bool WillFight(Enemy enemy)
        => enemy.state == Enemy.State.Sleeping
            || (!enemy.isInGame && !enemy.wasVisibleToCamera)
            || (enemy.isInGame && enemy.state == Enemy.State.Dynamic && enemy.Owner.Layer == Layers.Enemies && enemy.stateMachine?.currentState is EnemyNullState);

    private static bool IsWithin(Bounds bounds, float x) => x >= bounds.Min.X && x <= bounds.Max.X;
}
