using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The grappling gun's hook. It flies out along the aim by a fixed step a frame, paying out a rope of hinged
/// segments behind it. Touching an enemy, it holds on and the hero climbs the rope segment by segment to it;
/// on arrival the enemy is hit, stunned for a second and knocked away, and the gun loses one shot. Reaching its
/// full length untouched, it reels back to the hero at twice the speed and kicks the hero off. While it is out
/// the hero catches no weapons, and while it pulls or reels in the hero is out of the player's hands.
/// <para>
/// A pull whose enemy is gone, or whose hero no longer holds the gun it came from, ends like a miss: the hook
/// reels back and costs nothing. With no hero left the hook and its rope are removed.
/// </para>
/// </summary>
public class Hook : Bullet
{
    public const int FlyingOut = 0;
    public const int Pulling = 1;
    public const int ReelingIn = 2;

    /// <summary>Closer than this (squared) to a segment, the climber has reached it.</summary>
    public const float ReachedSquared = 0.1f;

    public const float HitStun = 1f;
    public const int MinHitDamage = 5;
    public const int MaxHitDamage = 9;
    public const float EnemyKnock = 5f;
    public const float HeroKick = 6f;
    public const string MeleeHitTag = "Melee Hit";

    public float segLen = 0.5f;
    public float heroMovementSpeed = 0.2f;
    public float hookSpeed = 0.15f;
    public float hookLength = 4f;

    /// <summary>The rope from the hook end to the hand end (see the class notes for its order).</summary>
    public readonly List<Transform> ropeSegments = [];

    public Template? ropeSegmentPrefab;
    public LineRenderer? lineRenderer;
    public Vector2 destinationPos;

    /// <summary>The first segment, held at the hook.</summary>
    public Transform? parent;

    /// <summary>The hand end of the rope: the muzzle of the hero's gun.</summary>
    public Transform? startPoint;

    public Enemy? targetEnemy;
    public int currentState;

    /// <summary>The gun that fired this hook: the pull costs its ammunition only while the hero still holds it.</summary>
    public Weapon? firedFrom;

    /// <summary>Every segment made for this hook, the first included, so the end removes them all.</summary>
    private readonly List<SceneObject> createdSegments = [];

    /// <summary>The set-up: the hook moves by its own steps, the rope starts at the hook and runs to the hero.</summary>
    public override void Initialize(float floorLevel, Vector2 force)
    {
        base.Initialize(floorLevel, force);
        if (Hero.instance is not { IsAlive: true } hero)
        {
            return;
        }
        hero.canCatchWeapons = false;
        if (rigidbody is { IsAlive: true } body)
        {
            body.Velocity = Vector2.Zero;
        }
        currentState = FlyingOut;
        targetEnemy = null;
        firedFrom = hero.weapon;
        destinationPos = Transform.Position + (flyDirection * hookLength);
        startPoint = hero.weapon is Gun gun ? gun.BulletPivot : hero.Transform;
        var first = CreateSegment(Transform.Position);
        if (first.GetComponent<Rigidbody>() is { } firstBody)
        {
            firstBody.BodyType = RigidbodyType.Kinematic;
        }
        parent = first.Transform;
        ropeSegments.Clear();
        ropeSegments.Add(parent);
        ropeSegments.Add(hero.Transform);
        lineRenderer = GetComponent<LineRenderer>();
    }

    public override void OnUpdate()
    {
        if (!SceneObject.Exists(Hero.instance))
        {
            End();
            return;
        }
        var hero = Hero.instance!;
        switch (currentState)
        {
            case FlyingOut:
                MoveToDestPos(hero);
                break;
            case Pulling:
                MoveHeroToEnemy(hero);
                break;
            default:
                ReturnBack(hero);
                break;
        }
        if (Owner.ActiveInHierarchy)
        {
            DrawRope();
        }
    }

    /// <summary>The hook has no life-time of its own: it ends when it has pulled or come back.</summary>
    public override void CheckForDestroying()
    {
    }

