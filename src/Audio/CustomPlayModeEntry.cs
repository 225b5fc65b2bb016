namespace Quorvex.Audio;

/// <summary>One step of the Custom play mode: choose by <see cref="PlayMode"/>, <see cref="Value"/> times.</summary>
public sealed class CustomPlayModeEntry
{
    public CustomPlayModeEntry()
    {
    }

    public CustomPlayModeEntry(EPlayMode pm, int v)
    {
        PlayMode = pm;
        Value = v;
    }

    public EPlayMode PlayMode { get; set; }

    public int Value { get; set; }
}
