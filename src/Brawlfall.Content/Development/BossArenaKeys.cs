using System.Numerics;
using Brawlfall.Content.Bosses;
using Brawlfall.Content.Enemies;
using Brawlfall.Content.Environment;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Development;

/// <summary>
/// The Boss Arena's developer keys (--dev only): X wakes the boss and shows its title, R brings a stalker in
/// ahead of the hero, V shows the lava warning and raises the lava 3 s later (it goes down 13 s after it
/// began to rise, as in the volcano), N sends a wall past, and Z and C, held, fly the car up and down.
/// </summary>
public sealed class BossArenaKeys : Behaviour
{
    public const Key WakeBossKey = Key.X;
    public const Key StalkerKey = Key.R;
    public const Key LavaKey = Key.V;
    public const Key WallKey = Key.N;
    public const Key CarUpKey = Key.Z;
    public const Key CarDownKey = Key.C;

    /// <summary>The warning shows this long before the lava starts to rise.</summary>
    public const float WarningTime = 3f;

    /// <summary>The lava goes down this long after it started to rise.</summary>
    public const float DownAfter = 13f;

    /// <summary>Where a stalker comes in: three metres ahead of the hero.</summary>
    public static readonly Vector2 StalkerOffset = new(3f, 0f);

    /// <summary>A wall comes in from beyond the right of the view and is gone once past the left.</summary>
    public const float WallStartBeyondView = 2f;
    public const float WallLife = 4f;

    public BobBoss? boss;
    public Lava? lava;
    public SceneObject? warning;
    public MovementButton? carUp;
    public MovementButton? carDown;

    /// <summary>Wakes the boss out of play and shows its title; a boss already fighting is left alone.</summary>
    public void WakeBoss()
    {
        if (!SceneObject.Exists(boss) || boss!.state == Enemy.State.Dynamic)
        {
            return;
        }
        boss.SetDynamic();
        BossTemplates.ShowTitle();
    }

    public Enemy? BringStalker()
    {
        if (Hero.instance is not { IsAlive: true } hero || !Resources.TryLoad<Template>(Roster.PathOf(Stalkers.Stalker), out var template))
        {
            return null;
        }
        var at = hero.Transform.Position + StalkerOffset;
        if (BattleLevel.instance is { IsAlive: true } level)
        {
            at = Vector2.Clamp(at, level.groundBounds.Min, level.groundBounds.Max);
        }
        return Enemy.Spawn(at, template);
    }

    /// <summary>As the volcano does it: the warning, then 3 s later the rise, and the way down 13 s after that.</summary>
    public void RaiseLava()
    {
        if (!SceneObject.Exists(lava) || lava!.simulating)
        {
            return;
        }
        if (SceneObject.Exists(warning))
        {
            warning!.SetActive(true);
        }
        Invoke(StartLava, WarningTime);
    }

    public SceneObject? SendWall()
    {
        if (Cam.instance is not { IsAlive: true } cam || !Resources.TryLoad<Template>(AmbientProps.WallPath, out var template))
        {
            return null;
        }
        var at = new Vector2(cam.Transform.Position.X + cam.unzoomedSize + WallStartBeyondView, BossArena.FrontY);
        var wall = template.Instantiate(at);
        SceneObject.Destroy(wall, WallLife);
        return wall;
    }

    protected override void Update()
    {
        if (!World.Current.DeveloperMode)
        {
            return;
        }
        if (Engine.Input.Controls.GetKeyDown(WakeBossKey))
        {
            WakeBoss();
        }
        if (Engine.Input.Controls.GetKeyDown(StalkerKey))
        {
            BringStalker();
        }
        if (Engine.Input.Controls.GetKeyDown(LavaKey))
        {
            RaiseLava();
        }
        if (Engine.Input.Controls.GetKeyDown(WallKey))
        {
            SendWall();
        }
        if (SceneObject.Exists(carUp))
        {
            carUp!.isPressed = Engine.Input.Controls.GetKey(CarUpKey);
        }
        if (SceneObject.Exists(carDown))
        {
            carDown!.isPressed = Engine.Input.Controls.GetKey(CarDownKey);
        }
    }

    private void StartLava()
    {
        if (!SceneObject.Exists(lava))
        {
            return;
        }
        lava!.StartSimulating();
        lava.GoUp();
        if (SceneObject.Exists(warning) && warning!.GetComponent<Animator>() is { } animator)
        {
            animator.SetTrigger(LavaTemplates.EndTrigger);
        }
        Invoke(LowerLava, DownAfter);
    }

    private void LowerLava()
    {
        if (SceneObject.Exists(lava))
        {
            lava!.GoDown();
        }
    }
}