    /// <summary>Only an enemy touched on the way out is hooked; everything else passes.</summary>
    public override void OnCollidedWithCharacter(Character c)
    {
        if (currentState != FlyingOut || !c.Owner.CompareTag(Enemy.EnemyTag) || c is not Enemy enemy || Hero.instance is not { IsAlive: true } hero)
        {
            return;
        }
        currentState = Pulling;
        hero.stateMachine.ChangeState(HeroNullState.Instance);
        hero.StopMoving();
        targetEnemy = enemy;
    }

    /// <summary>The rope is removed with the hook.</summary>
    public override void Destroy()
    {
        foreach (var segment in createdSegments)
        {
            if (SceneObject.Exists(segment))
            {
                SceneObject.Destroy(segment);
            }
        }
        createdSegments.Clear();
        ropeSegments.Clear();
        parent = null;
        base.Destroy();
    }

    /// <summary>
    /// However the hook goes (its own end, or removed by anything else on the way), the hero gets its weapon
    /// catching back, and a hero the hook held gets its own control back.
    /// </summary>
    protected override void OnDestroy()
    {
        if (Hero.instance is not { IsAlive: true } hero)
        {
            return;
        }
        hero.canCatchWeapons = true;
        if (currentState != FlyingOut && hero.stateMachine.currentState is HeroNullState)
        {
            hero.SetCorrectState();
        }
    }

    public void MoveToDestPos(Hero hero)
    {
        Simulate();
        var position = Transform.Position;
        if (position == destinationPos)
        {
            hero.StopMoving();
            hero.stateMachine.ChangeState(HeroNullState.Instance);
            currentState = ReelingIn;
            return;
        }
        Transform.Position = MoveTowards(position, destinationPos, hookSpeed);
    }

    /// <summary>The hero climbs the rope to the hooked enemy; a pull that lost its enemy or its gun reels in instead.</summary>
    public void MoveHeroToEnemy(Hero hero)
    {
        if (!SceneObject.Exists(targetEnemy) || !SceneObject.Exists(firedFrom) || hero.weapon != firedFrom)
        {
            currentState = ReelingIn;
            return;
        }
        var enemy = targetEnemy!;
        Transform.Position = enemy.Transform.Position;
        if (parent is not null)
        {
            parent.Position = enemy.Transform.Position;
        }
        if (ropeSegments.Count > 2)
        {
            var nearest = ropeSegments[^2];
            var heroPosition = hero.Transform.Position;
            if (Vector2.DistanceSquared(heroPosition, nearest.Position) > ReachedSquared)
            {
                hero.Transform.Position = MoveTowards(heroPosition, nearest.Position, heroMovementSpeed);
            }
            else
            {
                RemoveAt(ropeSegments.Count - 2);
            }
            return;
        }
        Arrive(hero, enemy);
    }

    /// <summary>The hook comes back along its rope at twice its outgoing speed.</summary>
    public void ReturnBack(Hero hero)
    {
        if (ropeSegments.Count > 2 && startPoint is not null && Vector2.Distance(startPoint.Position, ropeSegments[^2].Position) > segLen)
        {
            CreateRopeSegment();
        }
        if (ropeSegments.Count > 0)
        {
            ropeSegments[0] = Transform;
        }
        if (ropeSegments.Count <= 2)
        {
            hero.SetCorrectState();
            hero.canCatchWeapons = true;
            var kick = hero.Transform.Position - Transform.Position;
            if (kick != Vector2.Zero && hero.rigidbody is { IsAlive: true } body)
            {
                body.AddForce(Vector2.Normalize(kick) * HeroKick, ForceMode.Impulse);
            }
            Unzoom();
            End();
            return;
        }
        var next = ropeSegments[1];
        var position = Transform.Position;
        if (Vector2.DistanceSquared(position, next.Position) > ReachedSquared)
        {
            Transform.Position = MoveTowards(position, next.Position, hookSpeed * 2f);
        }
        else
        {
            RemoveAt(1);
        }
    }

