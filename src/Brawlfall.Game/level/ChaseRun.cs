using System.Numerics;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A run along a road with a deadly threat closing in from the left: the hero steps in at the start once the
/// screen has cleared, the threat rolls right at a steady speed, and the hero either reaches the finish line,
/// which goes on to the next level, or is caught, which restarts the run. The threat never falls further
/// behind than <see cref="maxLag"/>, so it stays in sight and a hero who stops is soon caught; blocks on the
/// road stop the hero's feet and must be walked round through their gaps.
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

    public string nextLevelName = "";

    public bool running;
    public bool caught;
    public bool finished;

    protected override void Start()
    {
        var hero = Resources.LoadTemplate(Level.HeroTemplatePath).Instantiate(heroStart);
        hero.Name = Level.HeroObjectName;
        Hero.instance?.ApplyPerks();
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
        var kept = OutOfBlocks(new Vector2(MathF.Max(at.X, roadLeft), float.Clamp(at.Y, roadBottom, roadTop)));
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
