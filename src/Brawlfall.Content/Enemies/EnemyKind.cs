using System.Numerics;
using Brawlfall.Content.Weapons;
using Brawlfall.Game;

namespace Brawlfall.Content.Enemies;

/// <summary>
/// One kind of enemy as a designer tunes it: what its template sets on the enemy controller, the weapon it
/// starts with, its art and the measurements that follow from the art, and its gait. Lengths are metres from
/// the enemy's position, which lies half a metre above its feet for every kind; times are seconds.
/// </summary>
public sealed record EnemyKind
{
    /// <summary>The template's name: it is registered as "Prefabs/Enemies Prefabs/" + this.</summary>
    public required string Name { get; init; }

    public required float MaxHealth { get; init; }

    /// <summary>Metres a second; the pursuit runs at one and a half times this, attacks on the move at about this.</summary>
    public required float MaxMovementSpeed { get; init; }

    /// <summary>Holds back the first blow of the enemy's life: the time the hero has to react to its warning.</summary>
    public required float MaxReactTime { get; init; }

    /// <summary>Aim error: a gun in its hands scatters by 10 × this degrees below and 5 × this above.</summary>
    public required float MissLevel { get; init; }

    /// <summary>
    /// Its weight in the level's difficulty budget, on a scale where a brawler weighs 5. The endless mode draws
    /// its budget from 20 to 34 whatever the roster, so this scale is what sets how many fight the hero there at
    /// once (four to six brawlers, one or two brutes); each level's budget is written on the same scale.
    /// </summary>
    public required float HardcorePoints { get; init; }

    /// <summary>Percent chance that it drops a weapon when it dies.</summary>
    public float ChanceToDropWeapon { get; init; } = 100f;

    public Enemy.State State { get; init; } = Enemy.State.Dynamic;
    public bool KinematicEnemy { get; init; }
    public bool IsBoss { get; init; }

    /// <summary>Whether the hero's grab can take its weapon.</summary>
    public bool WeaponCanBeDislodged { get; init; } = true;

    /// <summary>The weapon it starts with, melee or gun; none starts it unarmed, to go for the hero's.</summary>
    public IWeaponTuning? Weapon { get; init; }

    /// <summary>How close an unarmed one comes before it goes for the hero's weapon; a weapon sets its own range.</summary>
    public float ShootingRange { get; init; }

    /// <summary>Always attacks on the move instead of by the controller's three-in-ten draw.</summary>
    public bool AttacksOnTheMove { get; init; }

    public bool WearsJetpack { get; init; }

    /// <summary>Dash and push: blows and dashes move a body by their impulse over this.</summary>
    public float Mass { get; init; } = 1f;

    public required string BodySprite { get; init; }
    public string HandSprite { get; init; } = "Characters/Hand";

    /// <summary>The round body that weapons touch, and where its centre lies from the position.</summary>
    public required float BodyRadius { get; init; }

    public float BodyCentreY { get; init; }

    /// <summary>Where the fist sits on the body (on its front, facing right).</summary>
    public required Vector2 HandPivotPosition { get; init; }

    /// <summary>Width of the shadow under it, 1 being the hero's.</summary>
    public float ShadeWidth { get; init; } = 1f;

    /// <summary>Height of its health bar's middle over the position: just clear of the top of its head.</summary>
    public required float BarHeight { get; init; }

    /// <summary>How far from its position its back reaches: a body falling over backwards lies on it.</summary>
    public required float BackExtent { get; init; }

    public required EnemyGait Gait { get; init; }

    /// <summary>Makes the kind's controller: the ordinary enemy, or a subclass with abilities of its own.</summary>
    public Func<Enemy> Controller { get; init; } = static () => new Enemy();

    /// <summary>The linear drag of its body: walking moves the position, the body carries pushes, dashes, falls and flight.</summary>
    public float LinearDrag { get; init; } = 6f;
}

/// <summary>
/// How a kind moves on screen: the length and bounce of a running step, its sway, and the pace of its idle
/// breathing (or of its hovering, for flyers).
/// </summary>
public sealed record EnemyGait(float StepTime, float StepHeight, float StepTilt, float BreathTime, float BreathDepth);
