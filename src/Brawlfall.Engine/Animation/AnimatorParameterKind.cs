namespace Brawlfall.Engine.Animation;

public enum AnimatorParameterKind
{
    /// <summary>A one-shot flag: stays set until a transition that tests it is taken, or it is reset.</summary>
    Trigger,
    Bool,
    Float,
    Int,
}
