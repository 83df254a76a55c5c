using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The fire over a burning character. Its burn amount <see cref="power"/> falls from 15 toward 0.92 while
/// burning; after <see cref="BurnOut"/> it climbs back, and the fire goes out once it passes 15. The sprite
/// shows the amount as opacity: clear at 15 and above, full at 0.92. Burned out, the fire switches itself
/// off, kept on its character, and lights from clear again when it is switched back on.
/// </summary>
public sealed class Burning_VFX : Behaviour
{
    public const float BurningPower = 0.92f;
    public const float BurnedOutPower = 16f;
    public const float RemovalPower = 15f;
    public const float Rate = 3.5f;

    /// <summary>The burn amount.</summary>
    public float power = 15f;

    public bool burning = true;
    public SpriteRenderer? sr;

    /// <summary>Starts the burn-out; the object switches itself off when it is done.</summary>
    public void BurnOut() => burning = false;

    /// <summary>A fire burning out catches again from where it stands.</summary>
    public void Rekindle() => burning = true;

    protected override void OnEnable()
    {
        power = RemovalPower;
        burning = true;
    }

    protected override void Start() => sr = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        var t = float.Clamp(Time.DeltaTime * Rate, 0f, 1f);
        if (burning)
        {
            power += (BurningPower - power) * t;
        }
        else
        {
            power += (BurnedOutPower - power) * t;
            if (power > RemovalPower)
            {
                Owner.SetActive(false);
            }
        }
        if (sr is not null)
        {
            var opacity = float.Clamp((RemovalPower - power) / (RemovalPower - BurningPower), 0f, 1f);
            sr.Color = sr.Color.WithAlpha((byte)MathF.Round(opacity * 255f));
        }
    }
}
