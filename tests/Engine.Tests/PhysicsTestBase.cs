/*
 * Gives the physics tests ready-made colliders, a listener and a fixed time step. Each collider
 * helper puts one collider on a new object, and Listen adds a TriggerLog to that object, which
 * turns the engine's trigger hooks into strings. Reports arrive while Step ticks the runtime, so a
 * test arranges its objects, calls Step and then compares Entries.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

/// <summary>Writes every trigger report it hears as "Phase:other".</summary>
internal sealed class TriggerLog : Component
{
    public List<string> Entries { get; } = [];

    /// <summary>
    /// Runs after the entry is stored, so the entry remains even when the callback throws or
    /// destroys the other object.
    /// </summary>
    public Action<string, Collider>? OnReport { get; set; }

    private void Note(string phase, Collider other)
    {
        Entries.Add(phase + ":" + other.Name);
        OnReport?.Invoke(phase, other);
    }

    protected override void OnTriggerEnter(Collider other) => Note("Enter", other);
    protected override void OnTriggerStay(Collider other) => Note("Stay", other);
    protected override void OnTriggerExit(Collider other) => Note("Exit", other);
}

/// <summary>A fresh runtime per test, with its own layer names and physics settings.</summary>
public abstract class PhysicsTestBase : EngineTestBase
{
    internal static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var obj = new EngineObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var c = obj.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Rotation is nullable because Quaternion.Identity is no compile-time constant and can't be a
    /// default value. Null means unrotated.
    /// </summary>
    internal static BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null, bool trigger = false, int layer = 0)
    {
        var obj = new EngineObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation ?? Quaternion.Identity;
        var c = obj.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Height is the full length, caps included, so the inner segment measures height - 2 * radius.
    /// Direction 0, 1 or 2 picks the x, y or z axis.
    /// </summary>
    internal static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int direction = 1, bool trigger = false)
    {
        var obj = new EngineObject(name);
        obj.Transform.Position = position;
        var c = obj.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Direction = direction;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Each call adds another log, so one object can carry several. A log hears the reports of
    /// every collider on its object, not just of the one passed in.
    /// </summary>
    internal static TriggerLog Listen(Collider c) => c.EngineObject.AddComponent<TriggerLog>();

    protected void Step() => Runtime.Tick(1f / 60f);
}
