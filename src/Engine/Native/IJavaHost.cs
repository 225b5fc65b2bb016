namespace Ironfield.Engine.Native;

/// <summary>The Java side the engine talks to: on a phone the VM, on the desktop our own host.</summary>
public interface IJavaHost
{
    /// <summary>A new object of the class, built by the constructor that fits the arguments; null when the host yields none.</summary>
    IJavaPeer? Construct(string className, object?[] args);

    /// <summary>The class's static side; null when the host has no such class.</summary>
    IJavaPeer? FindClass(string className);
}
