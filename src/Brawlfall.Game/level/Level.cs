using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The base of every level: turns the engine's creation, first-frame and per-frame calls into the level's own
/// hooks, opens the level from black and starts its logic when the picture is clear, and keeps the cursor into
/// the level's script of stages.
/// </summary>
public class Level : Behaviour
{
    public const string HeroTemplatePath = "Prefabs/Characters/Hero";
    public const string HeroObjectName = "Hero";

    /// <summary>
    /// Room in the lists a level fills afresh at its decisions (the enemies on the field, the weapons about)
    /// for a crowded field, so that a new peak in the middle of a fight grows none.
    /// </summary>
    public const int FieldRoom = 128;

    /// <summary>Set once the opening shade-out has finished and the level's logic runs.</summary>
    public bool levelLogicStarted;

    /// <summary>The level's script, played one stage at a time; filled on the level's template.</summary>
    public List<BattleLevelStage> stages = [];

    /// <summary>The stage being played; it only moves forward within a scene, and equals the number of stages once the script has run out.</summary>
    public int currentStageIndex;

    public int stage = 1;

    /// <summary>Enemies announced by started waves and not yet dead.</summary>
    public int enemiesPotentialCount;

    /// <summary>Every enemy in the scene as of the last decision step; refreshed in place while the hero lives.</summary>
    public readonly List<Enemy> enemiesAtMap = new(FieldRoom);

    /// <summary>Runs when the opening shade-out has finished; the base marks the logic as started.</summary>
    public virtual void OnLevelLogicStart() => levelLogicStarted = true;

    /// <summary>Runs before the first frame; the base opens the level from black, with the logic's start as its end.</summary>
    public virtual void OnStart()
    {
        if (SceneObject.Exists(CinematicBars.instance))
        {
            CinematicBars.instance!.ShadeOutEffect(OnLevelLogicStart);
        }
    }

    /// <summary>Runs at creation; the base does nothing.</summary>
    public virtual void SetupLevel()
    {
    }

    /// <summary>Runs every frame; the base runs the stages.</summary>
    public virtual void OnUpdate() => UpdateStages();

    /// <summary>Plays the current stage; the base has none.</summary>
    public virtual void UpdateStages()
    {
    }

    /// <summary>One decision step; the base refreshes <see cref="enemiesAtMap"/>, keeping the last snapshot while there is no hero.</summary>
    public virtual void MakeDecision()
    {
        if (!SceneObject.Exists(Hero.instance))
        {
            return;
        }
        enemiesAtMap.Clear();
        SceneObject.FindAll(enemiesAtMap);
    }

    /// <summary>Ends the level; the base does nothing.</summary>
    public virtual void EndLevel()
    {
    }

    /// <summary>Moves on to the next stage; dialogue and tip stages use it as their end.</summary>
    public void NextStage() => currentStageIndex++;

    /// <summary>The stage being played; callers check first that the script has not run out.</summary>
    public BattleLevelStage GetCurrentStage() => stages[currentStageIndex];

    /// <summary>
    /// Creates the hero at (<paramref name="x"/>, <paramref name="y"/>) from its template and names it "Hero";
    /// the hero registers itself as it is created.
    /// </summary>
    public SceneObject InstantiateHero(float x, float y)
    {
        var hero = Resources.LoadTemplate(HeroTemplatePath).Instantiate(new Vector2(x, y));
        hero.Name = HeroObjectName;
        return hero;
    }

    /// <summary>Hands the hero a fresh copy of <paramref name="weaponTemplate"/>, destroying the weapon it held.</summary>
    public void Give(Template weaponTemplate)
    {
        var hero = Hero.instance;
        if (!SceneObject.Exists(hero))
        {
            return;
        }
        if (SceneObject.Exists(hero!.weapon))
        {
            SceneObject.Destroy(hero.weapon!.Owner);
        }
        if (weaponTemplate.Instantiate().GetComponent<Weapon>() is { } weapon)
        {
            hero.SetWeapon(weapon);
        }
    }

    /// <summary>Sets the ammunition or durability of the hero's weapon.</summary>
    public void SetStrenght(float count)
    {
        if (Hero.instance is { IsAlive: true, weapon: { IsAlive: true } weapon })
        {
            weapon.strenght = count;
        }
    }

    // The bars may have been created before the level or after it: whichever comes second covers the screen.
    protected sealed override void Awake()
    {
        SetupLevel();
        if (SceneObject.Exists(CinematicBars.instance))
        {
            CinematicBars.instance!.CoverScreen();
        }
    }

    protected override void Start() => OnStart();

    protected sealed override void Update() => OnUpdate();
}
