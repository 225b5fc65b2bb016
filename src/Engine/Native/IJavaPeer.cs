namespace Ironfield.Engine.Native;

/// <summary>
/// The host's side of one Java object or class. Methods and fields are chosen by name and by the
/// kinds of the boxed arguments (<see cref="JavaKinds"/>); failures are <see cref="JavaException"/>s.
/// A result of kind <see cref="JavaKind.Object"/> is another peer (or null).
/// </summary>
public interface IJavaPeer
{
    string ClassName { get; }

    object? Invoke(string method, object?[] args, JavaKind result);

    object? InvokeStatic(string method, object?[] args, JavaKind result);

    object? GetField(string field, JavaKind kind);

    object? GetStaticField(string field, JavaKind kind);

    /// <summary>The host may drop what it holds for this object; the handle is no longer used.</summary>
    void Release();
}
