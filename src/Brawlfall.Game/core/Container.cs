using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The run's registry of game content, loaded from the resource folders at its first use and cleared when a
/// new world starts. Every property loads the content first, so a write also happens after the load.
/// </summary>
public static class Container
{
    public const string WeaponsFolder = "Prefabs/Weapons";
    public const string BonusesFolder = "Prefabs/Bonuses";
    public const string PerksFolder = "Perks";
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

    /// <summary>The bonus of every template under <see cref="BonusesFolder"/>, in registration order (read from the templates' prototypes).</summary>
    public static List<Bonus> bonuses
    {
        get => Loaded.bonuses;
        set => Loaded.bonuses = value;
    }

    /// <summary>The item bonuses among <see cref="bonuses"/>, by the name of the object that carries each, in registration order.</summary>
    public static Dictionary<string, Bonus> itemBonuses
    {
        get => Loaded.itemBonuses;
        set => Loaded.itemBonuses = value;
    }

    /// <summary>
    /// Every <see cref="PerkData"/> record under <see cref="PerksFolder"/> by its <see cref="PerkData.name"/>, in
    /// registration order. These records are the run's live perk state.
    /// </summary>
    public static Dictionary<string, PerkData> perks
    {
        get => Loaded.perks;
        set => Loaded.perks = value;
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
    /// Loads the content once per run: the effect templates, then the perks, the weapons and the bonuses. Nothing
    /// is kept when a load fails, so a later use tries again and reports the same error.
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
            new Dictionary<string, Template>(StringComparer.Ordinal),
            [],
            new Dictionary<string, Bonus>(StringComparer.Ordinal),
            new Dictionary<string, PerkData>(StringComparer.Ordinal));
        LoadPerks(contents.perks);
        LoadWeapons(contents.weaponsPrefabs);
        LoadBonuses(contents.bonuses, contents.itemBonuses);
        loaded = contents;
    }

    private static void LoadPerks(Dictionary<string, PerkData> perks)
    {
        foreach (var perk in Resources.LoadAll<PerkData>(PerksFolder))
        {
            if (!perks.TryAdd(perk.name, perk))
            {
                throw new InvalidOperationException($"Two perk records under '{PerksFolder}' are named '{perk.name}'.");
            }
        }
    }

    private static void LoadBonuses(List<Bonus> bonuses, Dictionary<string, Bonus> itemBonuses)
    {
        foreach (var template in Resources.LoadAll<Template>(BonusesFolder))
        {
            var bonus = BonusOf(template);
            bonuses.Add(bonus);
            if (bonus.itemBonus && !itemBonuses.TryAdd(bonus.Owner.Name, bonus))
            {
                throw new InvalidOperationException(
                    $"Two item bonuses are carried by objects named '{bonus.Owner.Name}'; the second is in '{template.Path}'.");
            }
        }
    }

    /// <summary>A template with children carries its bonus on one of them (the first found, depth first); a bare one carries it itself.</summary>
    private static Bonus BonusOf(Template template)
    {
        var root = template.Prototype;
        var bonus = root.Transform.ChildCount > 0 ? FirstBonusAmongChildren(root) : root.GetComponent<Bonus>();
        return bonus ?? throw new InvalidOperationException(
            $"The bonus template '{template.Path}' carries no Bonus {(root.Transform.ChildCount > 0 ? "on any of its children" : "on its object")}.");
    }

    private static Bonus? FirstBonusAmongChildren(SceneObject root)
    {
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            if (root.Transform.GetChild(i).Owner.GetComponentInChildren<Bonus>(includeInactive: true) is { } found)
            {
                return found;
            }
        }
        return null;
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
        Dictionary<string, Template> weaponsPrefabs,
        List<Bonus> bonuses,
        Dictionary<string, Bonus> itemBonuses,
        Dictionary<string, PerkData> perks)
    {
        public Template fallEffect = fallEffect;
        public Template weaponBreakVFX = weaponBreakVFX;
        public Template critText = critText;
        public Template timeJumpClone = timeJumpClone;
        public Dictionary<string, Template> weaponsPrefabs = weaponsPrefabs;
        public List<Bonus> bonuses = bonuses;
        public Dictionary<string, Bonus> itemBonuses = itemBonuses;
        public Dictionary<string, PerkData> perks = perks;
    }
}
