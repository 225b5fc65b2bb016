namespace Ironfield.Engine;

/// <summary>The kind a preference value was stored with; it is kept in the file.</summary>
public enum PreferenceKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
