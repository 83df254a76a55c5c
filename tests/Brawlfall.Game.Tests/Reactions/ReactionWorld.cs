using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Reactions;

/// <summary>
/// The arena with its one-zone battle level (ground band y 0 to 3, sky to 4.5) and a sound manager, plus an
/// enemy template with every part the reaction states touch: a dynamic body without gravity, a shade, body and
/// hand sprites, and an animator whose short "Death" clip ends with the body-removal event. Also the question
/// mark and the charm effect.
/// </summary>
internal sealed class ReactionWorld : IDisposable
{
    public const float Frame = Arena.Frame;
    public const string EnemyPath = "Test/Reaction Enemy";
    public const string QuestionName = "Question VFX";
    public const string LoveName = "Falling In Love Effect";
    public const float DeathClipLength = 2f;

    public readonly Arena arena = new();
    public readonly BattleLevel level;
    public readonly SoundManager sound;

    public ReactionWorld()
    {
        arena.registry.Register(EnemyPortalStun.QuestionVFXPath, static () => new SceneObject(QuestionName));
        arena.registry.Register(EnemyFallingInLove.LoveEffectPath, static () => new SceneObject(LoveName));
        arena.registry.Register(EnemyPath, BuildEnemy);
        level = arena.AddLevel();
        sound = arena.AddSoundManager();
        arena.Step();
    }

    public void Dispose() => arena.Dispose();

    public void Step(int frames = 1) => arena.Step(frames);

    public void StepSeconds(float seconds) => arena.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            arena.Step();
        }
        return condition();
    }

    /// <summary>
    /// A spawned enemy after its first two frames (so that a physics step has put its body in the world), then put in play at
    /// <paramref name="position"/>, looking right. Without a hero its first frame has taken it out of play.
    /// </summary>
    public Enemy SpawnEnemy(Vector2 position, float health = 100f)
    {
        var enemy = Enemy.Spawn(position, arena.registry.LoadTemplate(EnemyPath))!;
        arena.Step(2);
        enemy.StopMoving();
        enemy.Transform.Position = position;
        enemy.maxHealth = health;
        enemy.health = health;
        enemy.isInGame = true;
        enemy.wasVisibleToCamera = true;
        enemy.Owner.Layer = Layers.Enemies;
        enemy.lookDir = Vector2.UnitX;
        return enemy;
    }

    /// <summary>The hero far to the right at the enemies' height, so that an enemy back in pursuit runs straight at it for a while.</summary>
    public Hero SpawnHero() => arena.SpawnHero(new Vector2(9f, 1f));

    public static void Kill(Enemy enemy) => enemy.TakeDamage(enemy.health, false);

    private static SceneObject BuildEnemy()
    {
        var root = new SceneObject("Reaction Enemy") { Tag = Enemy.EnemyTag, Layer = Layers.Enemies };
        root.AddComponent(new Rigidbody { BodyType = RigidbodyType.Dynamic, GravityScale = 0f, FreezeRotation = true });
        root.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 1f) });
        Arena.AddChild(root, Character.ShadePath, new Vector2(0f, -0.4f)).AddComponent(new SpriteRenderer { SpriteName = "shade" });
        var body = Arena.AddChild(Arena.AddChild(root, "Pivot"), "Body");
        body.AddComponent(new SpriteRenderer { SpriteName = "enemy-body" });
        var hand = Arena.AddChild(Arena.AddChild(body, "Hand Pivot"), "Hand", new Vector2(0.1f, 0f));
        hand.AddComponent(new SpriteRenderer { SpriteName = "enemy-hand" });
        Arena.AddChild(hand, "Weapon Mount", new Vector2(0.2f, 0f));
        root.AddComponent(new Enemy { maxHealth = 100f, maxMovementSpeed = 2f });
        var death = new AnimationClip(EnemyGroundDeath.DeathAnimation, DeathClipLength).Event(DeathClipLength, nameof(Enemy.RemoveBody));
        root.AddComponent(new Animator
        {
            Controller = new AnimatorController("Reaction Enemy").Bool(Enemy.IsRunningParameter).State("Idle").State(EnemyGroundDeath.DeathAnimation, death),
        });
        return root;
    }
}
