using System.Numerics;
using Brawlfall.Content;
using Brawlfall.Content.Enemies;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Bench;

/// <summary>
/// The heaviest battle: forty enemies of every kind in the Training Ground with machine guns, and the scene's own
/// six (the pen's) with the grenade and freeze guns, an anomaly launcher, a target gun, a grenade launcher and a
/// rifle, against the hero with an endless machine gun. A spun-up machine gun of the game fires every fifth frame
/// and keeps about seven bullets in the air; the battle's fire every fourth, so that the forty keep about three
/// hundred up. Every gunner keeps its trigger held, whether its pursuit would
/// let it shoot or not, and never runs dry, sweeping its aim to and fro across the hero so that part of each
/// burst hits and the rest flies its whole way: about three hundred bullets are in the air; the machine guns'
/// and pistols' pools are grown to hold them. Nobody can die, so bullets, blasts and fields keep coming for as long as it is measured.
/// No weapons drop from the sky.
/// </summary>
internal sealed class GunBattle : IDisposable
{
    public const int EnemyCount = 40;
    public const int WarmUpFrames = 3000;

    private const string SceneName = "Training Ground";
    private const float Endless = 1e9f;

    /// <summary>Copies the busiest pools hold in this battle: every machine gunner's spun-up stream, every pistol's.</summary>
    private static readonly (BulletTuning Bullet, int Copies)[] Pools = [(Guns.MachineGunBullet, 420)];

    /// <summary>
    /// What the scene's own six (the pen's) carry in this battle: the explosive and freezing guns, the field, the
    /// target gun and the rifle, so blasts, fields and frost join the stream.
    /// </summary>
    private static readonly GunTuning[] PenArms =
        [Guns.GrenadeGun, Guns.FreezeGun, Guns.AnomalyLauncher, Guns.TargetGun, Guns.GrenadeLauncher, Guns.Rifle];

    /// <summary>A pause between the game's 0.07 s and four frames' 0.067 s: a spun-up machine gun fires every fourth frame.</summary>
    private const float CrowdMachineGunPause = 0.06f;

    private readonly TemporaryFolder data = new();
    private readonly List<Bullet> bullets = [];
    private long liveBulletFrames;
    private int countedFrames;

    public GunBattle()
    {
        Game = HeadlessGame.Boot(SceneName, seed: 1, GameContent.Register, data.Path);
        Game.StepUntil(() => Hero.instance is not null && BattleLevel.instance is { levelLogicStarted: true }, maxFrames: 900);
        SkyDrops.Stop();
        GrowPools();
        var hero = Hero.instance!;
        hero.maxHealth = hero.health = Endless;
        hero.SetWeapon(Instantiate(Guns.MachineGun));

        var kinds = new List<Template>();
        foreach (var kind in Roster.All)
        {
            kinds.Add(Resources.LoadTemplate(Roster.PathOf(kind)));
        }
        var pen = new List<Enemy>();
        SceneObject.FindAll(pen, includeInactive: true);
        for (var i = 0; i < pen.Count; i++)
        {
            Arm(pen[i], PenArms[i % PenArms.Length], i);
        }
        var ground = BattleLevel.instance!.groundBounds;
        for (var i = 0; i < EnemyCount; i++)
        {
            var x = ground.Min.X + 2f + ((ground.Max.X - ground.Min.X - 4f) * (i % 10) / 9f);
            var y = ground.Min.Y + ((ground.Max.Y - ground.Min.Y) * (i / 10) / 4f);
            Arm(Enemy.Spawn(new Vector2(x, y), kinds[i % kinds.Count])!, Guns.MachineGun, i).maxPause = CrowdMachineGunPause;
        }
        var everyEnemy = new List<Enemy>();
        SceneObject.FindAll(everyEnemy, includeInactive: true);
        foreach (var enemy in everyEnemy)
        {
            enemy.maxHealth = enemy.health = Endless;
        }
        for (var i = 0; i < WarmUpFrames; i++)
        {
            BeforeFrame(i);
            AfterFade.Time(Game);
        }
        liveBulletFrames = 0;
        countedFrames = 0;
    }

    public HeadlessGame Game { get; }

    /// <summary>Every frame run since the battle began, after the opening fade, warm-up included.</summary>
    public FrameTimes AfterFade { get; } = new();

    /// <summary>Bullets in flight on an average measured frame.</summary>
    public double MeanLiveBullets => countedFrames == 0 ? 0 : liveBulletFrames / (double)countedFrames;

    public string Title => $"Gun battle: the hero against {EnemyCount} enemies with machine guns and the pen's six with the odd guns ({MeanLiveBullets:F0} bullets in flight on average)";

    public void BeforeFrame(int frame)
    {
        var turn = (frame / 120) % 2 == 0 ? 1f : -1f;
        Game.Input.SetStick(StickSide.Left, turn * 0.5f, 0f);
        Game.Input.SetStick(StickSide.Right, turn, 0.1f);
        if (Hero.instance is { } hero)
        {
            hero.health = Endless;
            if (hero.weapon is { } weapon)
            {
                weapon.strenght = weapon.maxStrenght;
            }
        }
        bullets.Clear();
        SceneObject.FindAll(bullets);
        liveBulletFrames += bullets.Count;
        countedFrames++;
    }

    public void Dispose()
    {
        Game.Dispose();
        data.Dispose();
    }

    /// <summary>Swaps the enemy's own weapon for <paramref name="gun"/> and holds its trigger.</summary>
    private static Weapon Arm(Enemy enemy, GunTuning gun, int phase)
    {
        enemy.DropWeapon();
        var weapon = Instantiate(gun);
        enemy.SetWeapon(weapon);
        enemy.Owner.AddComponent(new TriggerHeld { enemy = enemy, phase = phase });
        return weapon;
    }

    private static Weapon Instantiate(GunTuning gun) => Resources.LoadTemplate(Guns.PathOf(gun)).Instantiate().GetComponent<Weapon>()!;

    private static void GrowPools()
    {
        var pooler = ObjectPooler.instance!;
        foreach (var (bullet, copies) in Pools)
        {
            var queue = pooler.poolsDict[bullet.Name];
            var template = Resources.LoadTemplate(bullet.Path);
            while (queue.Count < copies)
            {
                var copy = template.Instantiate();
                copy.SetActive(false);
                queue.Enqueue(copy);
            }
        }
    }

    /// <summary>
    /// Pulls its enemy's trigger every frame, its aim swinging across the hero, with a magazine that never
    /// empties; the gun's pause still rules.
    /// </summary>
    private sealed class TriggerHeld : Behaviour
    {
        /// <summary>How far the aim swings either side of the hero, in radians, and how fast.</summary>
        private const float SweepAngle = 0.5f;
        private const float SweepRate = 1.7f;

        public Enemy? enemy;

        /// <summary>Where in its swing this gunner starts, so the crowd's aims do not swing together.</summary>
        public float phase;

        protected override void Update()
        {
            if (enemy is not { isDead: false, weapon: Gun gun } || Hero.instance is not { } hero)
            {
                return;
            }
            gun.strenght = gun.maxStrenght;
            var toHero = hero.Transform.Position - enemy.Transform.Position;
            if (toHero != Vector2.Zero)
            {
                var swing = SweepAngle * MathF.Sin((Engine.Timing.Time.SinceStart * SweepRate) + phase);
                enemy.lookDir = Vector2.Transform(Vector2.Normalize(toHero), Matrix3x2.CreateRotation(swing));
            }
            gun.Attack(enemy.rigidbody, enemy.lookDir, isEnemy: true);
        }
    }
}
