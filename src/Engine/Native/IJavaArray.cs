namespace Ironfield.Engine.Native;

/// <summary>A Java array handed back as an object; its elements convert to a managed array.</summary>
public interface IJavaArray : IJavaPeer
{
    /// <summary>The elements as managed values of the Java kinds (text, numbers, truth values, peers).</summary>
    IReadOnlyList<object?> Elements { get; }
}
