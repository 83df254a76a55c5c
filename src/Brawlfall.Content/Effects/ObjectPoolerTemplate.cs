using Brawlfall.Content.Bosses;
using Brawlfall.Content.Enemies;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Effects;

/// <summary>The scene's pooler with the pools the game spawns from by tag, and their sizes; each bullet kind that pools brings its own.</summary>
internal static class ObjectPoolerTemplate
{
    /// <summary>A combo of three on a crowd of four is twelve flashes at once; older ones are gone by then.</summary>
    public const int MeleeHitCapacity = 12;

    /// <summary>One marker follows the target while the previous one plays its exit.</summary>
    public const int TargetEffectCapacity = 2;

    /// <summary>Weapons break a few at a time at most: a combo finishing a worn weapon, a drop landing badly.</summary>
    public const int WeaponBreakCapacity = 4;

    /// <summary>Several knife fighters may blink within the smoke's 0.8 s.</summary>
    public const int KnifeSmokeCapacity = 6;

    /// <summary>A mark lives up to 1.7 s; a crowd fight throws a few a second, a combo on a crowd a few at once.</summary>
    public const int CritTextCapacity = 12;

    /// <summary>A combo through a crowd fells a few enemies within the pop's 0.7 s.</summary>
    public const int DeathPopCapacity = 6;

    /// <summary>The points of a kill rise for 1 s: as many as the death pops, a few kills of a combo at once.</summary>
    public const int FloatTextCapacity = DeathPopCapacity;

    /// <summary>Stalkers blink every 6 s and the wisps last 1 s: a crowd of them rarely leaves more than a few at once.</summary>
    public const int TeleportEffectCapacity = 4;

    /// <summary>The boss's dust and rush flashes last under a second and come a second or more apart; one more covers an overlap.</summary>
    public const int BossEffectCapacity = 2;

    public static void Register(ResourceRegistry resources) => resources.Register(EffectPaths.Pooler, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Object Pooler");
        root.AddComponent(new ObjectPooler
        {
            pools =
            [
                new Pool { tag = EffectPaths.MeleeHitTag, bulletPrefab = Resources.LoadTemplate(EffectPaths.MeleeHit), capacity = MeleeHitCapacity },
                new Pool { tag = EffectPaths.TargetEffectTag, bulletPrefab = Resources.LoadTemplate(EffectPaths.TargetEffect), capacity = TargetEffectCapacity },
                new Pool { tag = Weapon.WeaponBreakTag, bulletPrefab = new Template("Weapon Break", static () => EffectTemplates.WeaponBreak(pooled: true)), capacity = WeaponBreakCapacity },
                new Pool { tag = CritText.PoolTag, bulletPrefab = new Template("Crit Text", static () => EffectTemplates.CritMark(pooled: true)), capacity = CritTextCapacity },
                new Pool { tag = Enemy.DeathPopTag, bulletPrefab = new Template("Death Pop", EffectTemplates.DeathPop), capacity = DeathPopCapacity },
                new Pool { tag = Enemy.FloatTextTag, bulletPrefab = new Template("Float Text Pivot", static () => EnemyEffects.FloatPoints(pooled: true)), capacity = FloatTextCapacity },
                new Pool { tag = "Knife Smoke", bulletPrefab = new Template("Knife Smoke", static () => EffectTemplates.KnifeSmoke(pooled: true)), capacity = KnifeSmokeCapacity },
                new Pool { tag = DarkREnemy.TeleportEffectTag, bulletPrefab = new Template(DarkREnemy.TeleportEffectTag, static () => Stalkers.TeleportEffect(pooled: true)), capacity = TeleportEffectCapacity },
                new Pool { tag = BobBoss.RushEffectTag, bulletPrefab = new Template(BobBoss.RushEffectTag, static () => BossTemplates.RushEffect(pooled: true)), capacity = BossEffectCapacity },
                new Pool { tag = BobBoss.RushHitEffectTag, bulletPrefab = new Template(BobBoss.RushHitEffectTag, static () => BossTemplates.RushHitEffect(pooled: true)), capacity = BossEffectCapacity },
                new Pool { tag = BobBoss.FallEffectTag, bulletPrefab = new Template(BobBoss.FallEffectTag, static () => EffectTemplates.FallEffect(pooled: true)), capacity = BossEffectCapacity },
                .. ProjectileTemplates.Pools(),
            ],
        });
        return root;
    }
}
