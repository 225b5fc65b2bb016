namespace Ironfield.Json;

/// <summary>
/// Asks the source generator for a formatter of this type. Members marked <see cref="JsonKeyAttribute"/>
/// are written in declaration order; the generated reader skips unknown keys, lets the last
/// duplicate win and assigns only the members that were present.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class JsonRecordAttribute : Attribute
{
    /// <summary>When set, the formatter writes but its reader fails with this message.</summary>
    public string? ReadFailure { get; set; }
}

/// <summary>The JSON key of a record member.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class JsonKeyAttribute(string key) : Attribute
{
    public string Key { get; } = key;
}
