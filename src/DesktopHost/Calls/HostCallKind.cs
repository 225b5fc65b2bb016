namespace Ironfield.DesktopHost;

public enum HostCallKind
{
    /// <summary>An instance method.</summary>
    Call = 0,
    StaticCall = 1,
    /// <summary>A field read, instance or static.</summary>
    Field = 2,
    /// <summary>A constructor.</summary>
    New = 3,
    /// <summary>A class looked up by name.</summary>
    FindClass = 4,
    /// <summary>A handle released.</summary>
    Release = 5,
}
