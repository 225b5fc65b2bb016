namespace Ironfield.Engine.Native;

/// <summary>A handle to a Java class: its static methods and fields.</summary>
public sealed class JavaClass
{
    private readonly IJavaPeer peer;

    private JavaClass(IJavaPeer peer) => this.peer = peer;

    /// <summary>The class of that name; null when the host has none.</summary>
    public static JavaClass? Find(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        var found = JavaBridge.RequireHost().FindClass(className);
        return found is null ? null : new JavaClass(found);
    }

    public string ClassName => peer.ClassName;

    public void CallStatic(string method) => peer.InvokeStatic(method, [], JavaKind.Void);

    public void CallStatic(string method, object?[] args) => peer.InvokeStatic(method, JavaBridge.CopyArgs(args), JavaKind.Void);

    public T? CallStatic<T>(string method) => CallStatic<T>(method, []);

    public T? CallStatic<T>(string method, object?[] args) =>
        JavaBridge.ConvertResult<T>(peer.InvokeStatic(method, JavaBridge.CopyArgs(args), JavaKinds.ForResult(typeof(T))), method);

    public T? GetStatic<T>(string field) => JavaBridge.ConvertResult<T>(peer.GetStaticField(field, JavaKinds.ForResult(typeof(T))), field);

    /// <summary>The host may drop what it holds for this class; the handle is no longer used.</summary>
    public void Release() => peer.Release();

    public override string ToString() => "JavaClass(" + peer.ClassName + ")";
}
