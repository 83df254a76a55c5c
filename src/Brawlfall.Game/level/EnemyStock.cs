using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// Copies of the enemies a level's waves and capsules will bring, and of the weapons they come with, made
/// switched off a few a frame from the level's third frame on, while the opening fade covers the screen: a spawn
/// in play then switches a copy on, which wakes as a fresh copy would, instead of building one (its animators'
/// bindings, the name of its body's flash and the ice of its first freeze are made with it). A template the
/// stock holds no copy of (or no more) is built at the spawn, as before.
/// </summary>
public sealed class EnemyStock
{
    /// <summary>Copies made a frame: a level's waves are stocked within its opening fade, each frame staying light.</summary>
    public const int CopiesPerFrame = 2;

    private readonly Dictionary<Template, Queue<SceneObject>> copies = [];
    private readonly List<Animator> animators = [];
    private readonly List<Highlighter> highlighters = [];
    private readonly List<Template> toMake = [];
    private int made;

    public bool IsPlanned { get; private set; }

    /// <summary>Copies still to be made.</summary>
    public int Pending => toMake.Count - made;

    /// <summary>Copies made and waiting to be taken.</summary>
    public int Waiting
    {
        get
        {
            var waiting = 0;
            foreach (var queue in copies.Values)
            {
                waiting += queue.Count;
            }
            return waiting;
        }
    }

    /// <summary>
    /// Lists a copy of every enemy of every wave of <paramref name="stages"/>, in the order they come, then of
    /// every crew of <paramref name="capsules"/>; the weapon each starts with is listed as its copy is made.
    /// Nothing is built yet, not even a template's prototype.
    /// </summary>
    public void Plan(List<BattleLevelStage> stages, List<Capsule> capsules)
    {
        IsPlanned = true;
        foreach (var stage in stages)
        {
            if (stage.wave is { } wave)
            {
                AddAll(wave.enemies);
            }
        }
        foreach (var capsule in capsules)
        {
            if (capsule is { IsAlive: true })
            {
                AddAll(capsule.enemies);
            }
        }
    }

    /// <summary>Makes up to <paramref name="count"/> of the copies still to be made.</summary>
    public void MakeSome(int count)
    {
        for (var i = 0; i < count && made < toMake.Count; i++, made++)
        {
            var template = toMake[made];
            // A spawn reads the enemy's tuning (its weight, whether it flies in) from the template's prototype:
            // built now, its first spawn in the fight builds nothing.
            _ = template.Prototype;
            var copy = template.InstantiateSwitchedOff();
            var enemy = copy.GetComponentInChildren<Enemy>(includeInactive: true);
            Prepare(copy, enemy);
            copies[template].Enqueue(copy);
            if (enemy is { weaponTemplate: { } weapon })
            {
                Add(weapon);
            }
        }
    }

    /// <summary>
    /// Makes now what the copy would make as it wakes and in its first moments of play: its enemy's ice for a
    /// first freeze, its flames, question mark and hearts (made before its animators, which are prepared with the rest) and its jetpack's exhaust
    /// space, its animators' bindings, the name of its body's flash and the plain name its weapon takes.
    /// </summary>
    private void Prepare(SceneObject copy, Enemy? enemy)
    {
        if (enemy is not null)
        {
            enemy.Freeze.freezeEffect ??= IceBlock.Prepare(enemy);
            BurningEffect.Prepare(enemy);
            EnemyPortalStun.Prepare(enemy);
            EnemyFallingInLove.Prepare(enemy);
            enemy.jetpack?.PrepareStartPoint();
        }
        copy.GetComponentsInChildren(animators, includeInactive: true);
        foreach (var animator in animators)
        {
            animator.PrepareBindings();
        }
        animators.Clear();
        copy.GetComponentsInChildren(highlighters, includeInactive: true);
        foreach (var highlighter in highlighters)
        {
            highlighter.PrepareFlash();
        }
        highlighters.Clear();
        if (copy.GetComponentInChildren<Weapon>(includeInactive: true) is { } weapon)
        {
            _ = PlainNames.Of(weapon.Owner.Name);
        }
    }

    /// <summary>A copy of <paramref name="template"/> switched on, from the stock while it lasts, else built now.</summary>
    public SceneObject Take(Template template)
    {
        if (copies.TryGetValue(template, out var queue))
        {
            while (queue.TryDequeue(out var copy))
            {
                if (copy.IsAlive)
                {
                    copy.SetActive(true);
                    return copy;
                }
            }
        }
        return template.Instantiate();
    }

    /// <summary>A copy of <paramref name="template"/> from the running battle level's stock, or built now when there is none.</summary>
    public static SceneObject TakeOrBuild(Template template)
        => BattleLevel.instance is { IsAlive: true } level ? level.enemyStock.Take(template) : template.Instantiate();

    private void AddAll(List<Template> templates)
    {
        foreach (var template in templates)
        {
            Add(template);
        }
    }

    private void Add(Template template)
    {
        toMake.Add(template);
        var planned = 0;
        foreach (var listed in toMake)
        {
            planned += ReferenceEquals(listed, template) ? 1 : 0;
        }
        if (!copies.TryGetValue(template, out var queue))
        {
            copies[template] = queue = new Queue<SceneObject>();
        }
        // Sized for every copy planned, so stocking and taking never grow it.
        queue.EnsureCapacity(planned);
    }
}
