using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay;

/// <summary>Copies of vectors with one component replaced or negated.</summary>
public static class VectorExtensions
{
    public static Vector3 WithX(this Vector3 vector, float x) => new(x, vector.Y, vector.Z);

    public static Vector3 WithY(this Vector3 vector, float y) => new(vector.X, y, vector.Z);

    public static Vector3 WithZ(this Vector3 vector, float z) => new(vector.X, vector.Y, z);

    /// <summary>A 3D vector: the new x, the vector's y, and 0.</summary>
    public static Vector3 WithX(this Vector2 vector, float x) => new(x, vector.Y, 0f);

    public static Vector2 WithY(this Vector2 vector, float y) => new(vector.X, y);

    public static Vector3 WithFlippedX(this Vector3 vector) => new(-vector.X, vector.Y, vector.Z);

    public static Vector3 WithFlippedY(this Vector3 vector) => new(vector.X, -vector.Y, vector.Z);

    public static Vector3 WithFlippedZ(this Vector3 vector) => new(vector.X, vector.Y, -vector.Z);

    public static Vector2 WithFlippedX(this Vector2 vector) => new(-vector.X, vector.Y);

    public static Vector2 WithFlippedY(this Vector2 vector) => new(vector.X, -vector.Y);

    /// <summary>The object's component of type <typeparamref name="T"/>, added when it has none.</summary>
    public static T AddOrGetComponent<T>(this EngineObject obj) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<T>() ?? obj.AddComponent<T>();
    }
}
