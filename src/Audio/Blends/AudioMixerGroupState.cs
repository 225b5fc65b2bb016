namespace Quorvex.Audio;

/// <summary>How many reasons currently hold one mixer parameter muted.</summary>
public sealed class AudioMixerGroupState
{
    private int mutedRefCount;

    public AudioMixerGroupKey Key { get; } = new();

    public int MutedRefCount
    {
        get => mutedRefCount;
        set => mutedRefCount = Math.Max(0, value);
    }

    public bool IsMuted => mutedRefCount > 0;
}
