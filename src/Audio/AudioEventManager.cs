using Ironfield.Engine;
using Ironfield.Engine.Audio;

namespace Quorvex.Audio;

/// <summary>
/// The pool of event players with its admission rules (group limits, instance limits with stealing, overlap
/// limits, priority eviction), the list of sounding players and the per-frame tick.
/// </summary>
public sealed class AudioEventManager
{
    public const string Tag = "AudioEventManager";
    public const string AudioEventName = "AudioEvent";
    public const string GroupParentName = "AudioEvents";

    private readonly List<AudioEvent> tickScratch = [];

    public bool DebugInfoInternal { get; set; }

    public bool DebugInfo
    {
        get => DebugInfoInternal;
        set => DebugInfoInternal = value;
    }

    /// <summary>When false every admission is refused.</summary>
    public bool Enabled { get; set; } = true;

    public int PoolSize { get; private set; } = 8;

    /// <summary>Idle players, taken from the front.</summary>
    public List<AudioEvent> AudioEventPoolFree { get; } = [];

    /// <summary>Players in use, oldest first.</summary>
    public List<AudioEvent> AudioEventPoolUsed { get; } = [];

    /// <summary>Players that started and have not stopped yet.</summary>
    public List<AudioEvent> ActiveAudioEvents { get; } = [];

    /// <summary>Live instance count per group; never below 0.</summary>
    public Dictionary<AudioGroupData, int> ActiveAudioGroups { get; } = [];

    /// <summary>"AudioEvents", the parent of every pooled player.</summary>
    public EngineObject? GroupParent { get; private set; }

    public bool IsAnyAudioPlaying
    {
        get
        {
            foreach (var ae in ActiveAudioEvents)
            {
                if (Exists(ae) && ae.IsPlaying) return true;
            }

            foreach (var ae in AudioEventPoolUsed)
            {
                if (Exists(ae) && ae.IsPlaying) return true;
            }

            return false;
        }
    }

