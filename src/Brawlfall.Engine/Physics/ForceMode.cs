namespace Brawlfall.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> apply their amount.</summary>
public enum ForceMode
{
    /// <summary>A continuous push over the next physics step (newtons, newton-metres).</summary>
    Force,

    /// <summary>An instant change of momentum (newton-seconds, newton-metre-seconds).</summary>
    Impulse,
}
