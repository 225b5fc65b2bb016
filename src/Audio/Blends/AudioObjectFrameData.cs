namespace Quorvex.Audio;

/// <summary>One acquired handle in a debug snapshot: the handle, its current player and its sound.</summary>
public readonly record struct AudioObjectFrameData(AudioObject AudioObject, AudioEvent? AudioEvent, AudioEventData? AudioEventData);
