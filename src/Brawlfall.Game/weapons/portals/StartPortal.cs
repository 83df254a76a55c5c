using System.Numerics;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The portal a hero arrives through at a level's start. Placed in a level, it opens, brings the hero in at
/// its centre with every opened perk on it, and closes again. While one is in the scene the battle level
/// leaves the hero to it instead of running the hero in from the left.
/// </summary>
public sealed class StartPortal : Behaviour
{
    /// <summary>Seconds the portal takes to open to its full size.</summary>
    public const float OpenTime = 0.5f;

    /// <summary>Seconds after it starts opening that the hero comes out.</summary>
    public const float SpawnTime = 0.7f;

    /// <summary>Seconds after it starts opening that it begins to close, once the hero has stepped clear.</summary>
    public const float CloseStart = 1.6f;

    public const float CloseTime = 0.3f;

    /// <summary>The start portal of the scene, while one is there to bring the hero.</summary>
    public static StartPortal? instance;

    private float elapsed;
    private bool heroSpawned;
    private Vector2 ownScale;

    static StartPortal() => RunStatics.Register(static () => instance = null);

    /// <summary>A start portal is waiting to bring the hero in: the level must not make one itself.</summary>
    public static bool BringsHero => instance is { IsAlive: true } portal && !portal.heroSpawned;

    /// <summary>
    /// The hero comes out at the portal's centre and gets every opened perk, as a hero the level makes does;
    /// nothing without a level to make it.
    /// </summary>
    public Hero? SpawnHero()
    {
        heroSpawned = true;
        if (BattleLevel.instance is not { IsAlive: true } level)
        {
            return null;
        }
        var position = Transform.Position;
        var hero = level.InstantiateHero(position.X, position.Y).GetComponent<Hero>();
        if (hero is null)
        {
            return null;
        }
        hero.ApplyPerks();
        if (Cam.instance is { IsAlive: true } cam)
        {
            cam.UnzoomThenZoomEffect(0.1f, 0.1f, 3f, 4f);
            cam.PlayDisplacement();
        }
        return hero;
    }

    /// <summary>The end of its closing: the portal is removed.</summary>
    public void Destroy() => SceneObject.Destroy(Owner);

    protected override void Awake()
    {
        instance = this;
        ownScale = Transform.LocalScale;
        Transform.LocalScale = Vector2.Zero;
    }

    /// <summary>Its opening, the hero's arrival and its closing, on the game's clock.</summary>
    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (!heroSpawned && elapsed >= SpawnTime)
        {
            SpawnHero();
        }
        var closing = elapsed - CloseStart;
        if (closing >= CloseTime)
        {
            Destroy();
            return;
        }
        var size = closing > 0f ? 1f - (closing / CloseTime) : MathF.Min(elapsed / OpenTime, 1f);
        Transform.LocalScale = ownScale * size;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
