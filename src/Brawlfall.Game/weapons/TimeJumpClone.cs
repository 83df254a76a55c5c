using Brawlfall.Engine.Core;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The coloured after-image a time jump leaves where its owner was: a tinted copy of the body sprite with an
/// additive glow child. Its template removes it (its own fade and automatic removal).
/// </summary>
public sealed class TimeJumpClone : Behaviour
{
    /// <summary>Most degrees either way the after-image tilts.</summary>
    public const int MaxTilt = 15;

    /// <summary>The tints, one chosen at random: (0.63, 1, 0.96), (1, 0.42, 0.85) and (0.81, 1, 0.4), each at alpha 0.35.</summary>
    public static readonly List<Color> colors =
    [
        new(161, 255, 245, 89),
        new(255, 107, 217, 89),
        new(207, 255, 102, 89),
    ];

    /// <summary>The tinted after-image.</summary>
    public SpriteRenderer? sr;

    /// <summary>The glow layer (the first child's renderer) showing the same sprite.</summary>
    public SpriteRenderer? additiveSr;

    /// <summary>Creates an after-image of <paramref name="c"/> from the registry's template.</summary>
    public static TimeJumpClone? Create(Character c)
    {
        var clone = Container.timeJumpClone.Instantiate().GetComponent<TimeJumpClone>();
        clone?.Initialize(c);
        return clone;
    }

    /// <summary>Takes the owner's place, pose and body sprite, in one of the tints.</summary>
    public void Initialize(Character c)
    {
        if (sr is not null)
        {
            sr.Color = colors[PresentationRandom.Range(0, colors.Count)];
        }
        var body = c.Owner.Find(Character.BodyPath);
        if (body is not null)
        {
            Transform.LocalScale = body.Transform.LocalScale;
        }
        Transform.Rotation = c.Transform.Rotation;
        Transform.Position = c.Transform.Position;
        var sprite = body?.GetComponent<SpriteRenderer>()?.SpriteName;
        if (sr is not null)
        {
            sr.SpriteName = sprite;
        }
        if (additiveSr is not null)
        {
            additiveSr.SpriteName = sprite;
        }
    }

    protected override void Awake()
    {
        sr = GetComponent<SpriteRenderer>();
        additiveSr = Transform.ChildCount > 0 ? Transform.GetChild(0).Owner.GetComponent<SpriteRenderer>() : null;
    }

    protected override void Start() => Transform.Rotation = PresentationRandom.Range(-MaxTilt, MaxTilt);
}
