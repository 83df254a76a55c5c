using System.Diagnostics.CodeAnalysis;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// A timed status effect on one character: its own scene object, created from a template that carries the
/// timing. <see cref="SetTarget"/> schedules the first <see cref="ApplyEffect"/> after <see cref="startTime"/>
/// (repeated every <see cref="repeatTime"/> when that is above 0) and the end after <see cref="duration"/>;
/// the end leaves an immune record of <see cref="immuneTime"/> under the template's name and removes the object,
/// or, for an effect that <see cref="CanBeTakenUpAgain"/>, leaves it on its character for the next copy.
/// </summary>
public class TimedEffect : Behaviour
{
    public float duration;
    public float startTime;
    public float repeatTime;
    public Character? target;
    public Template? vfxeffect;
    public float immuneTime;

    /// <summary>At most one effect of this class on a character at a time.</summary>
    public bool unique;

    /// <summary>A repeat of a unique effect raises its level instead of being refused.</summary>
    public bool supportsLevels;

    public int maxLevel;

    private int _level = 1;
    private string? templateName;
    private Action? apply;
    private Action? end;

    /// <summary>The template the character's container copied this effect from.</summary>
    internal Template? source;

    /// <summary>Writing clamps to 1 to <see cref="maxLevel"/>.</summary>
    public int Level
    {
        get => _level;
        set => _level = System.Math.Clamp(value, 1, System.Math.Max(maxLevel, 1));
    }

    /// <summary>The name of the template this effect was copied from: the key of its immune records.</summary>
    public string TemplateName => templateName ??= TrimClone(Owner.Name);

    /// <summary>Whether an ended copy may be started again on its character instead of being removed.</summary>
    protected virtual bool CanBeTakenUpAgain => false;

    public virtual void ApplyEffect()
    {
    }

    public virtual void EndEffect()
    {
    }

    public virtual bool Check() => true;

    /// <summary>
    /// Starts the effect on <paramref name="character"/>, or removes it at once when the character is dead (an
    /// effect never acts on a body) or <see cref="Check"/> refuses.
    /// </summary>
    public void SetTarget(Character character)
    {
        target = character;
        if (character.isDead || !Check())
        {
            SceneObject.Destroy(Owner);
            return;
        }
        PrepareSchedule();
        if (repeatTime > 0f)
        {
            InvokeRepeating(apply, startTime, repeatTime, nameof(ApplyEffect));
        }
        else
        {
            Invoke(apply, startTime, nameof(ApplyEffect));
        }
        Invoke(end, duration, nameof(_EndEffect));
    }

    /// <summary>Makes what the copy schedules and what its end records, once: a copy taken up again builds nothing.</summary>
    [MemberNotNull(nameof(apply), nameof(end))]
    internal void PrepareSchedule()
    {
        apply ??= ApplyEffect;
        end ??= _EndEffect;
        _ = TemplateName;
    }

    /// <summary>Starts an ended copy kept on <paramref name="character"/> over: level 1, as a new copy would begin.</summary>
    internal void TakeUp(Character character)
    {
        _level = 1;
        Restart();
        target = character;
        Transform.SetParent(null, keepWorldPose: true);
        Owner.SetActive(true);
        SetTarget(character);
    }

    /// <summary>Clears what one run of the effect left in it, before a copy is taken up again.</summary>
    protected virtual void Restart()
    {
    }

    /// <summary>Ends the effect without leaving an immune record; used when the wearer dies.</summary>
    public void EndWithoutImmunity()
    {
        CancelInvoke();
        EndEffect();
        SceneObject.Destroy(Owner);
    }

    /// <summary>The target is there and alive: what every effect that acts on its target asks first.</summary>
    protected bool TargetAlive => SceneObject.Exists(target) && !target!.isDead;

    internal static string TrimClone(string name) => name.Replace(Template.CloneSuffix, "", StringComparison.Ordinal);

    private void _EndEffect()
    {
        EndEffect();
        CancelInvoke();
        if (target?.effectsContainer is { } container)
        {
            container.RemoveEffect(this);
            container.AddImmune(TemplateName, immuneTime);
            if (CanBeTakenUpAgain && source is not null && TargetAlive)
            {
                container.KeepEnded(this);
                return;
            }
        }
        SceneObject.Destroy(Owner);
    }
}
