/*
 * Connects the engine's Java calls to C# handlers. A host object is set up first, by adding to its
 * two method tables and setting fields; after that the engine's calls come in through Invoke,
 * InvokeStatic and the field getters. Each of these writes to the shared call log before it does
 * its work, so failed accesses are in the record too.
 */
using Ironfield.Engine.Native;

namespace Ironfield.DesktopHost;

/// <summary>
/// A Java object or class as the desktop host provides it: methods resolved by name and argument
/// kinds from its tables, fields from a map; every access is recorded.
/// </summary>
public sealed class HostObject : IJavaPeer
{
    /// <summary>
    /// Shared by all objects in the process. The first id is 1, which leaves 0 for log entries
    /// without an object.
    /// </summary>
    private static int nextId;
    private readonly HostCallLog log;
    private readonly Dictionary<string, object?> fields = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> staticFields = new(StringComparer.Ordinal);

    public HostObject(string className, HostCallLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(log);
        ClassName = className;
        this.log = log;
        Id = Interlocked.Increment(ref nextId);
        Methods = new JavaMethodTable(className);
        StaticMethods = new JavaMethodTable(className);
    }

    public string ClassName { get; }

    /// <summary>Tells two objects of one class apart in the call record.</summary>
    public int Id { get; }

    public JavaMethodTable Methods { get; }

    public JavaMethodTable StaticMethods { get; }

    public bool IsReleased { get; private set; }

    /// <summary>
    /// Replaces an earlier value of that name. The kind is checked when the field is read, not
    /// here.
    /// </summary>
    public HostObject SetField(string name, object? value)
    {
        fields[name] = value;
        return this;
    }

    public HostObject SetStaticField(string name, object? value)
    {
        staticFields[name] = value;
        return this;
    }

    public object? Invoke(string method, object?[] args, JavaKind result)
    {
        // Logged before the handler runs, so the entry shows the arguments as passed and exists
        // even if the handler throws or ends the process.
        log.Add(new HostCall(HostCallKind.Call, ClassName, Id, method, HostCall.Snapshot(args)));
        return Methods.Invoke(method, args, result);
    }

    public object? InvokeStatic(string method, object?[] args, JavaKind result)
    {
        log.Add(new HostCall(HostCallKind.StaticCall, ClassName, Id, method, HostCall.Snapshot(args)));
        return StaticMethods.Invoke(method, args, result);
    }

    public object? GetField(string field, JavaKind kind) => Read(fields, field, kind);

    public object? GetStaticField(string field, JavaKind kind) => Read(staticFields, field, kind);

    /// <summary>
    /// Only records and sets the flag. The object keeps answering calls, which matters because
    /// getters hand out the same object again after a release.
    /// </summary>
    public void Release()
    {
        log.Add(new HostCall(HostCallKind.Release, ClassName, Id, string.Empty, []));
        IsReleased = true;
    }

    private object? Read(Dictionary<string, object?> map, string field, JavaKind kind)
    {
        log.Add(new HostCall(HostCallKind.Field, ClassName, Id, field, []));
        if (!map.TryGetValue(field, out var value)) throw new JavaException(JavaException.NoSuchField, $"no field '{field}' on {ClassName}");
        // Null fits only reference kinds and a peer only Object; other values are checked by
        // JavaKinds.Fits. A field holding null and read as Float therefore throws NoSuchField,
        // just as a missing field does.
        bool fits = value is null ? JavaKinds.IsReference(kind) : (value is IJavaPeer ? kind == JavaKind.Object : JavaKinds.Fits(kind, value));
        if (!fits) throw new JavaException(JavaException.NoSuchField, $"field '{field}' on {ClassName} is not of kind {JavaKinds.JavaName(kind)}");
        return value;
    }
}
