namespace Brawlfall.Engine.Animation;

/// <summary>What a track writes on its target object.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,

    /// <summary>Local rotation in degrees.</summary>
    Rotation,
    ScaleX,
    ScaleY,

    /// <summary>The target's active flag; a step, on while the value is above one half.</summary>
    Active,

    /// <summary>A colour channel of the first <see cref="IColorTarget"/>, from 0 to 1.</summary>
    ColorRed,
    ColorGreen,
    ColorBlue,
    ColorAlpha,

    /// <summary>The sprite of the first <see cref="ISpriteTarget"/>, by name; a step.</summary>
    Sprite,

    /// <summary>A named number of the first <see cref="IFloatTarget"/> that knows the name.</summary>
    Float,
}
