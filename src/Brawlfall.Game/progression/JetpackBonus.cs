using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A jetpack flying across the sky: it drifts right at 3 units a second, speeds up to 8 after 2.5 s, and
/// straps itself to the hero who touches it, unless the hero already flies one or is frozen.
/// </summary>
public class JetpackBonus : CollideBonus
{
    public const float StartSpeed = 1.5f;
    public const float TopSpeed = 4f;
    public const float SpeedUpDelay = 2.5f;

    /// <summary>The jetpack given to the hero.</summary>
    public Template? jetpack;

    public SpriteRenderer? sr;
    public Animator? anim;

    /// <summary>The object that carries the bonus and moves.</summary>
    public SceneObject? parent;

    public Vector2 dir = new(1f, 0f);
    public float additiveSpeed = StartSpeed;

    protected override void Start()
    {
        sr = GetComponent<SpriteRenderer>();
        anim = GetComponent<Animator>();
        parent = Owner.Parent;
        dir = new Vector2(1f, 0f);
        StartRoutine(AddSpeed());
    }

    protected override void Update()
    {
        if (SceneObject.Exists(parent))
        {
            parent!.Transform.Position += dir * (Time.DeltaTime * 2f * additiveSpeed);
        }
    }

    public override void GiveBonus()
    {
        var hero = Hero.instance;
        if (!SceneObject.Exists(hero) || hero!.hasJetpack || hero.freezed || jetpack is null)
        {
            return;
        }
        var copy = jetpack.Instantiate();
        if (sr is not null)
        {
            sr.Color = new Color(0, 0, 0, 0);
        }
        copy.Transform.LocalScale = new Vector2(2f, 2f);
        copy.Transform.Position = Transform.Position;
        if (SceneObject.Exists(Cam.instance))
        {
            Cam.instance!.UnzoomThenZoomEffect(0.05f, 0.15f, 3f, 1f);
        }
        if (copy.GetComponent<Jetpack>() is { } pack)
        {
            hero.SetJetpack(pack);
        }
        SceneObject.Destroy(Owner);
    }

    private IEnumerator<Wait> AddSpeed()
    {
        yield return Wait.Seconds(SpeedUpDelay);
        while (additiveSpeed < TopSpeed)
        {
            additiveSpeed = MathF.Min(additiveSpeed + (2f * Time.DeltaTime), TopSpeed);
            yield return Wait.NextFrame;
        }
    }
}
