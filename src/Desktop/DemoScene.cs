/*
 * Puts together a small battlefield from primitive meshes when the scene registered under Name is
 * loaded. Register hands Build to the runtime's scene list, and Build then makes the camera,
 * light, terrain, units and props in one pass. Nearly all visible parts go through Solid, which
 * turns a mesh and a colour or material into an object, usually under a root that holds the
 * position and heading. The control point's particle system is passed on to the interface, and the
 * supply drop is driven by a timeline from the content folder.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Playables;
using Quorvex.Timeline;

namespace Ironfield.Desktop;

/// <summary>
/// The first scene until the real start-up scene exists: a ground with a road and a control point,
/// a few low-poly units of each side in team colours, props, soft light, an isometric camera and
/// a small interface.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static readonly Color PlayerBlue = new(0.27f, 0.47f, 0.82f);
    public static readonly Color OpponentRed = new(0.8f, 0.3f, 0.27f);

    private static readonly Color Grass = new(0.5f, 0.64f, 0.38f);
    private static readonly Color Dirt = new(0.74f, 0.66f, 0.5f);
    private static readonly Color Stone = new(0.72f, 0.72f, 0.7f);
    private static readonly Color Steel = new(0.32f, 0.34f, 0.36f);
    private static readonly Color Skin = new(0.93f, 0.79f, 0.66f);
    private static readonly Color Leaves = new(0.3f, 0.52f, 0.32f);
    private static readonly Color Bark = new(0.45f, 0.33f, 0.24f);

    /// <summary>
    /// This only stores the builder under the name, so it has to run before the scene is loaded by
    /// that name.
    /// </summary>
    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        _ = scene;
        // Render settings are reached statically, not through the scene, so they are put back
        // before this scene's objects are made.
        RenderSettings.Reset();
        BuildCamera();
        var sun = new EngineObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 1f;

        // One material serves a whole side: the tank hull and both soldier bodies share it, so
        // changing its colour recolours all three.
        var blue = new Material("Team Blue") { Color = PlayerBlue };
        var red = new Material("Team Red") { Color = OpponentRed };

        Solid("Ground", PrimitiveMesh.Plane(90f, 90f), Grass, Vector3.Zero);
        // The road is lifted 0.01 above the ground, since two planes at the same height would
        // flicker against each other in the depth test.
        Solid("Road", PrimitiveMesh.Plane(3f, 90f), Dirt, new Vector3(0f, 0.01f, 0f));
        var sparks = BuildControlPoint(new Vector3(0f, 0f, 0f));

        // Models are built facing +Z, so heading 0 points blue, at negative Z, towards red, and
        // headings around 180 turn red back towards blue.
        BuildTank("Blue Tank", blue, new Vector3(-2.2f, 0f, -6f), 0f);
        BuildSoldier("Blue Soldier 1", blue, new Vector3(1.6f, 0f, -5.2f), 10f);
        BuildSoldier("Blue Soldier 2", blue, new Vector3(2.6f, 0f, -6.4f), -5f);
        BuildTank("Red Tank", red, new Vector3(2.4f, 0f, 6f), 180f);
        BuildSoldier("Red Soldier 1", red, new Vector3(-1.8f, 0f, 5.4f), 170f);
        BuildSoldier("Red Soldier 2", red, new Vector3(-2.8f, 0f, 6.6f), 190f);

        BuildTree(new Vector3(-6f, 0f, -1f), 1.1f);
        BuildTree(new Vector3(-7.5f, 0f, 2.5f), 0.9f);
        BuildTree(new Vector3(6.5f, 0f, -2f), 1f);
        BuildTree(new Vector3(7.2f, 0f, 3.2f), 1.2f);
        BuildRock(new Vector3(4.5f, 0f, 0.8f), 0.8f);
        BuildRock(new Vector3(-4.2f, 0f, -3.5f), 0.6f);
        BuildSupplyDrop(new Vector3(3.8f, 0f, -1.8f));
        // The interface comes after the control point because its toggle needs the particle system
        // made there.
        DemoHud.Build(sparks);
    }

    /// <summary>A crate that an authored timeline drops onto the field, with a flag it raises on landing; it loops.</summary>
    private static void BuildSupplyDrop(Vector3 at)
    {
        string? path = ContentDatabase.HasCurrent ? Path.Combine(ContentDatabase.Current.Root, "raw", "timelines", "crate-intro.json") : null;
        // Without loaded content or without the timeline file the crate is left out and the rest
        // of the scene still stands.
        if (path is null || !File.Exists(path)) return;
        // The names of this root and its children are what the timeline's bindings look up by
        // path, so renaming one here means changing the timeline document too.
        var root = new EngineObject("TimelineDemo");
        root.Transform.Position = at;
        Solid("Crate", PrimitiveMesh.Cube(new Vector3(0.9f, 0.9f, 0.9f)), new Color(0.62f, 0.45f, 0.27f), new Vector3(0f, 4f, 0f), root.Transform);
        var flag = Solid("Flag", PrimitiveMesh.Cube(new Vector3(0.5f, 0.3f, 0.03f)), PlayerBlue, new Vector3(0.3f, 1.6f, 0f), root.Transform);
        var director = root.AddComponent<TimelineDirector>();
        // bindings find objects by path, which sees active objects only; the timeline shows the flag on landing
        director.TimelineBinder = TimelineAssetBinder.FromDocument(TimelineLibrary.Load(path));
        flag.SetActive(false);
        director.WrapMode = DirectorWrapMode.Loop;
        // Playback starts last, once the bindings and the loop mode are in place.
        director.Player.Play();
    }

    private static void BuildCamera()
    {
        var go = new EngineObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 8.5f;
        camera.FieldOfView = 8.5f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 200f;
        camera.BackgroundColor = new Color(0.62f, 0.74f, 0.84f);
        var rotation = MathUtil.Euler(35f, 45f, 0f);
        go.Transform.Rotation = rotation;
        // The camera backs off 60 units along its own view direction from a point 0.5 above the
        // centre, so that point stays mid-picture whatever the rotation. In an orthographic view
        // the distance does not change the size of things; it only has to keep the field between
        // the clip planes at 0.1 and 200.
        go.Transform.Position = new Vector3(0f, 0.5f, 0f) - Vector3.Transform(Vector3.UnitZ, rotation) * 60f;
    }

    /// <summary>
    /// The position is local to the parent, or a world position when there is none. A given
    /// material wins and the colour is then ignored, which is why the team parts can pass plain
    /// white.
    /// </summary>
    private static EngineObject Solid(string name, Mesh mesh, Color color, Vector3 position, Transform? parent = null, Material? material = null)
    {
        var go = new EngineObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        if (material is not null) renderer.SharedMaterial = material;
        else renderer.Material.Color = color;
        return go;
    }

    private static ParticleSystem BuildControlPoint(Vector3 at)
    {
        var root = new EngineObject("Control Point");
        root.Transform.Position = at;
        // Cylinders are centred on their position, so each is raised by half its height to stand
        // on the ground: 0.06 for the 0.12 plate, 1.3 for the 2.6 pole.
        Solid("Plate", PrimitiveMesh.Cylinder(1.6f, 0.12f, 14), Stone, new Vector3(0f, 0.06f, 0f), root.Transform);
        Solid("Pole", PrimitiveMesh.Cylinder(0.05f, 2.6f, 6), Steel, new Vector3(0f, 1.3f, 0f), root.Transform);
        Solid("Flag", PrimitiveMesh.Cube(new Vector3(0.9f, 0.55f, 0.04f)), new Color(0.95f, 0.82f, 0.35f), new Vector3(0.47f, 2.25f, 0f), root.Transform);
        var sparks = new EngineObject("Sparks");
        sparks.Transform.SetParent(root.Transform, false);
        // At 0.15 the sparks start just above the plate's top at 0.12, and their radius of 1.3
        // keeps within the plate's 1.6.
        sparks.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.StartColor = new Color(1f, 0.9f, 0.55f, 0.8f);
        ps.StartSpeed = 0.9f;
        ps.StartSize = 0.22f;
        ps.StartLifetime = 2.2f;
        // With a lifetime of 2.2 seconds, 14 sparks a second settle at about 31 alive at once.
        ps.EmissionRate = 14f;
        ps.ShapeRadius = 1.3f;
        ps.ShapeAngle = 10f;
        ps.EndSizeScale = 0.3f;
        ps.RandomSeed = 7;
        return ps;
    }

    private static void BuildTank(string name, Material team, Vector3 at, float heading)
    {
        var root = new EngineObject(name);
        root.Transform.Position = at;
        root.Transform.Rotation = MathUtil.Euler(0f, heading, 0f);
        var hull = new MeshBuilder()
            .Add(PrimitiveMesh.UnitCube, new Vector3(0f, 0.55f, 0f), new Vector3(1.5f, 0.45f, 2.1f))
            .Add(PrimitiveMesh.UnitCylinder, new Vector3(0f, 0.95f, -0.1f), new Vector3(0.95f, 0.35f, 0.95f))
            .Build("Tank Hull");
        // The gun barrel is merged with the tracks, not the hull, so that it comes out steel and
        // not in the team colour. Its cylinder is tipped 90 degrees to lie along Z, the way the
        // tank faces.
        var tracks = new MeshBuilder()
            .Add(PrimitiveMesh.UnitCube, new Vector3(-0.85f, 0.3f, 0f), new Vector3(0.4f, 0.5f, 2.3f))
            .Add(PrimitiveMesh.UnitCube, new Vector3(0.85f, 0.3f, 0f), new Vector3(0.4f, 0.5f, 2.3f))
            .Add(PrimitiveMesh.UnitCylinder, new Vector3(0f, 0.97f, 0.75f), MathUtil.Euler(90f, 0f, 0f), new Vector3(0.16f, 1.2f, 0.16f))
            .Build("Tank Tracks");
        Solid("Hull", hull, Color.White, Vector3.Zero, root.Transform, team);
        Solid("Tracks", tracks, Steel, Vector3.Zero, root.Transform);
    }

    private static void BuildSoldier(string name, Material team, Vector3 at, float heading)
    {
        var root = new EngineObject(name);
        root.Transform.Position = at;
        root.Transform.Rotation = MathUtil.Euler(0f, heading, 0f);
        // The flattened sphere on top is the helmet; it belongs to this mesh so that it takes the
        // team material.
        var body = new MeshBuilder()
            .Add(PrimitiveMesh.Capsule(0.25f, 1f, 8, 2), new Vector3(0f, 0.6f, 0f), Vector3.One)
            .Add(PrimitiveMesh.Sphere(0.19f, 8, 4), new Vector3(0f, 1.36f, 0f), new Vector3(1.05f, 0.7f, 1.05f))
            .Build("Soldier Body");
        // Face and weapon share one mesh but carry their own colours per part, so the object is
        // given white, which leaves those colours as they are.
        var gear = new MeshBuilder()
            .Add(PrimitiveMesh.Sphere(0.16f, 8, 4), new Vector3(0f, 1.25f, 0f), Vector3.One, Skin)
            .Add(PrimitiveMesh.UnitCube, new Vector3(0.24f, 0.75f, 0.25f), new Vector3(0.08f, 0.08f, 0.7f), Steel)
            .Build("Soldier Gear");
        Solid("Body", body, Color.White, Vector3.Zero, root.Transform, team);
        Solid("Gear", gear, Color.White, Vector3.Zero, root.Transform);
    }

    private static void BuildTree(Vector3 at, float scale)
    {
        var root = new EngineObject("Tree");
        root.Transform.Position = at;
        // Scaling the root, which sits at ground level, scales the children's offsets too, so the
        // trunk keeps its foot on the ground: at 1.2 it is 0.96 tall with its centre at 0.48.
        root.Transform.LocalScale = new Vector3(scale);
        Solid("Trunk", PrimitiveMesh.Cylinder(0.15f, 0.8f, 6), Bark, new Vector3(0f, 0.4f, 0f), root.Transform);
        Solid("Crown", PrimitiveMesh.Cone(0.9f, 1.9f, 7), Leaves, new Vector3(0f, 1.6f, 0f), root.Transform);
    }

    private static void BuildRock(Vector3 at, float scale)
    {
        // The rock is partly sunk. At scale 0.8 its half height is 0.6 * 0.56 = 0.336 but its
        // centre is only 0.2 up, so 0.136 lies below ground.
        var rock = Solid("Rock", PrimitiveMesh.Sphere(0.6f, 6, 4), new Color(0.6f, 0.6f, 0.58f), at + new Vector3(0f, 0.25f * scale, 0f));
        rock.Transform.LocalScale = new Vector3(scale * 1.2f, scale * 0.7f, scale);
        // The turn follows from the scale, 24 degrees at 0.8 and 18 at 0.6, so rocks of different
        // size also face differently.
        rock.Transform.Rotation = MathUtil.Euler(0f, 30f * scale, 0f);
    }
}
