namespace Ironfield.Engine.Native;

/// <summary>The kinds of values that cross to the Java side, as arguments or results.</summary>
public enum JavaKind
{
    Void = 0,
    Boolean = 1,
    Int = 2,
    Long = 3,
    Float = 4,
    Double = 5,
    String = 6,
    /// <summary>A Java byte[]; both sbyte[] and byte[] travel as one.</summary>
    ByteArray = 7,
    StringArray = 8,
    /// <summary>A Java object handle (<see cref="JavaObject"/>).</summary>
    Object = 9,
}
