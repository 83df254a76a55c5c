namespace Brawlfall.Engine.Rendering;

/// <summary>Where new particles start and which way they fly, in the emitter's own space.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter, in any direction.</summary>
    Point,

    /// <summary>Anywhere inside a disc of <see cref="ParticleEmitter.Radius"/>, flying outwards from its centre.</summary>
    Circle,

    /// <summary>
    /// Along a base <see cref="ParticleEmitter.Radius"/> to either side of the emitter, flying within
    /// <see cref="ParticleEmitter.Angle"/> degrees either side of the emitter's up direction.
    /// </summary>
    Cone,
}
