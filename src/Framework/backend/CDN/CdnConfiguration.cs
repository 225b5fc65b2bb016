namespace Quorvex.Enterprise.Backend.CDN;

/// <summary>One configuration item as the manager hands it on: where it came from, its SHA-256 and the parsed record.</summary>
public sealed class CdnConfiguration(string? url, string? check, object? jsonObject)
{
    public string? Url { get; } = url;

    /// <summary>SHA-256 of the downloaded bytes, 64 lower-case hex digits.</summary>
    public string? Check { get; } = check;

    /// <summary>The parsed record, boxed; none when the parser gave none. Shared by every listener: read only.</summary>
    public object? JsonObject { get; set; } = jsonObject;
}
