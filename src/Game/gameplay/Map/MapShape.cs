using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Gameplay.Map;

/// <summary>
/// A low-poly primitive for the map's props and points: fills the object's mesh filter when it
/// wakes, so scenes and templates can describe their shapes as data.
/// </summary>
[ContentType("map-shape")]
public sealed class MapShape : Component
{
    private static readonly Dictionary<(MapShapeKind, Vector3, Color), Mesh> Cache = [];

    public MapShapeKind Kind { get; set; }

    /// <summary>Cube and plane: full size; cylinder and cone: (diameter, height, -); sphere: (diameter, -, -).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public Color Color { get; set; } = Color.White;

    protected override void Awake()
    {
        var filter = GetComponent<MeshFilter>() ?? EngineObject.AddComponent<MeshFilter>();
        if (GetComponent<MeshRenderer>() is null) EngineObject.AddComponent<MeshRenderer>();
        filter.Mesh = Build(Kind, Size, Color);
    }

    public static Mesh Build(MapShapeKind kind, Vector3 size, Color color)
    {
        var key = (kind, size, color);
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var mesh)) return mesh;
            mesh = kind switch
            {
                MapShapeKind.Cube => PrimitiveMesh.Cube(size, color),
                MapShapeKind.Cylinder => PrimitiveMesh.Cylinder(size.X / 2f, size.Y, 12, color),
                MapShapeKind.Sphere => PrimitiveMesh.Sphere(size.X / 2f, 10, 6, color),
                MapShapeKind.Cone => PrimitiveMesh.Cone(size.X / 2f, size.Y, 10, color),
                MapShapeKind.Plane => PrimitiveMesh.Plane(size.X, size.Z, color),
                _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
            };
            Cache[key] = mesh;
            return mesh;
        }
    }
}
