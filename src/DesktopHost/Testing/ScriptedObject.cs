using Ironfield.Engine.Native;

namespace Ironfield.DesktopHost.Testing;

/// <summary>
/// A Java object of the scripted host: answers each method from its script, records every call.
/// A method without a script answers the default of the kind asked for (false, 0 or null).
/// </summary>
public class ScriptedObject : IJavaPeer
{
    private static int nextId;
    private readonly HostCallLog log;
    private readonly Dictionary<string, Func<object?[], object?>> answers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> fields = new(StringComparer.Ordinal);

    public ScriptedObject(string className, HostCallLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(log);
        ClassName = className;
        this.log = log;
        Id = Interlocked.Increment(ref nextId);
    }

    public string ClassName { get; }

    public int Id { get; }

    public bool IsReleased { get; private set; }

    /// <summary>Answers <paramref name="method"/> with a fixed value (another object, a text, a number...).</summary>
    public ScriptedObject Answer(string method, object? value) => Answer(method, _ => value);

    /// <summary>Answers <paramref name="method"/> by running <paramref name="answer"/> on the arguments.</summary>
    public ScriptedObject Answer(string method, Func<object?[], object?> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        answers[method] = answer;
        return this;
    }

    /// <summary>Makes <paramref name="method"/> fail as a Java exception.</summary>
    public ScriptedObject Fail(string method, string message) =>
        Answer(method, _ => throw new JavaException("java.lang.RuntimeException", message));

    public ScriptedObject Field(string name, object? value)
    {
        fields[name] = value;
        return this;
    }

    public object? Invoke(string method, object?[] args, JavaKind result) => Run(HostCallKind.Call, method, args, result);

    public object? InvokeStatic(string method, object?[] args, JavaKind result) => Run(HostCallKind.StaticCall, method, args, result);

    public object? GetField(string field, JavaKind kind) => ReadField(field, kind);

    public object? GetStaticField(string field, JavaKind kind) => ReadField(field, kind);

    public void Release()
    {
        IsReleased = true;
        log.Add(new HostCall(HostCallKind.Release, ClassName, Id, string.Empty, []));
    }

    private object? Run(HostCallKind kind, string method, object?[] args, JavaKind result)
    {
        foreach (var a in args) JavaKinds.Of(a);
        log.Add(new HostCall(kind, ClassName, Id, method, HostCall.Snapshot(args)));
        return answers.TryGetValue(method, out var answer) ? answer(args) : DefaultOf(result);
    }

    private object? ReadField(string field, JavaKind kind)
    {
        log.Add(new HostCall(HostCallKind.Field, ClassName, Id, field, []));
        return fields.TryGetValue(field, out var value) ? value : DefaultOf(kind);
    }

    private static object? DefaultOf(JavaKind kind) => kind switch
    {
        JavaKind.Boolean => false,
        JavaKind.Int => 0,
        JavaKind.Long => 0L,
        JavaKind.Float => 0f,
        JavaKind.Double => 0d,
        _ => null,
    };
}
