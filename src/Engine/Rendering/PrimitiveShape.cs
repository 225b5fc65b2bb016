using System.Numerics;
using Ironfield.Engine.Content;

namespace Ironfield.Engine;

/// <summary>
/// Gives its object's mesh filter a low-poly primitive, so content can build models from shapes.
/// <see cref="Size"/> is the shape's box: a cube's edges; a sphere's diameter (x); a cylinder's,
/// cone's or capsule's diameter (x) and height (y); a plane's width (x) and depth (z). Meshes of the
/// same shape, size and colour are built once and shared.
/// </summary>
[ContentType("primitive-shape")]
public sealed class PrimitiveShape : Component
{
    private static readonly Dictionary<(PrimitiveKind, Vector3, Color, int), Mesh> Cache = [];
    private static readonly object Gate = new();

    public PrimitiveKind Shape { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The vertex colour; the renderer's material tints it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Faces round a sphere, cylinder, cone or capsule.</summary>
    public int Segments { get; set; } = 10;

    public static Mesh Build(PrimitiveKind shape, Vector3 size, Color color, int segments = 10)
    {
        var key = (shape, size, color, segments);
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var mesh)) return mesh;
            mesh = shape switch
            {
                PrimitiveKind.Cube => PrimitiveMesh.Cube(size, color),
                PrimitiveKind.Sphere => PrimitiveMesh.Sphere(size.X / 2f, segments, Math.Max(2, segments / 2), color),
                PrimitiveKind.Cylinder => PrimitiveMesh.Cylinder(size.X / 2f, size.Y, segments, color),
                PrimitiveKind.Cone => PrimitiveMesh.Cone(size.X / 2f, size.Y, segments, color),
                PrimitiveKind.Capsule => PrimitiveMesh.Capsule(size.X / 2f, MathF.Max(size.Y, size.X), segments, 3, color),
                PrimitiveKind.Plane => PrimitiveMesh.Plane(size.X, size.Z, color),
                _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
            };
            Cache[key] = mesh;
            return mesh;
        }
    }

    protected override void Awake() => Fit(wake: true);

    // A pooled copy (a shell, a flash) wakes for the first time mid-fight: give it its filter and
    // renderer when it is made, so that first wake allocates nothing.
    protected override void OnInstantiated(Component source) => Fit(wake: false);

    private void Fit(bool wake)
    {
        var filter = GetComponent<MeshFilter>() ?? Attach<MeshFilter>(wake);
        filter.Mesh = Build(Shape, Size, Color, Segments);
        if (GetComponent<Renderer>() is null) Attach<MeshRenderer>(wake);
    }

    // a copy is not yet placed: what it gains now wakes with the rest of it
    private T Attach<T>(bool wake) where T : Component, new()
    {
        if (wake) return EngineObject.AddComponent<T>();
        var component = new T();
        EngineObject.AttachClonedComponent(component);
        return component;
    }
}
