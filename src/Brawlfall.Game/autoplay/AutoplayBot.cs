using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// Plays the hero by itself (<c>--autoplay</c>) through the controls a player has: it reads the field and
/// answers with the sticks, the desktop keys and taps on the screen, before each frame. Most pressing first,
/// it taps the windows that wait for a tap, breaks out of ice, steps out of the boss's way, heals at a flower
/// when hurt, takes the jetpack, arms itself (a loose weapon, else an enemy's), fights the nearest enemy (from
/// a distance with a gun) from where the fewest of the others can reach it, follows a zone change and walks
/// where the level sends it. Its few choices are drawn from the run's seed, so a seeded run replays.
/// </summary>
public sealed class AutoplayBot : IInputDriver
{
    /// <summary>Below this share of its health the hero goes for a flower; a flower heals 35 of 100.</summary>
    public const float HurtShare = 0.65f;

    /// <summary>Close enough to an enemy's hands to grab its weapon (the grab reaches 1).</summary>
    public const float GrabReach = 0.8f;

    /// <summary>Closer than this to where it walks, the hero has arrived.</summary>
    public const float ArrivalDistance = 0.15f;

    /// <summary>The stick is tilted fully until this far from the goal, then less, so the hero does not overshoot.</summary>
    public const float SlowDownDistance = 0.5f;

    /// <summary>How long the hero may stand at a weapon that does not come to its hands before it steps off and back.</summary>
    public const float PickUpPatience = 1.2f;

    /// <summary>The share of the held weapon's reach the hero closes to before it strikes.</summary>
    public const float StrikeDistanceShare = 0.85f;

    /// <summary>
    /// Below this share of blows left the hero leaves the fight to catch a weapon falling from a dying enemy:
    /// every weapon taken comes with all its blows, but a run across the field in the middle of a wave costs
    /// more health than a fresh weapon saves until the one in hand is nearly spent.
    /// </summary>
    public const float FreshWeaponShare = 0.2f;

    /// <summary>Below this share of blows left, with nobody to fight, the hero fetches a weapon lying about.</summary>
    public const float SpareWeaponShare = 0.3f;

    /// <summary>How far beyond its reach the hero starts holding the attack stick towards an enemy.</summary>
    public const float WindUpDistance = 1.5f;

    /// <summary>
    /// How far from the sides of the zone the hero keeps: enemies come in from beyond them and cannot be hurt
    /// until the camera has seen them, so the hero lets them walk into view.
    /// </summary>
    public const float EdgeMargin = 3f;

    /// <summary>Other enemies this close to the one fought make a crowd the hero keeps out of.</summary>
    public const float CrowdRadius = 2.8f;

    /// <summary>How far above the top of the ground band a flying jetpack still touches the hero.</summary>
    public const float JetpackReachAbove = 0.5f;

    /// <summary>How far outside an enemy's reach the hero waits while its own weapon cannot strike.</summary>
    public const float OutOfReachMargin = 0.6f;

    /// <summary>Frames before its weapon can strike again that the hero starts stepping back in.</summary>
    public const float StrikeLeadFrames = 6f;

    /// <summary>Where melee weapons reach when the held weapon does not say.</summary>
    public const float DefaultReach = 1.5f;

    /// <summary>
    /// The share of a gun's range the hero keeps from the enemy it shoots: near enough that the spread still
    /// lands, far enough that a melee enemy has a way to walk under fire.
    /// </summary>
    public const float ShootingDistanceShare = 0.75f;

    /// <summary>The furthest share of a gun's range the hero keeps from the enemy it shoots.</summary>
    public const float MaxShootingDistanceShare = 0.9f;

    /// <summary>Frames between the two shakes of the stick against the ice.</summary>
    public const int IceShakeFrames = 3;

    private readonly BotHands hands;
    private readonly BotSight sight = new();
    private readonly BotTaps taps = new();
    private readonly BotMenus menus = new();
    private readonly BotChase chase;
    private readonly BotFooting footing;
    private readonly RandomSource random;

    private Weapon? fetching;
    private float fetchingNearFor;
    private Weapon? givenUp;
    private float standOffSide;
    private long frame;

