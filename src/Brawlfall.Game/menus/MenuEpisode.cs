using System.Numerics;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// One tile of the main menu's carousel: the endless mode or an episode. Only the centred tile answers; a tap
/// on an open one starts it, a tap on any other shakes the carousel and runs the tile's action, which opens
/// its information window.
/// </summary>
public sealed class MenuEpisode : CustomButton
{
    public const string EpisodeStartSound = "Episode Start";
    public const float ShadeRate = 3f;
    public const float DarkRed = 0.75f;

    public enum EpisodeType
    {
        Episode = 0,
        EndlessMode = 1,
    }

    public enum Status
    {
        Opened = 0,
        Locked = 1,
        Soon = 2,
        Buy = 3,
    }

    public EpisodeType episodeType;

    /// <summary>The tile's place in the carousel.</summary>
    public int episodeIndex;

    /// <summary>The menu's background while this tile is centred and not open.</summary>
    public Vector4 color = Vector4.One;

    public Status status;

    private RoutineHandle shade;
    private Vector4 shown = Vector4.One;

    /// <summary>Centred, at rest, and not under a finger that has just swiped the carousel.</summary>
    private static bool IsCentred(MenuEpisode tile)
        => MainMenu.instance is { IsAlive: true, isMoving: false, touchIsSwipe: false } menu && menu.currentIndex == tile.episodeIndex;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (IsCentred(this))
        {
            base.OnPointerDown(eventData);
        }
    }

    public override void Click()
    {
        if (!IsCentred(this))
        {
            return;
        }
        base.Click();
        TapAnim();
        if (status != Status.Opened)
        {
            MainMenu.instance!.ShakeCarousel();
            return;
        }
        if (SoundManager.instance is { IsAlive: true } sounds)
        {
            sounds.PlayUISound(EpisodeStartSound);
        }
    }

    /// <summary>The centred tile brightens to its full colour.</summary>
    public void Lighter()
    {
        StopRoutine(shade);
        shade = StartRoutine(LighterCoroutine());
    }

    /// <summary>The tiles to the sides dim.</summary>
    public void Darker()
    {
        StopRoutine(shade);
        shade = StartRoutine(DarkerCoroutine());
    }

    protected override void Awake()
    {
        base.Awake();
        if (img is not null)
        {
            shown = HealthBarMath.ToChannels(img.Color);
        }
    }

    private IEnumerator<Wait> DarkerCoroutine()
    {
        while (shown.X > DarkRed)
        {
            Shade(-ShadeRate * Time.DeltaTime);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> LighterCoroutine()
    {
        while (shown.X < 1f)
        {
            Shade(ShadeRate * Time.DeltaTime);
            yield return Wait.NextFrame;
        }
    }

    private void Shade(float step)
    {
        shown = Vector4.Clamp(shown + new Vector4(step), Vector4.Zero, Vector4.One);
        if (img is not null)
        {
            img.Color = HealthBarMath.ToColor(shown);
        }
    }
}
