using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The status effects running on one character and the immune records that ended effects leave. It admits
/// new effects, stacks or refuses repeats of unique ones, and counts the immune records down every frame.
/// An ended effect that can be taken up again waits on the character, switched off, for the next copy of its
/// template; spent immune records wait likewise, so a character burned again and again builds its burn once.
/// </summary>
public sealed class EffectsContainer(Character owner)
{
    public readonly Character owner = owner;
    // Room for the few effects a character carries at once, made with the character.
    public readonly List<TimedEffect> effects = new(4);
    internal readonly List<_Immune> immunes = new(4);
    private readonly List<TimedEffect> ended = new(4);
    private readonly Stack<_Immune> spentImmunes = new();

    /// <summary>
    /// Puts a copy of the effect template on the owner, unless the rules for repeats refuse it. An unstoppable
    /// hero and a dead owner take nothing, not even a level of an effect already running.
    /// </summary>
    public void AddEffect(Template effect)
    {
        if (owner.isDead || owner is Hero { unstoppable: true } || effect.GetComponent<TimedEffect>() is not { } prototype)
        {
            return;
        }
        var running = FindEffectOfType(prototype.GetType());
        if (prototype.unique)
        {
            if (running is null)
            {
                if (!HasImmune(TimedEffect.TrimClone(effect.Name)))
                {
                    Start(effect);
                }
            }
            else if (prototype.supportsLevels)
            {
                running.Level++;
                running.ApplyEffect();
            }
            return;
        }
        Start(effect);
    }

    public void RemoveEffect(TimedEffect effect) => effects.Remove(effect);

    /// <summary>Ends every running effect at once, leaving no immune records; used when the owner dies.</summary>
    public void EndAllEffects()
    {
        for (var i = effects.Count - 1; i >= 0; i--)
        {
            if (effects[i].IsAlive)
            {
                effects[i].EndWithoutImmunity();
            }
        }
        effects.Clear();
    }

    public int GetEffectLevel<T>() where T : TimedEffect
        => FindEffectOfType<T>() is { } found && found.IsAlive ? found.Level : 0;

    /// <summary>The first running effect of exactly the class <typeparamref name="T"/>.</summary>
    public T? FindEffectOfType<T>() where T : TimedEffect => FindEffectOfType(typeof(T)) as T;

    /// <summary>Adds an immune record unless one of that name exists (it is not renewed).</summary>
    public void AddImmune(string name, float time)
    {
        if (HasImmune(name))
        {
            return;
        }
        if (spentImmunes.TryPop(out var record))
        {
            record.name = name;
            record.time = time;
        }
        else
        {
            record = new _Immune(name, time);
        }
        immunes.Add(record);
    }

    public bool HasImmune(string effectName)
    {
        foreach (var immune in immunes)
        {
            if (string.Equals(immune.name, effectName, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Counts the immune records down; a record below 0 is gone.</summary>
    public void Update()
    {
        var delta = Time.DeltaTime;
        for (var i = immunes.Count - 1; i >= 0; i--)
        {
            immunes[i].time -= delta;
            if (immunes[i].time < 0f)
            {
                spentImmunes.Push(immunes[i]);
                immunes.RemoveAt(i);
            }
        }
    }

    private TimedEffect? FindEffectOfType(Type type)
    {
        foreach (var running in effects)
        {
            if (running.GetType() == type)
            {
                return running;
            }
        }
        return null;
    }

    /// <summary>
    /// Makes a switched-off copy of <paramref name="effect"/> ahead, kept for the character's first copy of it,
    /// with an immune record for its end.
    /// </summary>
    public void Prepare(Template effect)
    {
        foreach (var kept in ended)
        {
            if (kept.source == effect && kept.IsAlive)
            {
                return;
            }
        }
        if (effect.InstantiateSwitchedOff().GetComponent<TimedEffect>() is not { } copy)
        {
            return;
        }
        copy.source = effect;
        copy.PrepareSchedule();
        KeepEnded(copy);
        spentImmunes.Push(new _Immune(copy.TemplateName, 0f));
    }

    /// <summary>Keeps an ended effect on the character, switched off, for the next copy of its template.</summary>
    internal void KeepEnded(TimedEffect effect)
    {
        effect.Owner.SetActive(false);
        effect.Transform.SetParent(owner.Transform, keepWorldPose: true);
        ended.Add(effect);
    }

    private void Start(Template effect)
    {
        if (TakeEnded(effect) is { } again)
        {
            effects.Add(again);
            again.TakeUp(owner);
            return;
        }
        if (SceneObject.Instantiate(effect).GetComponent<TimedEffect>() is not { } copy)
        {
            return;
        }
        copy.source = effect;
        copy.SetTarget(owner);
        effects.Add(copy);
    }

    private TimedEffect? TakeEnded(Template effect)
    {
        for (var i = ended.Count - 1; i >= 0; i--)
        {
            var candidate = ended[i];
            if (!candidate.IsAlive)
            {
                ended.RemoveAt(i);
            }
            else if (candidate.source == effect)
            {
                ended.RemoveAt(i);
                return candidate;
            }
        }
        return null;
    }
}