    /// <summary>One point a rope element, from the hook to the hand.</summary>
    public void DrawRope()
    {
        if (lineRenderer is null)
        {
            return;
        }
        var points = lineRenderer.Points;
        points.Clear();
        foreach (var element in ropeSegments)
        {
            points.Add(element.Position);
        }
    }

    /// <summary>The first segment stays at the hook, and the rope grows by a segment a frame while the hand is far from its end.</summary>
    public void Simulate()
    {
        if (parent is not null)
        {
            parent.Position = Transform.Position;
        }
        if (startPoint is not null && ropeSegments.Count >= 2 && Vector2.Distance(startPoint.Position, ropeSegments[^2].Position) > segLen)
        {
            CreateRopeSegment();
        }
    }

    /// <summary>
    /// A segment one length on from the rope's end towards the hand, hinged to the segment before it. It is laid
    /// towards the hand rather than the hero's middle: the hand is what the rope's length is measured to, so a
    /// hand that stands between the rope's end and the hero cannot make the rope grow past it for ever.
    /// </summary>
    public void CreateRopeSegment()
    {
        if (startPoint is null || ropeSegments.Count < 2)
        {
            return;
        }
        var last = ropeSegments[^2];
        var toHand = startPoint.Position - last.Position;
        var direction = toHand == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(toHand);
        var segment = CreateSegment(last.Position + (direction * segLen));
        ropeSegments[^1] = segment.Transform;
        ropeSegments.Add(startPoint);
        if (last.Owner.GetComponent<HingeJoint>() is { } joint && segment.GetComponent<Rigidbody>() is { } body)
        {
            joint.ConnectedBody = body;
        }
    }

    private SceneObject CreateSegment(Vector2 at)
    {
        var segment = ropeSegmentPrefab is not null ? ropeSegmentPrefab.Instantiate(at) : new SceneObject("Rope Segment");
        segment.Transform.Position = at;
        createdSegments.Add(segment);
        return segment;
    }

    /// <summary>The hero has climbed all the way: the gun pays a shot, the enemy is hit, stunned and knocked away.</summary>
    private void Arrive(Hero hero, Enemy enemy)
    {
        hero.SetCorrectState();
        var gun = firedFrom!;
        gun.strenght -= 1f;
        if (AmmoCount.instance is { IsAlive: true } counter && gun.strenght > 0f)
        {
            counter.Redraw(gun.strenght);
        }
        hero.canCatchWeapons = true;
        if (ObjectPooler.instance is { IsAlive: true } pooler && pooler.poolsDict.ContainsKey(MeleeHitTag))
        {
            pooler.SpawnObject(MeleeHitTag).Transform.Position = Transform.Position;
        }
        enemy.Microstun(HitStun);
        Unzoom();
        enemy.TakeDamage(Engine.Core.GameRandom.Range(MinHitDamage, MaxHitDamage + 1), false);
        var away = enemy.Transform.Position - hero.Transform.Position;
        if (away != Vector2.Zero && enemy.rigidbody is { IsAlive: true } body)
        {
            body.AddForce(Vector2.Normalize(away) * EnemyKnock, ForceMode.Impulse);
        }
        End();
    }

    /// <summary>Drops a segment from the rope and the scene; the hand end and the hook itself stay.</summary>
    private void RemoveAt(int index)
    {
        var element = ropeSegments[index];
        ropeSegments.RemoveAt(index);
        if (element != startPoint && element != Transform && element != parent && createdSegments.Remove(element.Owner))
        {
            SceneObject.Destroy(element.Owner);
        }
    }

    private static void Unzoom()
    {
        if (Cam.instance is { IsAlive: true } cam)
        {
            cam.UnzoomThenZoomEffect(0.1f, 0.05f, 8f, 5f);
        }
    }

    private void End()
    {
        if (Owner.ActiveInHierarchy || SceneObject.Exists(Owner))
        {
            Destroy();
        }
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= step || distance == 0f ? to : from + (delta / distance * step);
    }
}