    /// <summary>Builds <paramref name="poolsize"/> players up front, so a battle creates none while the pool has room.</summary>
    public void Init(int poolsize)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(poolsize);
        Cleanup();
        PoolSize = poolsize;
        for (int i = 0; i < poolsize; i++) AudioEventPoolFree.Add(CreatePlayer());
        AudioMixerExtensionInternal.OnInit();
    }

    /// <summary>Returns every player in use and destroys the idle ones; new players are then made on demand.</summary>
    public void Cleanup()
    {
        while (AudioEventPoolUsed.Count > 0)
        {
            var ae = AudioEventPoolUsed[0];
            if (!DeleteAudioEvent(ae) && AudioEventPoolUsed.Count > 0 && AudioEventPoolUsed[0] == ae) AudioEventPoolUsed.RemoveAt(0);
        }

        foreach (var ae in AudioEventPoolFree)
        {
            if (Exists(ae)) EngineObject.Destroy(ae.EngineObject);
        }

        AudioEventPoolFree.Clear();
        ActiveAudioGroups.Clear();
    }

    /// <summary>Returns every sounding player marked to stop on scene change.</summary>
    public void OnLevelLoaded()
    {
        int i = 0;
        while (i < ActiveAudioEvents.Count)
        {
            var ae = ActiveAudioEvents[i];
            if (!Exists(ae))
            {
                ActiveAudioEvents.RemoveAt(i);
                continue;
            }

            if ((ae.EventAttributes & EAudioEventAttributes.StopOnSceneChange) != 0)
            {
                DeleteAudioEvent(ae);
                // a player that could not go back stays listed; step past it so the walk ends
                if (i < ActiveAudioEvents.Count && ActiveAudioEvents[i] == ae) i++;
                continue;
            }

            i++;
        }
    }

    /// <summary>The per-frame tick: every sounding player once, then stopped auto-delete players back to the pool.</summary>
    public void OnUpdate()
    {
        float dt = Time.DeltaTime;
        AudioMixerExtensionInternal.OnUpdate(dt);
        tickScratch.Clear();
        for (int i = ActiveAudioEvents.Count - 1; i >= 0; i--)
        {
            if (!Exists(ActiveAudioEvents[i])) ActiveAudioEvents.RemoveAt(i);
        }

        tickScratch.AddRange(ActiveAudioEvents);
        foreach (var ae in tickScratch)
        {
            if (Exists(ae)) ae.OnUpdate(dt, updateLoop: true);
        }

        tickScratch.Clear();
        int j = 0;
        while (j < AudioEventPoolUsed.Count)
        {
            var ae = AudioEventPoolUsed[j];
            if (!Exists(ae))
            {
                AudioEventPoolUsed.RemoveAt(j);
                continue;
            }

            if (!ae.IsPlaying && ae.IsAutoDelete)
            {
                DeleteAudioEvent(ae);
                if (j < AudioEventPoolUsed.Count && AudioEventPoolUsed[j] == ae) j++;
                continue;
            }

            j++;
        }
    }

    public void PlayOneShot(AudioEventData eventData, Transform? transform) => PlayOneShot(eventData, 0f, transform);

    /// <summary>Plays once on an auto-delete player; a missing asset or a refusal is silent.</summary>
    public void PlayOneShot(AudioEventData eventData, float delay, Transform? transform)
    {
        var ae = CreateAudioEvent(eventData, transform, EAudioEventAttributes.AutoDelete);
        ae?.PlayFullArg(true, 0, null, delay, false, false);
    }

    /// <summary>Takes a player for the event, attached to <paramref name="transform"/> when given; none when refused.</summary>
    public AudioEvent? CreateAudioEvent(AudioEventData eventData, Transform? transform, EAudioEventAttributes attr)
    {
        if (!CanPlay(eventData)) return null;
        AudioEvent ae;
        if (AudioEventPoolFree.Count > 0)
        {
            ae = AudioEventPoolFree[0];
            AudioEventPoolFree.RemoveAt(0);
            if (!Exists(ae)) ae = CreatePlayer();
        }
        else if (AudioEventPoolUsed.Count >= PoolSize)
        {
            return null;
        }
        else
        {
            ae = CreatePlayer();
        }

        AudioEventPoolUsed.Add(ae);
        ae.EventAttributes = attr;
        if (transform is not null)
        {
            ae.Transform.SetParent(transform, keepWorld: false);
            ae.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }

        ae.Initialize(eventData);
        eventData.InstanceCounterInternal++;
        UpdateGroupInstanceCount(eventData, AudioEventOperation.Created);
        return ae;
    }

    /// <summary>Admission: group limit, instance limit (with stealing), overlap limit, then room or priority eviction.</summary>
    public bool CanPlay(AudioEventData? eventData)
    {
        if (eventData is null || !Enabled) return false;
        if (eventData.Group is not null && IsAudioGroupOutOfInstances(eventData.Group)) return false;
        if (eventData.InstanceLimit > 0 && eventData.InstanceCounterInternal >= eventData.InstanceLimit)
        {
            if (eventData.StealInstance is not (StealInstance.StealOldest or StealInstance.StealNewest)) return false;
            AudioEvent? first = null, last = null;
            foreach (var ae in AudioEventPoolUsed)
            {
                if (ae.EventDataInternal != eventData) continue;
                first ??= ae;
                last = ae;
            }

            var victim = eventData.StealInstance == StealInstance.StealOldest ? first : last;
            if (victim is null) return false;
            DeleteAudioEvent(victim);
        }

        if (eventData.OverlappingLimitRelativeLength > 0 && eventData.InstanceLimit > 0)
        {
            foreach (var ae in ActiveAudioEvents)
            {
                if (ae.EventDataInternal == eventData && ae.GetSourceTime() < ae.GetSourceLength() * eventData.OverlappingLimitRelativeLength) return false;
            }
        }

        if (AudioEventPoolFree.Count > 0) return true;
        AudioEvent? lowest = null;
        foreach (var ae in AudioEventPoolUsed)
        {
            if (!ae.IsAutoDelete || ae.EventDataInternal is null) continue;
            var p = ae.EventDataInternal.Priority;
            if (p < eventData.Priority && (lowest is null || p < lowest.EventDataInternal!.Priority)) lowest = ae;
        }

        if (lowest is not null) DeleteAudioEvent(lowest);
        return true;
    }

    /// <summary>Returns a player to the pool; false when it, its transform or the group parent no longer exists.</summary>
    public bool DeleteAudioEvent(AudioEvent? ae)
    {
        if (ae is null || !Exists(ae) || GroupParent is null || !GroupParent.IsAlive) return false;
        TakeBack(ae);
        ae.Transform.SetParent(GroupParent.Transform, keepWorld: false);
        ae.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        ae.ResetForPool();
        AudioEventPoolUsed.Remove(ae);
        AudioEventPoolFree.Add(ae);
        return true;
    }

    /// <summary>Forgets a player whose object is being destroyed; it does not go back to the free list.</summary>
    public void DestroyAudioEvent(AudioEvent? ae)
    {
        if (ae is null) return;
        TakeBack(ae);
        AudioEventPoolUsed.Remove(ae);
        ActiveAudioEvents.Remove(ae);
    }

    public void RegisterActiveAudioEvent(AudioEvent ae)
    {
        if (!ActiveAudioEvents.Contains(ae)) ActiveAudioEvents.Add(ae);
    }

    public void UnregisterActiveAudioEvent(AudioEvent ae) => ActiveAudioEvents.Remove(ae);

    /// <summary>A group without a count yet is never full, so its first instance always passes.</summary>
    public bool IsAudioGroupOutOfInstances(AudioGroupData group) =>
        group is not null && ActiveAudioGroups.TryGetValue(group, out int count) && count >= group.MaxInstances;

    public void UpdateGroupInstanceCount(AudioEventData eventData, AudioEventOperation operation)
    {
        var group = eventData?.Group;
        if (group is null) return;
        ActiveAudioGroups.TryGetValue(group, out int count);
        count += operation == AudioEventOperation.Created ? 1 : -1;
        ActiveAudioGroups[group] = Math.Max(0, count);
    }

    private void TakeBack(AudioEvent ae)
    {
        ae.RaiseEventDestroy();
        ae.Stop(true);
        var data = ae.EventDataInternal;
        if (data is null) return;
        data.InstanceCounterInternal--;
        UpdateGroupInstanceCount(data, AudioEventOperation.Released);
    }

    private AudioEvent CreatePlayer()
    {
        if (GroupParent is null || !GroupParent.IsAlive)
        {
            GroupParent = new EngineObject(GroupParentName);
            EngineObject.KeepAcrossSceneLoads(GroupParent);
        }

        var obj = new EngineObject(AudioEventName);
        EngineObject.KeepAcrossSceneLoads(obj);
        obj.Transform.SetParent(GroupParent.Transform, keepWorld: false);
        var ae = obj.AddComponent<AudioEvent>();
        ae.AudioEventManager = this;
        var main = obj.AddComponent<AudioSource>();
        main.PlayOnAwake = false;
        var aux = obj.AddComponent<AudioSource>();
        aux.PlayOnAwake = false;
        ae.SourceMain = main;
        ae.SourceAux = aux;
        ae.ResetForPool();
        return ae;
    }

    private static bool Exists(AudioEvent? ae) => ae is not null && ae.IsAlive && ae.EngineObject.IsAlive;
}
