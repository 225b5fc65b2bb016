namespace Quorvex.Audio;

[Flags]
public enum EAudioEventAttributes
{
    None = 0,
    /// <summary>Goes back to the pool once stopped.</summary>
    AutoDelete = 1,
    /// <summary>Returned to the pool by a scene change.</summary>
    StopOnSceneChange = 2,
}
