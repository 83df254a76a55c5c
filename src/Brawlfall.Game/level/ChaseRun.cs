using System.Numerics;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A run along a road with a deadly threat closing in from the left: the hero steps in at the start once the
/// screen has cleared, the threat rolls right at a steady speed, and the hero either reaches the finish line,
/// which goes on to the next level, or is caught (or killed), which restarts the run. The threat never falls
/// further behind than <see cref="maxLag"/>, so it stays in sight and a hero who stops is soon caught; blocks
/// on the road stop the feet and must be walked round through their gaps, while a hero on a jetpack flies
/// over them, up to <see cref="skyTop"/>. The hero runs with the weapon the episode's last level ended with.
/// </summary>
public sealed class ChaseRun : Behaviour
{
    public const float EndDelay = 1.5f;

    /// <summary>The threat's object; it moves along x only.</summary>
    public SceneObject? threat;

    public float threatSpeed = 2.5f;

    /// <summary>How close behind the hero the threat's position may come before it catches the hero: its half-width and a little more.</summary>
    public float catchReach = 0.6f;

    /// <summary>The furthest the threat's position may be behind the hero: it catches up to there at once.</summary>
    public float maxLag = 7f;

    /// <summary>Boxes on the road the hero's feet cannot enter, each as its lower-left and upper-right corners.</summary>
    public List<(Vector2 Min, Vector2 Max)> blocks = [];

    public Vector2 heroStart;
    public float finishX;

    /// <summary>The road's walkable band, bottom and top, and its left end.</summary>
    public float roadBottom;
    public float roadTop;
    public float roadLeft;

    /// <summary>How high a hero on a jetpack may fly: above the blocks, which stop only feet on the road.</summary>
    public float skyTop;

    public string nextLevelName = "";

    public bool running;
    public bool caught;
    public bool finished;

    protected override void Start()
    {
        var hero = Resources.LoadTemplate(Level.HeroTemplatePath).Instantiate(heroStart);
        hero.Name = Level.HeroObjectName;
        if (Hero.instance is { } created)
        {
            created.ApplyPerks();
            BattleLevel.GiveLastWeapon(created);
        }
        if (SceneObject.Exists(CinematicBars.instance))
        {
            CinematicBars.instance!.ShadeOutEffect(BeginRun);
            return;
        }
        BeginRun();
    }

    protected override void Update()
    {
        if (!running || caught || finished)
        {
            return;
        }
        if (Hero.instance is not { IsAlive: true } hero)
        {
            Catch(null);
            return;
        }
        var at = hero.Transform.Position;
        var kept = KeepOnRoad(at, hero.hasJetpack);
        if (SceneObject.Exists(threat))
        {
            var front = threat!.Transform.Position;
            front.X = MathF.Max(front.X + (threatSpeed * Time.DeltaTime), kept.X - maxLag);
            threat.Transform.Position = front;
        }
        if (kept != at)
        {
            hero.Transform.Position = kept;
        }
        if (kept.X >= finishX)
        {
            Finish(hero);
        }
        else if (SceneObject.Exists(threat) && kept.X - threat!.Transform.Position.X < catchReach)
        {
            Catch(hero);
        }
    }

    /// <summary>
    /// Where a fighter at <paramref name="at"/> may be: on the road and out of the blocks, or, flying, anywhere
    /// between the road's bottom and <see cref="skyTop"/>; never left of the road's end.
    /// </summary>
    public Vector2 KeepOnRoad(Vector2 at, bool flying)
    {
        at.X = MathF.Max(at.X, roadLeft);
        if (flying)
        {
            at.Y = float.Clamp(at.Y, roadBottom, MathF.Max(skyTop, roadTop));
            return at;
        }
        at.Y = float.Clamp(at.Y, roadBottom, roadTop);
        return OutOfBlocks(at);
    }

    /// <summary>The first block whose right side is still ahead of <paramref name="x"/>, if any.</summary>
    public bool NextBlock(float x, out (Vector2 Min, Vector2 Max) block)
    {
        var found = false;
        block = default;
        foreach (var candidate in blocks)
        {
            if (candidate.Max.X > x && (!found || candidate.Min.X < block.Min.X))
            {
                block = candidate;
                found = true;
            }
        }
        return found;
    }

    /// <summary>The height of the middle of the road's free part beside <paramref name="block"/>: its gap.</summary>
    public float GapHeight((Vector2 Min, Vector2 Max) block)
    {
        var below = MathF.Max(0f, block.Min.Y - roadBottom);
        var above = MathF.Max(0f, roadTop - block.Max.Y);
        return below >= above ? (roadBottom + MathF.Min(block.Min.Y, roadTop)) / 2f : (MathF.Max(block.Max.Y, roadBottom) + roadTop) / 2f;
    }

    private void BeginRun() => running = true;

    /// <summary>Moves <paramref name="at"/> out of any block it has walked into, through the block's nearest side.</summary>
    private Vector2 OutOfBlocks(Vector2 at)
    {
        foreach (var (min, max) in blocks)
        {
            if (at.X <= min.X || at.X >= max.X || at.Y <= min.Y || at.Y >= max.Y)
            {
                continue;
            }
            var toLeft = at.X - min.X;
            var toRight = max.X - at.X;
            var toBottom = at.Y - min.Y;
            var toTop = max.Y - at.Y;
            var nearest = MathF.Min(MathF.Min(toLeft, toRight), MathF.Min(toBottom, toTop));
            if (nearest == toLeft)
            {
                at.X = min.X;
            }
            else if (nearest == toRight)
            {
                at.X = max.X;
            }
            else if (nearest == toBottom)
            {
                at.Y = min.Y;
            }
            else
            {
                at.Y = max.Y;
            }
        }
        return at;
    }

    private void Catch(Hero? hero)
    {
        caught = true;
        if (hero is not null)
        {
            SceneObject.Destroy(hero.Owner);
        }
        ShadeIn();
        Invoke(RestartRun, EndDelay);
    }

    private void Finish(Hero hero)
    {
        finished = true;
        hero.Finish();
        ShadeIn();
        Invoke(GoOn, EndDelay);
    }

    private static void ShadeIn()
    {
        if (SceneObject.Exists(CinematicBars.instance))
        {
            CinematicBars.instance!.ShadeInEffect(null);
        }
    }

    private void RestartRun() => LoadingScreen.LoadLevel(World.Current.Scenes.ActiveSceneName, saveData: false);

    private void GoOn() => LoadingScreen.LoadLevel(nextLevelName);
}
