using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Content.Effects;

/// <summary>
/// Sizes an effect put on a character to the character's body: scaled by the body's radius over a one-metre
/// character's, and centred on the body (whose middle lies above the position for tall kinds). An effect kept
/// on its character fits again each time it is shown: the body may have shrunk since.
/// </summary>
public sealed class FitsCharacter : Behaviour
{
    /// <summary>The body radius the effect's art is drawn for: the hero's and a brawler's.</summary>
    public const float ReferenceRadius = 0.42f;

    /// <summary>The effect's scale on a body of <see cref="ReferenceRadius"/>.</summary>
    public float scale = 1f;

    protected override void Start() => Fit();

    protected override void OnEnable() => Fit();

    private void Fit()
    {
        var body = GetComponentInParent<Character>()?.GetComponent<CircleCollider>();
        var fit = body is null ? 1f : body.Radius / ReferenceRadius;
        Transform.LocalScale = new Vector2(scale * fit);
        if (body is not null)
        {
            Transform.LocalPosition = new Vector2(0f, body.Offset.Y);
        }
    }
}
