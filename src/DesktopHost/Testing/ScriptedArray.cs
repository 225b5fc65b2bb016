using Ironfield.Engine.Native;

namespace Ironfield.DesktopHost.Testing;

/// <summary>A Java array handed back by a scripted method.</summary>
public sealed class ScriptedArray(HostCallLog log, IReadOnlyList<object?> elements)
    : ScriptedObject("java.lang.Object[]", log), IJavaArray
{
    public IReadOnlyList<object?> Elements { get; } = elements;
}