    public AutoplayBot(int seed, VirtualInputDevice device, ControlBindings? bindings = null)
    {
        ArgumentNullException.ThrowIfNull(device);
        hands = new BotHands(device, bindings ?? ControlBindings.Default);
        chase = new BotChase(hands);
        footing = new BotFooting(sight);
        random = new RandomSource(seed);
        standOffSide = random.Value < 0.5f ? -1f : 1f;
    }

    /// <summary>What the bot did last frame.</summary>
    public BotGoal Goal { get; private set; }

    /// <summary>The bot for <c>--autoplay</c>.</summary>
    public static IInputDriver Create(int seed, VirtualInputDevice device) => new AutoplayBot(seed, device);

    public void BeforeFrame(long frame)
    {
        this.frame = frame;
        hands.BeginFrame();
        if (!World.IsRunning)
        {
            return;
        }
        sight.Look(frame);
        Goal = Decide();
    }

    private BotGoal Decide()
    {
        if (PassMenu())
        {
            return BotGoal.PassMenu;
        }
        if (taps.Find(sight, out var tapAt))
        {
            hands.LetGoOfSticks();
            hands.Tap(tapAt);
            return BotGoal.Tap;
        }
        if (sight.Hero is not { } hero || !IsUnderControl(hero))
        {
            hands.LetGoOfSticks();
            return BotGoal.Wait;
        }
        if (hero.freezed)
        {
            hands.SetAim(Vector2.Zero);
            hands.SetWalk(new Vector2((frame / IceShakeFrames) % 2 == 0 ? 1f : -1f, 0f));
            return BotGoal.BreakIce;
        }
        if (sight.Chase is { running: true } run)
        {
            chase.Run(hero, run, sight);
            return BotGoal.RunChase;
        }

        var position = hero.Transform.Position;
        var threat = sight.BestThreat(position);
        var armed = SceneObject.Exists(hero.weapon);
        hands.SetAim(Vector2.Zero);

        // A jetpack flying in carries the hero over the boss's landing and a volcano's lava: it goes first.
        if (!hero.hasJetpack && sight.NearestBonus<JetpackBonus>(position) is not null && TakeJetpack(hero, threat))
        {
            return BotGoal.TakeJetpack;
        }
        if (BotBossWatch.Escape(position, sight.Ground, out var away))
        {
            WalkTo(hero, away, edgeMargin: 0f);
            // A weapon that opens with a dash flings the hero along the aim: further than a walk in the time.
            if (hero.weapon is HandWeapon { dashForce: > 0f })
            {
                hands.SetAim(away - position);
            }
            return BotGoal.Dodge;
        }

        if (hero.health < hero.maxHealth * HurtShare && sight.NearestBonus<FlowerBonus>(position) is { } flower)
        {
            WalkTo(hero, flower.Transform.Position);
            return BotGoal.Heal;
        }
        if (TakeJetpack(hero, threat))
        {
            return BotGoal.TakeJetpack;
        }
        if ((!armed || IsWorn(hero.weapon!, FreshWeaponShare)) && sight.NearestFallingWeapon(position, armed ? BotSight.CatchableFallDistance : 2f * BotSight.CatchableFallDistance) is { } falling)
        {
            WalkTo(hero, BotSight.LandingPoint(falling));
            return BotGoal.FetchWeapon;
        }
        if (!armed && FetchWeapon(hero))
        {
            return BotGoal.FetchWeapon;
        }
        if (!armed && sight.NearestArmedThreat(position) is { } holder)
        {
            WalkTo(hero, holder.Transform.Position);
            if (Vector2.Distance(holder.Transform.Position, position) < GrabReach && RightStickGrabs())
            {
                hands.Press(ControlAction.Interact);
            }
            return BotGoal.GrabWeapon;
        }
        if (threat is not null)
        {
            CloseIn(hero, threat, armed);
            return BotGoal.Fight;
        }
        if (sight.Level is { changingZone: true } level)
        {
            WalkTo(hero, new Vector2(level.groundBounds.Max.X, position.Y), edgeMargin: 0f);
            return BotGoal.FollowZone;
        }
        if (sight.NearestToBringIn(position) is { } coming)
        {
            CloseIn(hero, coming, armed);
            return BotGoal.Seek;
        }
        if ((!armed || IsWorn(hero.weapon!, SpareWeaponShare)) && FetchWeapon(hero))
        {
            return BotGoal.FetchWeapon;
        }
        WalkTo(hero, new Vector2(sight.Ground.Center.X, position.Y));
        return BotGoal.Idle;
    }

