namespace Quorvex.Localization;

/// <summary>A list of texts: the keys, or one language's translations in key order.</summary>
public sealed class LocalizationAsset
{
    private readonly string?[] _values;

    public LocalizationAsset()
        : this([])
    {
    }

    public LocalizationAsset(IEnumerable<string?> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        _values = values.ToArray();
    }

    /// <summary>The entries; a translation may be null or empty when it was never written.</summary>
    public IReadOnlyList<string?> Values => _values;
}
