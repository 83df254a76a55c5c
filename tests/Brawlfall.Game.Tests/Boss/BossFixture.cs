using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Characters;
using Brawlfall.Game.Tests.Enemies;

namespace Brawlfall.Game.Tests.Boss;

/// <summary>
/// The enemy pen with a wide zone (ground y 0 to 3, x -30 to 30), a hero with plenty of health, and a boss
/// placed out of play and woken: its contact trigger, a landing marker and the effects it creates are stand-ins.
/// </summary>
internal sealed class BossFixture : IDisposable
{
    /// <summary>The names of the copies the boss makes.</summary>
    public const string MarkerName = "Jump Point" + Template.CloneSuffix;
    public const string RushEffectName = "Rush Effect" + Template.CloneSuffix;
    public const string RushHitEffectName = "Rush Hit Effect" + Template.CloneSuffix;
    public const float HeroHealth = 1000f;

    public readonly EnemyPen pen = new();

    public BossFixture()
    {
        pen.arena.AddLevel(new Zone { boundsMin = new Vector2(-30f, 0f), boundsMax = new Vector2(30f, 3f) });
        pen.arena.registry.Register("Jump Point", static () =>
        {
            var marker = new SceneObject("Jump Point");
            marker.AddComponent<BobBossJumpPoint>();
            return marker;
        });
        pen.arena.registry.Register("Rush Effect", static () => new SceneObject("Rush Effect"));
        pen.arena.registry.Register("Rush Hit Effect", static () => new SceneObject("Rush Hit Effect"));
    }

    public Hero Hero { get; private set; } = null!;

    public BobBoss Boss { get; private set; } = null!;

    public Hero AddHero(Vector2 position)
    {
        Hero = pen.arena.SpawnHero(position);
        Hero.health = HeroHealth;
        // A body joins the physics at the first physics step, which the first frame of 1/60 s does not reach.
        pen.Step();
        return Hero;
    }

    /// <summary>A boss at <paramref name="position"/>, placed kinematic and woken after a frame, with no reaction delay unless told.</summary>
    public BobBoss AddBoss(Vector2 position, float maxReactTime = 0f, bool wake = true)
    {
        Boss = (BobBoss)pen.Spawn(position, e =>
        {
            e.state = Enemy.State.Kinematic;
            e.maxReactTime = maxReactTime;
            e.maxHealth = 500f;
        }, controller: () => new BobBoss
        {
            pointPrefab = pen.arena.registry.LoadTemplate("Jump Point"),
            rushEffect = pen.arena.registry.LoadTemplate("Rush Effect"),
            rushHitEffect = pen.arena.registry.LoadTemplate("Rush Hit Effect"),
        });
        var contact = Arena.AddChild(Boss.Owner, "Contact Trigger");
        contact.Layer = Layers.EnemyWeapons;
        contact.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(1.2f, 1.2f) });
        contact.AddComponent(new BossContact { boss = Boss });
        pen.Step();
        if (wake)
        {
            Boss.SetDynamic();
        }
        return Boss;
    }

    public State<Enemy>? BossState => Boss.stateMachine!.currentState;

    /// <summary>Steps until the boss's state is <typeparamref name="T"/>, at most <paramref name="maxFrames"/> frames; the frames taken.</summary>
    public int StepUntil<T>(int maxFrames = 1000) where T : State<Enemy>
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (BossState is T)
            {
                return i;
            }
            pen.Step();
        }
        throw new InvalidOperationException($"The boss never reached {typeof(T).Name}; it is in {BossState?.GetType().Name}.");
    }

    /// <summary>The boss's states, in the order it entered them, over <paramref name="frames"/> frames.</summary>
    public List<string> StatesOver(int frames)
    {
        var states = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            var name = BossState?.GetType().Name ?? "";
            if (states.Count == 0 || states[^1] != name)
            {
                states.Add(name);
            }
            pen.Step();
        }
        return states;
    }

    public void Dispose() => pen.Dispose();
}
