using Ironfield.Engine.Audio;

namespace Quorvex.Audio;

/// <summary>
/// Blends of exposed mixer parameters over time, and a mute counted per parameter so that several
/// independent reasons (a pause screen, an advert, a cut-scene) combine: the group stays silent while
/// any of them holds it. Blends and group states come from pools that grow 8 at a time and never
/// shrink, so repeated fades allocate nothing once warm. Main thread only.
/// </summary>
public static class AudioMixerExtensionInternal
{
    public const string Tag = "AudioMixerExtension";
    public const int InitSize = 8;
    public const float ParameterValueMin = -80f;
    public const float ParameterValueMax = 0f;
    public const float DefaultBlendTime = 0.75f;

    /// <summary>Every parameter met so far in the current runtime, with its mute count; entries are never removed.</summary>
    public static List<AudioMixerGroupState> AudioMixerGroupStates => AudioContext.Current.Blends.GroupStates;

    public static List<AudioMixerGroupState> AudioMixerGroupStatePool => AudioContext.Current.Blends.GroupStatePool;

    public static List<ParameterObject> ParameterObjectPool => AudioContext.Current.Blends.ParameterPool;

    /// <summary>Running blends in start order.</summary>
    public static List<ParameterObject> ParameterObjectActive => AudioContext.Current.Blends.ParameterActive;

    /// <summary>Starts the four lists empty again.</summary>
    public static void InitSubsystem() => AudioContext.Current.Blends = new MixerBlendLists();

    /// <summary>Grows both pools by one step; the audio pool calls it when it is built.</summary>
    public static void OnInit()
    {
        GrowGroupStates();
        GrowParameterObjects();
    }

    /// <summary>
    /// With a positive blend time, (re)starts a blend of the parameter from its current value, else
    /// stops any blend of it and sets the value at once. Gives the mixer's report of whether the
    /// parameter exists.
    /// </summary>
    public static bool SetFloat(AudioMixer mixer, string name, float targetValue, float blendTime)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        var running = FindParameterObject(mixer, name);
        if (blendTime > 0f)
        {
            var blend = running;
            if (blend is null)
            {
                blend = TakeParameterObject();
                ParameterObjectActive.Add(blend);
            }

            blend.Key.Set(mixer, name);
            blend.BlendTimer = 0f;
            blend.TargetValue = targetValue;
            blend.BlendTime = blendTime;
            bool exists = mixer.GetFloat(name, out float current);
            blend.StartValue = current;
            return exists;
        }

        if (running is not null)
        {
            ParameterObjectActive.Remove(running);
            ParameterObjectPool.Add(running);
        }

        return mixer.SetFloat(name, targetValue);
    }

    /// <summary>Counts one mute reason up or down; the parameter moves only on the first mute and the last unmute.</summary>
    public static void Mute(AudioMixer mixer, string name, bool mute, bool instant)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        var state = FindGroupState(mixer, name);
        float blendTime = instant ? 0f : DefaultBlendTime;
        int before = state.MutedRefCount;
        if (mute)
        {
            state.MutedRefCount = before + 1;
            if (before == 0) SetFloat(mixer, name, AudioMixerExtension.MutedVolume, blendTime);
            return;
        }

        state.MutedRefCount = before - 1;
        if (before <= 1) SetFloat(mixer, name, AudioMixerExtension.UnMutedVolume, blendTime);
    }

    public static bool IsMuted(AudioMixer mixer, string name) => FindGroupState(mixer, name).IsMuted;

    /// <summary>Advances every running blend by <paramref name="deltaTime"/>; finished ones go back to the pool.</summary>
    public static void OnUpdate(float deltaTime)
    {
        var active = ParameterObjectActive;
        int i = 0;
        while (i < active.Count)
        {
            var blend = active[i];
            if (!blend.Step(deltaTime))
            {
                i++;
                continue;
            }

            // The next blend moves into this slot, so the walk stays at i.
            active.RemoveAt(i);
            ParameterObjectPool.Add(blend);
        }
    }

    public static ParameterObject? FindParameterObject(AudioMixer mixer, string name)
    {
        foreach (var blend in ParameterObjectActive)
        {
            if (blend.Key.Matches(mixer, name)) return blend;
        }

        return null;
    }

    /// <summary>The parameter's state, recorded (unmuted) the first time it is asked for.</summary>
    public static AudioMixerGroupState FindGroupState(AudioMixer mixer, string name)
    {
        foreach (var state in AudioMixerGroupStates)
        {
            if (state.Key.Matches(mixer, name)) return state;
        }

        if (AudioMixerGroupStatePool.Count == 0) GrowGroupStates();
        int last = AudioMixerGroupStatePool.Count - 1;
        var fresh = AudioMixerGroupStatePool[last];
        AudioMixerGroupStatePool.RemoveAt(last);
        AudioMixerGroupStates.Add(fresh);
        fresh.Key.Set(mixer, name);
        return fresh;
    }

    private static ParameterObject TakeParameterObject()
    {
        if (ParameterObjectPool.Count == 0) GrowParameterObjects();
        int last = ParameterObjectPool.Count - 1;
        var blend = ParameterObjectPool[last];
        ParameterObjectPool.RemoveAt(last);
        return blend;
    }

    private static void GrowGroupStates()
    {
        for (int i = 0; i < InitSize; i++) AudioMixerGroupStatePool.Add(new AudioMixerGroupState());
    }

    private static void GrowParameterObjects()
    {
        for (int i = 0; i < InitSize; i++) ParameterObjectPool.Add(new ParameterObject());
    }
}