    /// <returns>True when a screen between levels is showing, after the keys did what it asks.</returns>
    private bool PassMenu()
    {
        var use = menus.Find();
        if (use == MenuKeyUse.None)
        {
            return false;
        }
        hands.LetGoOfSticks();
        if (use == MenuKeyUse.Press)
        {
            hands.Press(BotMenus.ConfirmKey);
        }
        else if (use == MenuKeyUse.Hold)
        {
            hands.Hold(BotMenus.ConfirmKey);
        }
        return true;
    }

    /// <summary>The hero answers the sticks in its ground, falling and jetpack states, not while scripted or waiting.</summary>
    private static bool IsUnderControl(Hero hero)
        => hero.stateMachine?.currentState is not (null or HeroNullState or HeroWaitForGameStart);

    private static bool RightStickGrabs() => RightJoystick.instance is { IsAlive: true, GrabMode: true };

    /// <summary>Whether no more than <paramref name="share"/> of the weapon's blows are left.</summary>
    private static bool IsWorn(Weapon weapon, float share) => weapon.maxStrenght > 0f && weapon.strenght <= weapon.maxStrenght * share;

    /// <summary>
    /// Presses the jetpack key once the button is ready while there is a fight and the hero stands low enough
    /// for the jetpack to come in within its reach, then walks into the flying bonus to put it on.
    /// </summary>
    private bool TakeJetpack(Hero hero, Enemy? threat)
    {
        if (hero.hasJetpack)
        {
            return false;
        }
        if (sight.NearestBonus<JetpackBonus>(hero.Transform.Position) is { } bonus)
        {
            // It flies in from behind and overtakes the hero: the hero steps into its line and lets it come,
            // or runs after one that has gone past.
            var at = bonus.Transform.Position;
            var x = hero.Transform.Position.X;
            WalkTo(hero, new Vector2(at.X > x ? at.X + 1f : x, at.Y), edgeMargin: 0f);
            return true;
        }
        // The jetpack comes in above the hero: called from high in the band it flies out of reach.
        var reachable = hero.Transform.Position.Y + BattleLevel.JetpackCallOffset.Y <= sight.Ground.Max.Y + JetpackReachAbove;
        if (threat is not null && reachable && sight.JetpackButton is { IsActiveAndEnabled: true } button && (button.isReady || button.Fill >= 1f))
        {
            hands.Press(ControlAction.CallJetpack);
        }
        return false;
    }

    /// <summary>
    /// Walks into the nearest loose weapon. A weapon that does not come to the hands while the hero stands on
    /// it (it was already touching when it landed) is given up for the next one, so the hero steps off it.
    /// </summary>
    private bool FetchWeapon(Hero hero)
    {
        var position = hero.Transform.Position;
        var weapon = sight.NearestLyingWeapon(position, givenUp);
        if (weapon is null)
        {
            givenUp = null;
            weapon = sight.NearestLyingWeapon(position, null);
        }
        if (weapon is null)
        {
            fetching = null;
            return false;
        }
        if (!ReferenceEquals(weapon, fetching))
        {
            fetching = weapon;
            fetchingNearFor = 0f;
        }
        var at = BotSight.CatchPoint(weapon);
        if (Vector2.Distance(at, position) < SlowDownDistance)
        {
            fetchingNearFor += World.Current.Time.FrameDeltaTime;
            if (fetchingNearFor > PickUpPatience)
            {
                givenUp = weapon;
                fetching = null;
            }
        }
        WalkTo(hero, at);
        return true;
    }

