using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// The loading scene: it saves the progress when asked to, the file written by a worker while a road grows in,
/// loads the next scene, once the file is complete on disk, in the background while the road fills and the hero figure runs along it, shrinks the road away, fades to black
/// when asked to, and only then lets the next scene in.
/// </summary>
public sealed class LoadingRoad : Behaviour
{
    public const string SliderPath = "Slider Parent/Slider";
    public const string HeroClonePath = "Hero Clone Parent/Hero Clone";
    public const string NewSliderParentName = "New Slider Parent";
    public const string EmblemName = "Emblem";

    public const float GrowDelay = 0.5f;
    public const float ScaleRate = 10f;
    public const float SliderRate = 5f;
    public const float EmblemAlphaRate = 6f;
    public const float FadeRate = 6f;
    public const float FullTolerance = 1e-6f;
    public const float ProgressTolerance = 1e-4f;

    /// <summary>The point at which a background load waits to be let in.</summary>
    public const float PreparedProgress = 0.9f;

    public enum Phase
    {
        Waiting,
        Growing,
        Loading,
        Shrinking,
        Fading,
        Activating,
    }

    public Slider? slider;
    public RectTransform? heroClone;
    public RectTransform? sliderParentRT;
    public RectTransform? newSliderParentRT;
    public Image? emblem;
    public Camera? c;

    /// <summary>True while the bar follows the load.</summary>
    public bool loading;

    /// <summary>What the bar moves toward.</summary>
    public float val;

    public SceneLoadOperation? asyncLoad;

    /// <summary>Where the road stands, for the screen's own checks and anyone watching it.</summary>
    public Phase phase;

    /// <summary>Whether this visit wrote the save file before it started loading.</summary>
    public bool saved;

    private Vector4 background;
    private float emblemAlpha;

    protected override void Awake()
    {
        var root = Owner;
        sliderParentRT = root.Find("Slider Parent")?.GetComponent<RectTransform>();
        slider = root.Find(SliderPath)?.GetComponent<Slider>();
        heroClone = root.Find(HeroClonePath)?.GetComponent<RectTransform>();
        newSliderParentRT = root.Find(NewSliderParentName)?.GetComponent<RectTransform>();
        emblem = root.Find(EmblemName)?.GetComponent<Image>();
        sliderParentRT?.Owner.SetActive(false);
    }

    protected override void Start()
    {
        c = Camera.Main;
        background = c is null ? Vector4.UnitW : HealthBarMath.ToChannels(c.BackgroundColor);
        emblemAlpha = emblem is null ? 0f : emblem.Color.A / 255f;
        if (LoadingScreen.SavesData)
        {
            // Waiting for the disk here held this frame up by 2 to 18 ms, more the busier the machine.
            DataBundle.SaveDataInBackground();
            saved = true;
        }
        StartRoutine(MakeRoad());
    }

    protected override void Update()
    {
        if (!loading)
        {
            return;
        }
        var value = slider?.Value ?? val;
        value += (val - value) * System.Math.Min(1f, Time.DeltaTime * SliderRate);
        // Within a millionth is full: the interpolation only ever approaches its target.
        if (val >= 1f && MathF.Abs(1f - value) < FullTolerance)
        {
            value = 1f;
        }
        slider?.SetValueWithoutNotify(value);
        var width = RoadWidth();
        var figureX = (value + 0.1f) * (width + 30f);
        if (heroClone is not null)
        {
            heroClone.AnchoredPosition = new Vector2(figureX, 0f);
        }
        if (value >= 1f && figureX >= value * width)
        {
            StartRoutine(RemoveRoad());
        }
    }

    private IEnumerator<Wait> MakeRoad()
    {
        phase = Phase.Waiting;
        yield return Wait.Seconds(GrowDelay);
        phase = Phase.Growing;
        if (sliderParentRT is not null)
        {
            sliderParentRT.LocalScale = new Vector2(0f, 1f);
            sliderParentRT.Owner.SetActive(true);
            while (sliderParentRT.LocalScale.X < 0.95f)
            {
                sliderParentRT.LocalScale = Vector2.Lerp(sliderParentRT.LocalScale, Vector2.One, System.Math.Min(1f, Time.DeltaTime * ScaleRate));
                SetEmblemAlpha(emblemAlpha + (EmblemAlphaRate * Time.DeltaTime));
                yield return Wait.NextFrame;
            }
            sliderParentRT.LocalScale = Vector2.One;
        }
        // The next scene is built only once the save is complete on disk, as if it had been written at once. The
        // write has had the road's growth to finish, so this seldom waits; waiting here, not frame by frame, keeps
        // the frames of a run the same however fast the disk is, so seeded runs replay alike.
        DataBundle.FinishSaving();
        AsyncLoad(LoadingScreen.LoadingSceneName);
    }

    private void AsyncLoad(string name)
    {
        phase = Phase.Loading;
        asyncLoad = World.Current.Scenes.LoadSceneAsync(name);
        if (asyncLoad is null)
        {
            return;
        }
        asyncLoad.AllowSceneActivation = false;
        loading = true;
        StartRoutine(FollowLoad(asyncLoad));
    }

    private IEnumerator<Wait> FollowLoad(SceneLoadOperation load)
    {
        // The progress is a float sum: 0.9 may arrive a hair below it.
        while (load.Progress < PreparedProgress - ProgressTolerance)
        {
            val = load.Progress;
            yield return Wait.NextFrame;
        }
        val = 1f;
    }

    private IEnumerator<Wait> RemoveRoad()
    {
        loading = false;
        phase = Phase.Shrinking;
        if (slider is not null && newSliderParentRT is not null)
        {
            slider.Transform.SetParent(newSliderParentRT.Transform, keepWorldPose: true);
            while (newSliderParentRT.LocalScale.X > 0.05f)
            {
                newSliderParentRT.LocalScale = Vector2.Lerp(newSliderParentRT.LocalScale, new Vector2(0f, 1f), System.Math.Min(1f, Time.DeltaTime * ScaleRate));
                yield return Wait.NextFrame;
            }
            newSliderParentRT.LocalScale = new Vector2(0f, 1f);
        }
        if (LoadingScreen.fadeInInTheEnd)
        {
            LoadingScreen.fadeInInTheEnd = false;
            StartRoutine(FadeIn());
        }
        else
        {
            LetTheSceneIn();
        }
    }

    private IEnumerator<Wait> FadeIn()
    {
        phase = Phase.Fading;
        while (background.X > 0f)
        {
            var step = FadeRate * Time.DeltaTime;
            background = Vector4.Max(Vector4.Zero, background - new Vector4(step, step, step, 0f));
            background.W = 1f;
            if (c is not null)
            {
                c.BackgroundColor = HealthBarMath.ToColor(background);
            }
            // The emblem's alpha drops by a whole 6 at once: it is gone at the first step.
            SetEmblemAlpha(emblemAlpha - FadeRate);
            yield return Wait.NextFrame;
        }
        LetTheSceneIn();
    }

    private void LetTheSceneIn()
    {
        phase = Phase.Activating;
        if (asyncLoad is not null)
        {
            asyncLoad.AllowSceneActivation = true;
        }
    }

    private void SetEmblemAlpha(float alpha)
    {
        emblemAlpha = System.Math.Clamp(alpha, 0f, 1f);
        if (emblem is not null)
        {
            emblem.Color = emblem.Color.WithAlpha((byte)MathF.Round(emblemAlpha * 255f));
        }
    }

    private float RoadWidth()
        => sliderParentRT?.Canvas is { } canvas ? canvas.Size.X : World.Current.Input.ScreenWidth;
}
