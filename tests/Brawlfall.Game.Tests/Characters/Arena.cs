/*
 * Builds and runs the world that character tests play in. The constructor registers a factory for
 * each resource path, starts the world, attaches the virtual input device and loads the scene.
 * Tests then add the parts they need, set the sticks and advance time with Step or StepSeconds.
 * World.Stop and Hero.instance are static, so the state reaches beyond one arena and each must be
 * disposed when its test ends.
 */
using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using EngineCamera = Brawlfall.Engine.Rendering.Camera;

namespace Brawlfall.Game.Tests.Characters;

/// <summary>
/// A headless world with small stand-in templates: a hero with every child part the character code looks
/// for, a dummy enemy, a few weapons (two of them bonus weapons), the registry's effects, and on request a
/// battle level with one zone, the two sticks, the game camera, a sound manager and a target-marker pool.
/// </summary>
internal sealed class Arena : IDisposable
{
    public const float Frame = 1f / 60f;
    public const string ArenaScene = "Arena";
    public const string Sword = "Sword";
    public const string RocketLauncher = "Rocket Launcher";
    public const string BubbleGun = "Bubble Gun";
    public const string FreezeEffect = "Freeze Effect VFX";

    /// <summary>The zone of <see cref="AddLevel"/>: ground band y 0 to 3, so the sky reaches 4.5.</summary>
    public static readonly Vector2 ZoneMin = new(-10f, 0f);
    public static readonly Vector2 ZoneMax = new(10f, 3f);

    /// <summary>
    /// Public so that a test can register further templates; AddTargetMarkers does the same after
    /// the world has started.
    /// </summary>
    public readonly ResourceRegistry registry = new();
    public readonly VirtualInputDevice input = new();
    public readonly World world;

    /// <summary>
    /// The scene callback runs inside this constructor, before the caller's variable holds the
    /// arena. It therefore has to build its objects without going through that variable.
    /// </summary>
    public Arena(Action? buildScene = null, string sceneName = ArenaScene)
    {
        // Bare named objects are enough for effects: a test can tell by the name that one was
        // spawned.
        registry.Register(Container.FallEffectPath, () => new SceneObject("Fall Effect"));
        registry.Register(Container.WeaponBreakPath, () => new SceneObject("Weapon Break"));
        registry.Register(Container.CritTextPath, () => new SceneObject("Crit Text"));
        registry.Register(Container.TimeJumpClonePath, () => new SceneObject("TimeJumpClone"));
        registry.Register(IceBlock.EffectPath, () => new SceneObject(FreezeEffect));
        registry.Register(Level.HeroTemplatePath, BuildHero);
        // The path must be the weapons folder plus the name, because CreateWeapon composes the
        // same string to find the template.
        registry.Register(Container.WeaponsFolder + "/" + Sword, () => BuildWeapon(Sword, strength: 5f, bonus: false));
        registry.Register(Container.WeaponsFolder + "/" + RocketLauncher, () => BuildWeapon(RocketLauncher, strength: 3f, bonus: true));
        registry.Register(Container.WeaponsFolder + "/" + BubbleGun, () => BuildWeapon(BubbleGun, strength: 4f, bonus: true));
        registry.Register("Prefabs/Target Effect", BuildTargetEffect);
        registry.Register("Prefabs/Jetpack", BuildJetpack);
        // Sixteen zero samples make a silent clip, so the falling sound can be looked up without
        // an audio file.
        registry.RegisterRecord(SoundManager.SoundsFolder + "/" + HeroFalling.FallSound, new AudioClip(HeroFalling.FallSound, new float[16]));
        var scenes = new SceneCatalog();
        scenes.Register(sceneName, () => buildScene?.Invoke());
        world = World.Start(11, scenes, registry);
        // The device is attached before the scene loads, so objects built by the callback start
        // with this input in place.
        world.Input.Device = input;
        world.Scenes.LoadImmediately(sceneName);
    }

    /// <summary>
    /// Read anew on each access, so it is null as long as no hero has set the instance.
    /// </summary>
    public Hero? Hero => Hero.instance;

