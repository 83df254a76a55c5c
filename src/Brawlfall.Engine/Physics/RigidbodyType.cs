namespace Brawlfall.Engine.Physics;

/// <summary>How a <see cref="Rigidbody"/> moves.</summary>
public enum RigidbodyType
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or <see cref="Rigidbody.MovePosition"/>; pushes dynamic bodies, ignores contacts.</summary>
    Kinematic,

    /// <summary>Never moves on its own; game code may still teleport it.</summary>
    Static,
}
