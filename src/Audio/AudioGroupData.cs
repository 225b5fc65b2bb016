namespace Quorvex.Audio;

/// <summary>An instance group: every event whose Group is this asset shares its limit.</summary>
public sealed class AudioGroupData
{
    public string Name { get; set; } = "AudioGroup";

    /// <summary>Live instances allowed at once over the group's events.</summary>
    public int MaxInstances { get; set; }

    public override string ToString() => Name;
}
