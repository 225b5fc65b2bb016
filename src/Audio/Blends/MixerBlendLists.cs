/*
 * Keeps mute states and blends in one object, so InitSubsystem empties all of them by swapping in
 * a new instance.
 */
namespace Quorvex.Audio;

/// <summary>The four lists of <see cref="AudioMixerExtensionInternal"/> for one runtime.</summary>
internal sealed class MixerBlendLists
{
    public List<AudioMixerGroupState> GroupStates { get; } = new(AudioMixerExtensionInternal.InitSize);

    public List<AudioMixerGroupState> GroupStatePool { get; } = new(AudioMixerExtensionInternal.InitSize);

    public List<ParameterObject> ParameterPool { get; } = new(AudioMixerExtensionInternal.InitSize);

    /// <summary>
    /// A blend leaves ParameterPool while it runs here.
    /// </summary>
    public List<ParameterObject> ParameterActive { get; } = new(AudioMixerExtensionInternal.InitSize);
}
