namespace Ironfield.Engine.Playables;

/// <summary>A reference from an asset to a scene object, resolved by name through a graph's resolver.</summary>
public struct ExposedReference<T> where T : class
{
    public ExposedReference(string exposedName, T? defaultValue = null)
    {
        ExposedName = exposedName;
        DefaultValue = defaultValue;
    }

    public string? ExposedName { get; set; }

    public T? DefaultValue { get; set; }

    public readonly PropertyName Id => new(ExposedName ?? string.Empty);

    /// <summary>The resolver's value for the name when it holds one of type T, else the default.</summary>
    public readonly T? Resolve(IExposedPropertyTable? resolver)
    {
        if (resolver is not null && !string.IsNullOrEmpty(ExposedName))
        {
            var value = resolver.GetReferenceValue(Id, out bool valid);
            if (valid) return value as T ?? ExposedObjects.As<T>(value);
        }

        return DefaultValue;
    }
}
