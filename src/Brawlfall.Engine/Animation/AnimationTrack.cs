namespace Brawlfall.Engine.Animation;

/// <summary>
/// One animated number of a clip: the target's child path relative to the animator's object ("" for the
/// object itself), the property and its keys. Sprite tracks key indices into their list of sprite names.
/// </summary>
internal sealed class AnimationTrack(string path, AnimatedProperty property, string propertyName, FloatCurve curve, string[] spriteNames)
{
    public string Path { get; } = path;
    public AnimatedProperty Property { get; } = property;

    /// <summary>The property name of a <see cref="AnimatedProperty.Float"/> track; empty for the others.</summary>
    public string PropertyName { get; } = propertyName;

    public FloatCurve Curve { get; } = curve;
    public string[] SpriteNames { get; } = spriteNames;
}
