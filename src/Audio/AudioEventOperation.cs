namespace Quorvex.Audio;

/// <summary>The two changes of a group's instance count.</summary>
public enum AudioEventOperation
{
    Created = 0,
    Released = 1,
}
