using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>A hold button whose value <see cref="a"/> ramps up while held and eases back when let go.</summary>
public sealed class MovementButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float RiseSpeed = 2.5f;
    public const float FallSpeed = 1.5f;

    /// <summary>From 0 (at rest) to 1 (held long enough).</summary>
    public float a;

    public bool isPressed;

    public void OnPointerDown(PointerEventData eventData) => isPressed = true;

    public void OnPointerUp(PointerEventData eventData) => isPressed = false;

    protected override void Update()
    {
        a += (isPressed ? RiseSpeed : -FallSpeed) * Time.DeltaTime;
        a = System.Math.Clamp(a, 0f, 1f);
    }
}
