namespace Quorvex.Audio;

/// <summary>Where a clip choice puts the record it chose: on the main or on the aux source.</summary>
internal interface IAudioClipTarget
{
    void PlaceClip(bool aux, AudioEventDataClip clip);
}
