namespace Ironfield.Engine.Native;

/// <summary>
/// A handle to a Java object: call its methods by name with boxed arguments, read its fields,
/// convert it when it is an array. Dispose releases the handle.
/// </summary>
public sealed class JavaObject : IDisposable
{
    private IJavaPeer? peer;

    internal JavaObject(IJavaPeer peer) => this.peer = peer;

    /// <summary>A new object of the class, by its no-argument constructor; null when the construction yields none.</summary>
    public static JavaObject? Create(string className) => Create(className, []);

    /// <summary>A new object of the class, by the constructor that fits <paramref name="args"/>.</summary>
    public static JavaObject? Create(string className, object?[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        var created = JavaBridge.RequireHost().Construct(className, JavaBridge.CopyArgs(args));
        return created is null ? null : new JavaObject(created);
    }

    public string ClassName => Peer.ClassName;

    public bool IsDisposed => peer is null;

    /// <summary>The host's side of this object.</summary>
    public IJavaPeer Peer => peer ?? throw new ObjectDisposedException(nameof(JavaObject), "The Java handle was released.");

    public void Call(string method) => Peer.Invoke(method, [], JavaKind.Void);

    public void Call(string method, object?[] args) => Peer.Invoke(method, JavaBridge.CopyArgs(args), JavaKind.Void);

    public T? Call<T>(string method) => Call<T>(method, []);

    public T? Call<T>(string method, object?[] args) =>
        JavaBridge.ConvertResult<T>(Peer.Invoke(method, JavaBridge.CopyArgs(args), JavaKinds.ForResult(typeof(T))), method);

    /// <summary>Calls a static method of this object's class.</summary>
    public void CallStatic(string method) => Peer.InvokeStatic(method, [], JavaKind.Void);

    public void CallStatic(string method, object?[] args) => Peer.InvokeStatic(method, JavaBridge.CopyArgs(args), JavaKind.Void);

    public T? CallStatic<T>(string method) => CallStatic<T>(method, []);

    public T? CallStatic<T>(string method, object?[] args) =>
        JavaBridge.ConvertResult<T>(Peer.InvokeStatic(method, JavaBridge.CopyArgs(args), JavaKinds.ForResult(typeof(T))), method);

    public T? Get<T>(string field) => JavaBridge.ConvertResult<T>(Peer.GetField(field, JavaKinds.ForResult(typeof(T))), field);

    public T? GetStatic<T>(string field) => JavaBridge.ConvertResult<T>(Peer.GetStaticField(field, JavaKinds.ForResult(typeof(T))), field);

    /// <summary>Converts this Java array to a managed array of type <typeparamref name="T"/> (such as string[]).</summary>
    public T ToArray<T>() where T : class
    {
        var elementType = typeof(T).IsArray ? typeof(T).GetElementType()! : throw new ArgumentException($"'{typeof(T).Name}' is not an array type.");
        if (Peer is not IJavaArray array) throw new JavaException(JavaException.NoSuchMethod, $"'{ClassName}' is not a Java array.");
        var result = Array.CreateInstance(elementType, array.Elements.Count);
        for (int i = 0; i < result.Length; i++)
        {
            var element = array.Elements[i];
            if (elementType == typeof(JavaObject)) result.SetValue(element is IJavaPeer p ? new JavaObject(p) : null, i);
            else if (element is null || elementType.IsInstanceOfType(element)) result.SetValue(element, i);
            else throw new JavaException(JavaException.NoSuchMethod, $"Element {i} of '{ClassName}' is a {element.GetType().Name}, not a {elementType.Name}.");
        }

        return (T)(object)result;
    }

    public void Dispose()
    {
        var released = Interlocked.Exchange(ref peer, null);
        released?.Release();
    }

    public override string ToString() => peer is null ? "JavaObject(released)" : "JavaObject(" + peer.ClassName + ")";
}
