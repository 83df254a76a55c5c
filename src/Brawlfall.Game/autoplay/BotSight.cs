using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// What the bot sees of the field, as a player sees it on screen: the hero, the enemies and whether each is in
/// the fight, loose weapons that can be taken, bonuses, and the jetpack button. The lists of what is on the
/// field are looked over every few frames, as a player glances around; positions are read live.
/// </summary>
internal sealed class BotSight
{
    /// <summary>Frames between two looks over the field: a tenth of a second.</summary>
    public const int GlanceFrames = 6;

    /// <summary>A weapon falling without its defence breaks where it lands: only one this close is worth a run.</summary>
    public const float CatchableFallDistance = 3f;

    private readonly List<Enemy> enemies = [];
    private readonly List<Weapon> weapons = [];
    private readonly List<Bonus> bonuses = [];
    private long glancedAt = -GlanceFrames;

    public Hero? Hero { get; private set; }

    public BattleLevel? Level { get; private set; }

    public CallJetpackButton? JetpackButton { get; private set; }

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
        SceneObject.FindAll(enemies);
        SceneObject.FindAll(weapons);
        SceneObject.FindAll(bonuses);
        JetpackButton = SceneObject.FindFirst<CallJetpackButton>();
    }

    /// <summary>The nearest enemy that fights: alive, in play, not a dummy, not stopped or charmed.</summary>
    public Enemy? NearestThreat(Vector2 from)
    {
        Enemy? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in enemies)
        {
            if (!IsThreat(enemy))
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
    /// The nearest loose weapon the hero can take by walking into it, within the ground, other than
    /// <paramref name="avoid"/>: one lying under its arrow, or one falling close by that breaks if not caught.
    /// </summary>
    public Weapon? NearestTakeableWeapon(Vector2 from, Weapon? avoid)
    {
        Weapon? best = null;
        var bestDistance = float.MaxValue;
        foreach (var weapon in weapons)
        {
            if (ReferenceEquals(weapon, avoid) || !IsTakeable(weapon))
            {
                continue;
            }
            var at = CatchPoint(weapon);
            var distance = Vector2.DistanceSquared(at, from);
            var lying = weapon.hasDefense;
            if (!lying && distance > CatchableFallDistance * CatchableFallDistance)
            {
                continue;
            }
            if (!IsWithin(Ground, at.X) || distance >= bestDistance)
            {
                continue;
            }
            best = weapon;
            bestDistance = distance;
        }
        return best;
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

    /// <summary>Not yet seen, or asleep: it joins the fight once the hero comes near or strikes it.</summary>
    private static bool WillFight(Enemy enemy)
        => enemy.state == Enemy.State.Sleeping || (!enemy.isInGame && !enemy.wasVisibleToCamera);

    private static bool IsWithin(Bounds bounds, float x) => x >= bounds.Min.X && x <= bounds.Max.X;
}
