using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The run's registry of game content, loaded from the resource folders at its first use and cleared when a
/// new world starts. Every property loads the content first, so a write also happens after the load.
/// </summary>
public static class Container
{
    public const string WeaponsFolder = "Prefabs/Weapons";
    public const string FallEffectPath = "Prefabs/Fall Effect";
    public const string WeaponBreakPath = "Prefabs/Weapon Break";
    public const string CritTextPath = "Prefabs/Crit Text";
    public const string TimeJumpClonePath = "Prefabs/TimeJumpClone";

    private static Contents? loaded;

    static Container() => RunStatics.Register(static () => loaded = null);

    /// <summary>
    /// Every template under <see cref="WeaponsFolder"/> by template name, in registration order. The order
    /// holds because a <see cref="Dictionary{TKey,TValue}"/> enumerates in insertion order as long as nothing is
    /// removed, and nothing is removed once loaded; keep it that way.
    /// </summary>
    public static Dictionary<string, Template> weaponsPrefabs
    {
        get => Loaded.weaponsPrefabs;
        set => Loaded.weaponsPrefabs = value;
    }

    public static Template fallEffect
    {
        get => Loaded.fallEffect;
        set => Loaded.fallEffect = value;
    }

    public static Template weaponBreakVFX
    {
        get => Loaded.weaponBreakVFX;
        set => Loaded.weaponBreakVFX = value;
    }

    public static Template critText
    {
        get => Loaded.critText;
        set => Loaded.critText = value;
    }

    public static Template timeJumpClone
    {
        get => Loaded.timeJumpClone;
        set => Loaded.timeJumpClone = value;
    }

    private static Contents Loaded
    {
        get
        {
            Initialize();
            return loaded!;
        }
    }

    /// <summary>
    /// Loads the content once per run: the effect templates, then the weapons. Nothing is kept when a load
    /// fails, so a later use tries again and reports the same error.
    /// </summary>
    public static void Initialize()
    {
        if (loaded is not null)
        {
            return;
        }
        var contents = new Contents(
            Resources.LoadTemplate(FallEffectPath),
            Resources.LoadTemplate(WeaponBreakPath),
            Resources.LoadTemplate(CritTextPath),
            Resources.LoadTemplate(TimeJumpClonePath),
            new Dictionary<string, Template>(StringComparer.Ordinal));
        LoadWeapons(contents.weaponsPrefabs);
        loaded = contents;
    }

    private static void LoadWeapons(Dictionary<string, Template> weapons)
    {
        foreach (var weapon in Resources.LoadAll<Template>(WeaponsFolder))
        {
            if (!weapons.TryAdd(weapon.Name, weapon))
            {
                throw new InvalidOperationException(
                    $"Two weapon templates are named '{weapon.Name}': '{weapons[weapon.Name].Path}' and '{weapon.Path}'.");
            }
        }
    }

    private sealed class Contents(
        Template fallEffect,
        Template weaponBreakVFX,
        Template critText,
        Template timeJumpClone,
        Dictionary<string, Template> weaponsPrefabs)
    {
        public Template fallEffect = fallEffect;
        public Template weaponBreakVFX = weaponBreakVFX;
        public Template critText = critText;
        public Template timeJumpClone = timeJumpClone;
        public Dictionary<string, Template> weaponsPrefabs = weaponsPrefabs;
    }
}