    public void Dispose() => World.Stop();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            world.RunFrame(Frame);
        }
    }

    /// <summary>Steps for <paramref name="seconds"/> of game time, rounded to whole frames.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>A battle level with one zone from <see cref="ZoneMin"/> to <see cref="ZoneMax"/>, set up at once.</summary>
    public BattleLevel AddLevel(params Zone[] zones)
    {
        // The zones are set before the component is attached, so any setup run by AddComponent
        // finds them. Calling without arguments passes an empty array, which selects the default
        // zone.
        var level = new BattleLevel
        {
            zones = zones.Length > 0 ? [.. zones] : [new Zone { boundsMin = ZoneMin, boundsMax = ZoneMax }],
        };
        new SceneObject("Level").AddComponent(level);
        return level;
    }

    /// <summary>The hero from its template at <paramref name="position"/>, after its first frame.</summary>
    public Hero SpawnHero(Vector2 position)
    {
        // The frame run afterwards advances the whole world by a sixtieth of a second, including
        // anything added earlier.
        var hero = registry.LoadTemplate(Level.HeroTemplatePath).Instantiate(position).GetComponent<Hero>()!;
        Step();
        return hero;
    }

    /// <summary>
    /// Takes only the names registered in the constructor. Unlike SpawnHero it runs no frame, so
    /// the weapon is returned as instantiated.
    /// </summary>
    public Weapon CreateWeapon(string name) => SceneObject.Instantiate(registry.LoadTemplate(Container.WeaponsFolder + "/" + name)).GetComponent<Weapon>()!;

    public Jetpack CreateJetpack() => SceneObject.Instantiate(registry.LoadTemplate("Prefabs/Jetpack")).GetComponent<Jetpack>()!;

    public (LeftJoystick Left, RightJoystick Right) AddSticks()
    {
        // The side given here ties each joystick to the matching side that SetLeftStick and
        // SetRightStick write on the device.
        var left = new SceneObject("Left Joystick").AddComponent(new LeftJoystick { StickSide = StickSide.Left });
        var right = new SceneObject("Right Joystick").AddComponent(new RightJoystick { StickSide = StickSide.Right });
        return (left, right);
    }

    public void SetLeftStick(float x, float y) => input.SetStick(StickSide.Left, x, y);

    public void SetRightStick(float x, float y) => input.SetStick(StickSide.Right, x, y);

    /// <summary>The game camera at <paramref name="position"/>, with a view of 16 by 9 units and a "Shake" trigger.</summary>
    public Cam AddCamera(Vector2 position)
    {
        // The position goes to the parent and the camera stays at local zero, because following
        // and clamping move the rig while the shake moves the child.
        var rig = new SceneObject("Camera Rig");
        rig.Transform.Position = position;
        var camera = new SceneObject("Main Camera");
        camera.Transform.SetParent(rig.Transform, keepWorldPose: false);
        // The orthographic size is half the view's height: 4.5 gives 9 units from bottom to top.
        camera.AddComponent(new EngineCamera { OrthographicSize = 4.5f });
        camera.AddComponent(new Animator { Controller = new AnimatorController("Camera").Trigger(Cam.ShakeTrigger).Bool(Cam.RotatingBool).State("Still") });
        // Cam goes on last, since it takes its normal size from the engine camera at creation and
        // works with the animator beside it.
        return camera.AddComponent<Cam>();
    }

    public SoundManager AddSoundManager()
    {
        var manager = new SceneObject("Sound Manager");
        // One child per name the manager lists, each with its own source. They are made before the
        // manager component so that it finds them when it is added.
        foreach (var name in SoundManager.ThreadSourceNames)
        {
            var channel = new SceneObject(name);
            channel.Transform.SetParent(manager.Transform, keepWorldPose: false);
            channel.AddComponent<AudioSource>();
        }
        return manager.AddComponent<SoundManager>();
    }

    /// <summary>
    /// An object pooler with a pool of two target markers. With <paramref name="exitLength"/>, a marker's
    /// "Destroy" clip lasts that long and its end puts the marker back in the pool; without, it never leaves.
    /// </summary>
    public ObjectPooler AddTargetMarkers(float exitLength = 0f)
    {
        registry.Register(ObjectPooler.StandardBulletHitPath, () => new SceneObject("Standard Bullet Hit"));
        // The variant with an exit has its own path, so the plain template registered in the
        // constructor stays as it was.
        var marker = exitLength > 0f
            ? registry.Register("Prefabs/Target Effect With Exit", () => BuildTargetEffectWithExit(exitLength))
            : registry.LoadTemplate("Prefabs/Target Effect");
        // With a capacity of 2, a third marker requested at the same time exceeds what the pool
        // was set up with.
        var pooler = new ObjectPooler
        {
            pools = [new Pool { tag = Hero.TargetEffectTag, bulletPrefab = marker, capacity = 2 }],
        };
        new SceneObject("Object Pooler").AddComponent(pooler);
        Step();
        return pooler;
    }

    /// <summary>An enemy in play at <paramref name="position"/>, initialised, with a box collider on the "Enemies" layer.</summary>
    public Enemy AddEnemy(Vector2 position, float health = 100f, bool inGame = true)
    {
        var root = new SceneObject("Dummy") { Tag = Enemy.EnemyTag, Layer = Layers.Enemies };
        root.Transform.Position = position;
        // A kinematic body is not moved by gravity or forces, so the dummy stays where the test
        // puts it unless code moves it.
        root.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        root.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 1f) });
        // AddChild returns the new child, so the nested calls build from the inside out: Pivot,
        // Body, Hand Pivot, Hand. The hero template uses the same chain, with the weapon mount at
        // its end.
        var hand = AddChild(AddChild(AddChild(AddChild(root, "Pivot"), "Body"), "Hand Pivot"), "Hand");
        AddChild(hand, "Weapon Mount");
        var enemy = root.AddComponent(new Enemy { maxHealth = health, maxMovementSpeed = 1f });
        // Called by hand after the maximum values are set, so the enemy is ready without a frame.
        // The two flags follow it, so the values chosen here are the ones that remain.
        enemy.Initialize();
        enemy.isInGame = inGame;
        enemy.wasVisibleToCamera = true;
        return enemy;
    }

    public static SceneObject AddChild(SceneObject parent, string name, Vector2 localPosition = default)
    {
        var child = new SceneObject(name);
        // Without keeping the world pose, the child takes its place relative to the parent, and
        // the local position set next is its offset from it.
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    private static SceneObject BuildHero()
    {
        var root = new SceneObject("Hero") { Tag = Hero.HeroTag, Layer = Layers.HeroOnGround };
        // Without gravity the hero does not sink while frames run, and the frozen rotation keeps
        // it upright after contacts.
        root.AddComponent(new Rigidbody { GravityScale = 0f, FreezeRotation = true });
        root.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 1f) });
        root.AddComponent(new Animator { Controller = new AnimatorController("Hero").Bool(HeroOnGround.IsRunningParameter).State("Idle") });
        AddChild(root, Character.ShadePath, new Vector2(0f, -0.4f));
        var body = AddChild(AddChild(root, "Pivot"), "Body");
        body.AddComponent(new SpriteRenderer { SpriteName = "hero-body" });
        // AddComponent returns the component, so Owner leads back to the object and the
        // highlighter lands beside its sprite renderer.
        AddChild(body, "Highlighter").AddComponent<SpriteRenderer>().Owner.AddComponent<Highlighter>();
        var hand = AddChild(AddChild(body, "Hand Pivot"), "Hand", new Vector2(0.1f, 0f));
        hand.AddComponent<SpriteRenderer>();
        AddChild(hand, "Weapon Mount", new Vector2(0.2f, 0f));
        // The hero component comes last, when the body, hand, mount and shade it looks for are
        // already in the hierarchy.
        root.AddComponent(new Hero { maxHealth = 100f, maxMovementSpeed = 2f });
        return root;
    }

    private static SceneObject BuildWeapon(string name, float strength, bool bonus)
    {
        var root = new SceneObject(name);
        root.AddComponent<SpriteRenderer>();
        // Current and maximum strength start equal, so a new weapon is unused. Strength 3 gives 3
        // of 3, for example.
        root.AddComponent(new CountingWeapon { maxStrenght = strength, strenght = strength, isBonus = bonus });
        return root;
    }

    private static SceneObject BuildTargetEffect()
    {
        var root = new SceneObject("Target Effect");
        // The trigger is declared but no transition uses it, so setting it is accepted while the
        // marker stays in Follow and no exit callback fires.
        root.AddComponent(new Animator { Controller = new AnimatorController("Target Effect").Trigger(TargetEffect.DestroyTrigger).State("Follow") });
        root.AddComponent<TargetEffect>();
        return root;
    }

    private static SceneObject BuildTargetEffectWithExit(float exitLength)
    {
        var root = new SceneObject("Target Effect");
        // The event sits at the very end of the clip and calls the callback by its method name.
        // With an exit length of 0.5 it fires after 0.5 s, about thirty frames of this arena.
        var exit = new AnimationClip("Marker Exit", exitLength).Event(exitLength, nameof(TargetEffect.AnimDestroyCallback));
        root.AddComponent(new Animator
        {
            Controller = new AnimatorController("Target Effect With Exit")
                .Trigger(TargetEffect.DestroyTrigger)
                .State("Follow", new AnimationClip("Marker Follow", 1f, loop: true))
                .State(TargetEffect.DestroyState, exit)
                .FromAnyState(TargetEffect.DestroyState, Condition.Trigger(TargetEffect.DestroyTrigger)),
        });
        root.AddComponent<TargetEffect>();
        return root;
    }

    private static SceneObject BuildJetpack()
    {
        var root = new SceneObject("Jetpack");
        // The emitter child is in place before the jetpack component is added to the root.
        AddChild(root, "Exhaust").AddComponent<ParticleEmitter>();
        root.AddComponent<Jetpack>();
        return root;
    }
}

/// <summary>A weapon that only counts its attacks, so the hero's acting can be seen.</summary>
internal sealed class CountingWeapon : Weapon
{
    public int attacks;

    /// <summary>
    /// Ignores its arguments and fires nothing, so the count equals the number of calls and no
    /// projectile disturbs the scene.
    /// </summary>
    public override void Attack(Rigidbody? rigidbody, Vector2 lookDir, bool isEnemy) => attacks++;
}
