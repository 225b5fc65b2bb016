namespace Quorvex.Enterprise.Backend.CDN;

/// <summary>The editor-set default record of each item type, in order; the item-configuration manager reads it once at construction.</summary>
public sealed class CdnConfigurations
{
    public List<Configuration> Configurations { get; init; } = [];

    /// <summary>One item type's default: the UTF-8 JSON of its record and the type's enumeration member name.</summary>
    [Serializable]
    public sealed class Configuration
    {
        public byte[] ConfigurationJson { get; set; } = [];

        public string Name { get; set; } = string.Empty;
    }
}