    /// <summary>
    /// Stands beside the enemy, on the side the hero is on (or a side drawn from the seed when level with
    /// it), at a share of the weapon's reach, and strikes along the right stick while it is within reach.
    /// With a gun it keeps to a share of the gun's range instead, level with the enemy so the shots fly along
    /// the ground at it, and holds the aim on it while it is within range.
    /// </summary>
    private void CloseIn(Hero hero, Enemy enemy, bool armed)
    {
        var position = hero.Transform.Position;
        var enemyAt = enemy.Transform.Position;
        var shoots = armed && hero.weapon is Gun;
        var reach = armed ? Reach(hero.weapon!) : DefaultReach;
        var dx = position.X - enemyAt.X;
        if (MathF.Abs(dx) > 0.2f)
        {
            standOffSide = MathF.Sign(dx);
        }
        // With the others on the hero's side it would fight in the middle of them: it goes round to the far side.
        if (sight.CrowdSide(enemy, CrowdRadius) == standOffSide)
        {
            standOffSide = -standOffSide;
        }
        var spot = new Vector2(enemyAt.X + (standOffSide * StandOffDistance(hero, enemy, reach, armed, shoots)), enemyAt.Y);
        // Among the others the spot beside it may lie within several reaches: the hero stands where the fewest
        // blows can land, as near to that spot as it can.
        spot = footing.SafestSpot(position, spot);
        WalkTo(hero, spot);
        // The stick is held from a little way off: the weapon's pause runs down on the way in, so the
        // first blow lands on arrival, and a swing that meets nobody costs nothing. A gun fires only at
        // an enemy within its range, so no shot is wasted on the air.
        var toEnemy = enemyAt - position;
        if (shoots ? CanBeShot(enemy) && toEnemy.Length() <= reach : armed && toEnemy.Length() <= reach + WindUpDistance)
        {
            hands.SetAim(toEnemy);
        }
    }

    /// <summary>
    /// How far from the enemy the hero stands. In and out with a melee weapon: it steps in when the weapon can
    /// strike and waits just outside the enemy's own reach while it cannot, so the enemy swings at the air in
    /// between. With a gun it keeps its distance throughout.
    /// </summary>
    private static float StandOffDistance(Hero hero, Enemy enemy, float reach, bool armed, bool shoots)
    {
        if (shoots)
        {
            // Outside a melee enemy's reach; a gunner outreaches most guns, and the hero stays within its own.
            return System.Math.Clamp(EnemyReach(enemy) + OutOfReachMargin, reach * ShootingDistanceShare, reach * MaxShootingDistanceShare);
        }
        // The pause runs down only while the stick is held, and it is held only within a wind-up of the
        // enemy: an enemy that outreaches that (a gunner) is closed in on, or the hero would wait for ever.
        var outside = EnemyReach(enemy) + OutOfReachMargin;
        var waitsOutside = armed && !ReadyToStrike(hero) && outside <= reach + WindUpDistance;
        return waitsOutside ? MathF.Max(reach * StrikeDistanceShare, outside) : reach * StrikeDistanceShare;
    }

    /// <summary>The held weapon's pause is (all but) over and no move of it is running: a blow starts at once.</summary>
    private static bool ReadyToStrike(Hero hero)
        => hero.weapon is { } weapon && weapon.allowActing && weapon.pause <= World.Current.Time.FrameDeltaTime * StrikeLeadFrames;

    /// <summary>A shot hurts an enemy in the fight or wakes a sleeping one; one not yet seen it passes through.</summary>
    private static bool CanBeShot(Enemy enemy) => BotSight.IsThreat(enemy) || enemy.state == Enemy.State.Sleeping;

    private static float EnemyReach(Enemy enemy) => enemy.shootingRange > 0f ? enemy.shootingRange : DefaultReach;

    private static float Reach(Weapon weapon) => weapon.enemyShootingRange > 0f ? weapon.enemyShootingRange : DefaultReach;

    /// <summary>
    /// Tilts the left stick towards <paramref name="goal"/>, kept within the ground and <paramref name="edgeMargin"/>
    /// from its sides, easing off on arrival.
    /// </summary>
    private void WalkTo(Hero hero, Vector2 goal, float edgeMargin = EdgeMargin)
    {
        var ground = sight.Ground;
        var margin = MathF.Min(edgeMargin, ground.Size.X / 4f);
        goal = Vector2.Clamp(goal, ground.Min + new Vector2(margin, 0f), ground.Max - new Vector2(margin, 0f));
        var toGoal = goal - hero.Transform.Position;
        var distance = toGoal.Length();
        if (distance < ArrivalDistance)
        {
            hands.SetWalk(Vector2.Zero);
            return;
        }
        var tilt = MathF.Min(1f, distance / SlowDownDistance);
        hands.SetWalk(toGoal / distance * MathF.Max(tilt, 0.35f));
    }
}
