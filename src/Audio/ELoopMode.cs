namespace Quorvex.Audio;

public enum ELoopMode
{
    /// <summary>Play one clip and stop.</summary>
    OneShot = 0,
    /// <summary>The main source loops its clip.</summary>
    LoopSingle = 1,
    /// <summary>Clip after clip, stitched on the audio clock.</summary>
    LoopCycle = 2,
}
