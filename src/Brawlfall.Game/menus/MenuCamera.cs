using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>The main menu camera's background, faded toward the colour of the centred tile; a new colour replaces a fade in progress.</summary>
public sealed class MenuCamera : Behaviour
{
    public const float FadeRate = 12f;
    public const float SameColour = 0.00001f;
    public const float SnapDistance = 0.0005f;

    public static MenuCamera? instance;

    public Camera? c;

    /// <summary>The background as faded, in channels from 0 to 1.</summary>
    public Vector4 shown = Vector4.One;

    private RoutineHandle fade;

    static MenuCamera() => RunStatics.Register(static () => instance = null);

    public void ChangeColor(Vector4 color)
    {
        StopRoutine(fade);
        fade = StartRoutine(ChangeColorCoroutine(color));
    }

    protected override void Awake()
    {
        instance = this;
        c = GetComponent<Camera>();
        if (c is not null)
        {
            shown = HealthBarMath.ToChannels(c.BackgroundColor);
        }
    }

    private IEnumerator<Wait> ChangeColorCoroutine(Vector4 target)
    {
        while (Vector4.Distance(shown, target) >= SameColour)
        {
            shown = Vector4.Lerp(shown, target, System.Math.Min(1f, Time.DeltaTime * FadeRate));
            // Far below a shade a screen can show: the rounding of the interpolation would keep it from ever arriving.
            if (Vector4.Distance(shown, target) < SnapDistance)
            {
                shown = target;
            }
            if (c is not null)
            {
                c.BackgroundColor = HealthBarMath.ToColor(shown);
            }
            yield return Wait.NextFrame;
        }
    }
}
