using System.Numerics;

namespace Brawlfall.Engine.Scenes;

/// <summary>
/// Position, rotation (degrees, counter-clockwise) and scale of a scene object relative to its parent.
/// World values are derived on demand from the chain of parents, so moving a parent moves every child
/// without any bookkeeping. A negative scale flips the object and mirrors the rotation of its children.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;

    /// <summary>Bumped on every change of this transform's own pose or parent; physics uses it to notice teleports.</summary>
    public int Version { get; private set; }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }
            return t;
        }
    }

    public Vector2 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Version++; }
    }

    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; Version++; }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set { localScale = value; Version++; }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale)
        * Matrix3x2.CreateRotation(localRotation * DegreesToRadians)
        * Matrix3x2.CreateTranslation(localPosition);

    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector2 Position
    {
        get => Parent is null ? localPosition : Vector2.Transform(localPosition, Parent.WorldMatrix);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + (Parent.IsMirrored ? -localRotation : localRotation);
        set
        {
            if (Parent is null)
            {
                LocalRotation = value;
                return;
            }
            var relative = value - Parent.Rotation;
            LocalRotation = Parent.IsMirrored ? -relative : relative;
        }
    }

    /// <summary>World scale as the product of the scales up the chain (rotation is not folded in).</summary>
    public Vector2 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    /// <summary>True when an odd number of axes are flipped up the chain.</summary>
    public bool IsMirrored
    {
        get
        {
            var s = LossyScale;
            return s.X * s.Y < 0;
        }
    }

    public Vector2 Right
    {
        get
        {
            var r = Rotation * DegreesToRadians;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    public Vector2 Up
    {
        get
        {
            var r = Rotation * DegreesToRadians;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Keeps room for <paramref name="count"/> children, so that parenting up to that many later grows nothing:
    /// for an object that a child comes to in the middle of play, like a hand's weapon mount.
    /// </summary>
    public void KeepRoomForChildren(int count) => children.EnsureCapacity(count);

    public int SiblingIndex => Parent is null ? 0 : Parent.children.IndexOf(this);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        return Matrix3x2.Invert(WorldMatrix, out var inverse)
            ? Vector2.Transform(world, inverse)
            : world - Position;
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (or to the root with null).</summary>
    /// <param name="keepWorldPose">Keep the world position, rotation and scale (true) or the local values (false).</param>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant '{parent!.Owner.Name}'.");
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Version++;

        if (keepWorldPose)
        {
            var parentScale = parent?.LossyScale ?? Vector2.One;
            localScale = new Vector2(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y));
            Rotation = worldRotation;
            Position = worldPosition;
        }
        Owner.OnParentChanged();
    }

    /// <summary>Finds a descendant by a slash-separated path of child names, such as "Pivot/Body/Hand Pivot/Hand".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length && current is not null)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }
            current = current.FindDirectChild(path.AsSpan(start, end - start));
            start = end + 1;
        }
        return current;
    }

    /// <summary>The slash-separated path of names from the root to this object.</summary>
    public string Path => Parent is null ? Owner.Name : Parent.Path + "/" + Owner.Name;

    internal void DetachFromParentForRemoval()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    private Transform? FindDirectChild(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
        {
            if (child.Owner.IsAlive && name.SequenceEqual(child.Owner.Name))
            {
                return child;
            }
        }
        return null;
    }

    private static float SafeDivide(float value, float by) => by == 0 ? value : value / by;

    private const float DegreesToRadians = MathF.PI / 180f;
}
