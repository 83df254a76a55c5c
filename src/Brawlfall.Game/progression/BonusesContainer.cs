using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The scene's cooldowns of the bonus kinds, one entry per bonus template. Lookups match the template's exact
/// class, never a subclass, and use the first entry of that class.
/// </summary>
public sealed class BonusesContainer
{
    public List<_bonusData> bonuses = [];

    /// <summary>Appends an entry per bonus template, in registry order, each at its full cooldown; existing entries stay.</summary>
    public void Initialize()
    {
        foreach (var bonus in Container.bonuses)
        {
            bonuses.Add(new _bonusData(bonus.maxCD, bonus.maxCD, bonus.GetType()));
        }
    }

    public void Restart() => Initialize();

    /// <summary>Runs every cooldown down by the frame time; they keep falling below 0 once ready.</summary>
    public void Update()
    {
        // Cooldowns stand still while the camera frames a dialogue.
        if (Cam.instance is { IsAlive: true, dialogMode: true })
        {
            return;
        }
        var elapsed = Time.DeltaTime;
        foreach (var entry in bonuses)
        {
            entry.currentCD -= elapsed;
        }
    }

    /// <summary>Whether the kind's cooldown has run out; a kind without an entry is never ready.</summary>
    public bool IsBonusReady<T>() where T : Bonus => Find(typeof(T)) is { } entry && entry.currentCD < 0f;

    /// <summary>Starts the kind's cooldown again from the full value.</summary>
    public void RefreshBonusCD<T>() where T : Bonus
    {
        if (Find(typeof(T)) is { } entry)
        {
            entry.currentCD = entry.CD;
        }
    }

    /// <summary>Seconds left on the kind's cooldown (negative once ready), or 0 for a kind without an entry.</summary>
    public float GetBonusCurrentCD<T>() where T : Bonus => Find(typeof(T))?.currentCD ?? 0f;

    private _bonusData? Find(Type type)
    {
        foreach (var entry in bonuses)
        {
            if (entry.type == type)
            {
                return entry;
            }
        }
        return null;
    }

    /// <summary>One bonus kind's cooldown.</summary>
    public sealed class _bonusData(float currentCD, float CD, Type type)
    {
        /// <summary>Seconds left; the kind is ready once this is below 0.</summary>
        public float currentCD = currentCD;

        /// <summary>The full cooldown.</summary>
        public float CD = CD;

        /// <summary>The exact class of the bonus template.</summary>
        public Type type = type;
    }
}
