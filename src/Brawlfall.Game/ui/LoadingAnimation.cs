using System.Numerics;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>A spinner for waiting screens: a radial image that empties and fills again from the other side while it turns.</summary>
public sealed class LoadingAnimation : Behaviour
{
    public const float FillRate = 2f;
    public const float TurnPause = 0.25f;
    public const float DegreesPerSecond = 300f;

    public Image? img;

    /// <summary>Turning; the turn stops on the first frame this is false.</summary>
    public bool rotate = true;

    protected override void Start()
    {
        img ??= GetComponent<Image>();
        if (img is null)
        {
            return;
        }
        StartRoutine(Unfill(img));
        StartRoutine(Rotation(img.RectTransform));
    }

    private IEnumerator<Wait> Unfill(Image image)
    {
        image.RectTransform.LocalScale = Vector2.One;
        while (image.FillAmount > 0f)
        {
            image.FillAmount -= FillRate * Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(TurnPause);
        StartRoutine(Fill(image));
    }

    private IEnumerator<Wait> Fill(Image image)
    {
        // Mirrored, so the fill grows back from the side it emptied toward.
        image.RectTransform.LocalScale = new Vector2(1f, -1f);
        while (image.FillAmount < 1f)
        {
            image.FillAmount += FillRate * Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(TurnPause);
        StartRoutine(Unfill(image));
    }

    private IEnumerator<Wait> Rotation(RectTransform rect)
    {
        while (rotate)
        {
            rect.LocalRotation += DegreesPerSecond * Time.DeltaTime;
            yield return Wait.NextFrame;
        }
    }
}
