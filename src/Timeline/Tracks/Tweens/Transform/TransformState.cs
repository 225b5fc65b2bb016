using System.Globalization;
using System.Numerics;
using Ironfield.Engine;

namespace Quorvex.Timeline;

/// <summary>Position and rotation (local or world) and local scale of a transform at one moment.</summary>
public readonly struct TransformState
{
    public TransformState(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    /// <summary>Read from <paramref name="transform"/>; none gives zero position, identity rotation and zero scale.</summary>
    public TransformState(Transform? transform, bool useLocalSpace)
    {
        if (transform is null)
        {
            Position = Vector3.Zero;
            Rotation = Quaternion.Identity;
            Scale = Vector3.Zero;
            return;
        }

        Position = useLocalSpace ? transform.LocalPosition : transform.Position;
        Rotation = useLocalSpace ? transform.LocalRotation : transform.Rotation;
        Scale = transform.LocalScale;
    }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public Vector3 Scale { get; }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}: {1}, {2}: {3}, {4}: {5}", "Position", Position, "Rotation", Rotation, "Scale", Scale);
}
