/*
 * Holds an object's place in the hierarchy and its local pose, and derives world values from them
 * on demand. World setters convert through the parent and write local values. Each local write
 * raises localVersion, and LocalToWorld compares versions up the chain to decide whether its
 * cached matrix still holds. Parent and the parent's children list describe the same link, so
 * SetParent and the internal methods for cloning and destroying must keep them in step.
 */
using System.Numerics;

namespace Ironfield.Engine;

/// <summary>Position, rotation and scale of an engine object, relative to its parent.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The world matrix and its inverse are kept until this transform or one above it changes: a
    // change here bumps localVersion, a recompute bumps worldVersion, and a child checks both up the chain.
    private int localVersion;
    private int worldVersion;
    /// <summary>
    /// Starts unequal to localVersion, so the first read computes the matrix.
    /// </summary>
    private int cachedLocalVersion = -1;
    private int cachedParentVersion;
    private Transform? cachedParent;
    private Matrix4x4 world;
    private int invertedVersion;
    private Matrix4x4 inverse;

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public TransformChildren Children => new(children);

    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            localVersion++;
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalized so that repeated products do not drift from unit length.
            localRotation = Quaternion.Normalize(value);
            localVersion++;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            localVersion++;
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Ironfield.Engine.EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var parent = Parent;
            if (parent is null)
            {
                if (cachedLocalVersion != localVersion || cachedParent is not null) Keep(LocalMatrix(), null);
                return world;
            }

            // Reading the parent's matrix first brings its worldVersion up to date; comparing
            // before that could keep a stale result. With row vectors the local matrix stands on
            // the left: a child at (1, 0, 0) under a parent at (10, 0, 0) with scale 2 ends at
            // (12, 0, 0).
            var above = parent.LocalToWorld;
            if (cachedLocalVersion != localVersion || cachedParent != parent || cachedParentVersion != parent.worldVersion) Keep(LocalMatrix() * above, parent);
            return world;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            // Must be read before the version check, as it may raise worldVersion.
            var toWorld = LocalToWorld;
            if (invertedVersion != worldVersion)
            {
                // A matrix without an inverse, such as one with a scale axis of 0, gives Identity,
                // and InverseTransformPoint then returns the point unchanged.
                inverse = Matrix4x4.Invert(toWorld, out var inv) ? inv : Matrix4x4.Identity;
                invertedVersion = worldVersion;
            }

            return inverse;
        }
    }

    private Matrix4x4 LocalMatrix() =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>
    /// Raising worldVersion here is what tells children and the cached inverse that they are out of
    /// date.
    /// </summary>
    private void Keep(Matrix4x4 matrix, Transform? parent)
    {
        world = matrix;
        cachedLocalVersion = localVersion;
        cachedParent = parent;
        cachedParentVersion = parent?.worldVersion ?? 0;
        worldVersion++;
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand rotation applies first, so the local one acts inside the parent's; the
        // setter undoes the parent's by multiplying its inverse on the left.
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Ironfield.Engine.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    /// <summary>
    /// Uses rotation only, so the length of the direction is unaffected by scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>
    /// Multiplying on the right turns about the object's own axes, not the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * MathUtil.Euler(eulerDegrees);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        // Within about 1e-6 units of the target there is no usable direction, so the rotation
        // stays.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, worldUp);
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the scene root).</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // Walks up from the new parent, which also catches an object being parented to itself; a
        // loop in the chain would leave Root and the matrix reads without an end.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own child '{parent!.Name}'.");
        }

        // World values must be read before the link changes. Without keepWorld the local values
        // stay and the world pose shifts with the new parent.
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        var oldParent = Parent;
        Parent?.children.Remove(this);
        Parent = parent;
        localVersion++;
        parent?.children.Add(this);
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scale of 4 gives a local 0.5; a parent axis near 0
            // leaves the world value as it is.
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }

        EngineObject.OnParentChanged(oldParent?.EngineObject);
    }

    public int GetSiblingIndex()
    {
        if (Parent is not null) return Parent.children.IndexOf(this);
        // A root takes its index from the scene, or 0 when it has none.
        return EngineObject.Scene?.IndexOfRoot(EngineObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            EngineObject.Scene?.MoveRoot(EngineObject, index);
            return;
        }

        Parent.children.Remove(this);
        // Clamped after the removal: with three children, int.MaxValue becomes 2, which is the end
        // of the two that remain.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a slash-separated path of names ("Body/Turret").</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            if (current is null) return null;
            Transform? next = null;
            // Takes the first child with a matching name at each step and never goes back: if two
            // children are called Body and only the second has a Turret, "Body/Turret" gives null.
            foreach (var c in current.children)
            {
                if (c.Name == part) { next = c; break; }
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as its own child.
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other) return true;
        }

        return false;
    }

    internal void DetachChildForDestroy(Transform child) => children.Remove(child);

    internal void ClearParentForDestroy()
    {
        Parent = null;
        localVersion++;
    }

    /// <summary>
    /// Links without SetParent's loop check or parent-change notice, and leaves the child's local
    /// pose as it is.
    /// </summary>
    internal void AddChildForInstantiate(Transform child)
    {
        child.Parent = this;
        child.localVersion++;
        children.Add(child);
    }

    internal void CopyLocal(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        localVersion++;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
