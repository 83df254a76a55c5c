using System.Numerics;
using Brawlfall.Content.Effects;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Enemies;

/// <summary>
/// Developer keys for the roster, only in developer mode (--dev): 1 to 9, 0, minus and equals spawn each kind of the roster
/// through the battle level, as a wave would; F1 to F7 put each status effect on the enemy nearest the hero
/// (the unstoppable shield always goes on the hero); N wakes the pen (off the movement keys, so walking up
/// wakes nobody). A zone without spawn points gets them here, at both ends of the field.
/// </summary>
public sealed class RosterDeveloperKeys : Behaviour
{
    public const Key WakeKey = Key.N;

    public static readonly Key[] SpawnKeys = [Key.One, Key.Two, Key.Three, Key.Four, Key.Five, Key.Six, Key.Seven, Key.Eight, Key.Nine, Key.Zero, Key.Minus, Key.Equal];
    public static readonly Key[] EffectKeys = [Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6, Key.F7];

    public const string GroundSpawnPointsName = "Ground Spawn Points";
    public const string SkySpawnPointsName = "Sky Spawn Points";

    /// <summary>Spawn points stand this far inside the ends of the ground band, and flyers' this far below the sky's top.</summary>
    public const float SpawnInset = 1f;

    public const float SkySpawnBelowTop = 0.5f;

    /// <summary>The pen's enemies, for the wake key.</summary>
    public List<Enemy> penEnemies = [];

    private readonly List<Enemy> enemies = [];
    private Template?[] kinds = [];
    private Template?[] effects = [];

    /// <summary>Spawns the kind at <paramref name="index"/> of the roster; none without a hero or a battle level.</summary>
    public Enemy? Spawn(int index)
    {
        if (index < 0 || index >= kinds.Length || kinds[index] is not { } kind || BattleLevel.instance is not { IsAlive: true } level)
        {
            return null;
        }
        return level.SpawnEnemy(kind);
    }

    /// <summary>Puts the effect at <paramref name="index"/> of <see cref="EnemyEffects.StatusEffects"/> on the living enemy nearest the hero.</summary>
    public Enemy? Apply(int index)
    {
        if (index < 0 || index >= effects.Length || effects[index] is not { } effect || Nearest() is not { } enemy)
        {
            return null;
        }
        enemy.effectsContainer?.AddEffect(effect);
        return enemy;
    }

    /// <summary>Wakes every sleeping or dummy enemy of the pen.</summary>
    public void WakePen()
    {
        foreach (var enemy in penEnemies)
        {
            if (SceneObject.Exists(enemy) && enemy.state != Enemy.State.Dynamic)
            {
                enemy.SetDynamic();
            }
        }
    }

    protected override void Start()
    {
        kinds = new Template?[Roster.All.Count];
        for (var i = 0; i < kinds.Length; i++)
        {
            Resources.TryLoad(Roster.PathOf(Roster.All[i]), out Template kind);
            kinds[i] = kind;
        }
        effects = new Template?[EnemyEffects.StatusEffects.Count];
        for (var i = 0; i < effects.Length; i++)
        {
            Resources.TryLoad(EnemyEffects.StatusEffects[i], out Template effect);
            effects[i] = effect;
        }
        if (BattleLevel.instance is { IsAlive: true } level)
        {
            GiveSpawnPoints(level);
        }
    }

    protected override void Update()
    {
        if (!World.Current.DeveloperMode)
        {
            return;
        }
        for (var i = 0; i < SpawnKeys.Length; i++)
        {
            if (Engine.Input.Controls.GetKeyDown(SpawnKeys[i]))
            {
                Spawn(i);
            }
        }
        for (var i = 0; i < EffectKeys.Length; i++)
        {
            if (Engine.Input.Controls.GetKeyDown(EffectKeys[i]))
            {
                Apply(i);
            }
        }
        if (Engine.Input.Controls.GetKeyDown(WakeKey))
        {
            WakePen();
        }
    }

    /// <summary>Ground points at three depths and sky points near the top, at both ends of each zone that has none.</summary>
    private static void GiveSpawnPoints(BattleLevel level)
    {
        foreach (var zone in level.zones)
        {
            var ground = zone.groundBounds;
            var sky = zone.skyBounds;
            var left = ground.Min.X + SpawnInset;
            var right = ground.Max.X - SpawnInset;
            if (!SceneObject.Exists(zone.groundSpawnPoints))
            {
                var middle = (ground.Min.Y + ground.Max.Y) / 2f;
                zone.groundSpawnPoints = Points(GroundSpawnPointsName,
                    new Vector2(left, ground.Min.Y + 0.5f), new Vector2(left, middle), new Vector2(left, ground.Max.Y - 0.5f),
                    new Vector2(right, ground.Min.Y + 0.5f), new Vector2(right, middle), new Vector2(right, ground.Max.Y - 0.5f));
            }
            if (!SceneObject.Exists(zone.skySpawnPoints))
            {
                var high = sky.Max.Y - SkySpawnBelowTop;
                zone.skySpawnPoints = Points(SkySpawnPointsName, new Vector2(left, high), new Vector2(right, high));
            }
        }
    }

    private static SceneObject Points(string name, params ReadOnlySpan<Vector2> points)
    {
        var parent = new SceneObject(name);
        for (var i = 0; i < points.Length; i++)
        {
            var point = new SceneObject("Spawn Point " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            point.Transform.SetParent(parent.Transform, keepWorldPose: false);
            point.Transform.LocalPosition = points[i];
        }
        return parent;
    }

    /// <summary>The living enemy nearest the hero (or the world's origin without one).</summary>
    private Enemy? Nearest()
    {
        var from = SceneObject.Exists(Hero.instance) ? Hero.instance!.Transform.Position : Vector2.Zero;
        enemies.Clear();
        SceneObject.FindAll(enemies);
        Enemy? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in enemies)
        {
            var distance = Vector2.DistanceSquared(enemy.Transform.Position, from);
            if (!enemy.isDead && distance < best)
            {
                best = distance;
                nearest = enemy;
            }
        }
        enemies.Clear();
        return nearest;
    }
}
