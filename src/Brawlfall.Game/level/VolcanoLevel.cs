using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A battle level on a volcano: the lava rises 28 to 34 s into the level and then 25 to 39 s after each rise,
/// each time after a 3 s warning sign, and goes back down 13 s after it rose.
/// </summary>
public sealed class VolcanoLevel : BattleLevel
{
    public const string LavaName = "Lava";
    public const float LavaBottom = -1f;
    public const float LavaWidth = 35f;
    public const float WarningAhead = 3f;
    public const float LavaUpTime = 13f;
    public const string WarningEndTrigger = "End";

    /// <summary>While the lava is down, a value that never runs out within a level.</summary>
    public const float LavaDownLifeTime = 100f;

    public Lava? lava;

    /// <summary>The warning sign's animator, set on the template.</summary>
    public Animator? lavaWarningAnim;

    /// <summary>Seconds to the next rise.</summary>
    public float timeToLavaSurprise;

    /// <summary>Seconds the risen lava has left before it goes down.</summary>
    public float lavaLifeTime = LavaDownLifeTime;

    public override void OnStart()
    {
        base.OnStart();
        timeToLavaSurprise = GameRandom.Range(28, 35);
        lava = SceneObject.FindByName(LavaName)?.GetComponent<Lava>();
        lava?.SpawnLava(LavaBottom, LavaWidth);
    }

    /// <summary>
    /// The hero comes back where the camera is, which the flood that killed it may still cover: the lava sinks
    /// as the hero returns, rather than taking the revive away the moment its protection wears off.
    /// </summary>
    protected override void OnHeroRevived()
    {
        if (lava is { IsAlive: true, simulating: true, goingDown: false })
        {
            lava.GoDown();
            lavaLifeTime = LavaDownLifeTime;
        }
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        var dt = Time.DeltaTime;
        timeToLavaSurprise -= dt;
        lavaLifeTime -= dt;
        if (lavaLifeTime < 0f && lava is { IsAlive: true } && lava.Owner.ActiveInHierarchy)
        {
            lava.GoDown();
            lavaLifeTime = LavaDownLifeTime;
        }
        if (timeToLavaSurprise > 0f && timeToLavaSurprise < WarningAhead)
        {
            lavaWarningAnim?.Owner.SetActive(true);
        }
        else if (timeToLavaSurprise < 0f)
        {
            lava?.StartSimulating();
            lava?.GoUp();
            lavaWarningAnim?.SetTrigger(WarningEndTrigger);
            lavaLifeTime = LavaUpTime;
            timeToLavaSurprise = GameRandom.Range(25, 40);
        }
    }
}
