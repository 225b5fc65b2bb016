/*
 * Serves two ways of playing sound: fire-and-forget plays and handles that a caller holds between
 * acquire and release. Both end in Play, which takes a pooled player from the event manager; a
 * handle calls back into it when its own Play runs. Handles and players are sized by the same
 * number but are separate pools, and one-shots use up players too, so holding a handle does not
 * guarantee a player. Update must run regularly, since its tick is what returns finished players
 * to the pool.
 */
using Ironfield.Engine;

namespace Quorvex.Audio;

/// <summary>The one object behind <see cref="AudioManager"/>: the event pool and a fixed pool of handles.</summary>
public sealed class AudioManagerInternal
{
    private readonly List<AudioObject> audioObjectsPool;
    private readonly AudioEventManager audioEventManager = new();

    /// <summary>
    /// A size of 0 is accepted: Play then returns null and AcquireInstance throws.
    /// </summary>
    public AudioManagerInternal(int maxConcurrentAudioSources)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxConcurrentAudioSources);
        audioEventManager.Init(maxConcurrentAudioSources);
        audioEventManager.DebugInfo = true;
        audioObjectsPool = new List<AudioObject>(maxConcurrentAudioSources);
        for (int i = 0; i < maxConcurrentAudioSources; i++) audioObjectsPool.Add(new AudioObject(this));
    }

    public AudioEventManager EventManager => audioEventManager;

    public IReadOnlyList<AudioObject> AudioObjects => audioObjectsPool;

    public int NumberOfAcquiredInstances { get; private set; }

    public void Update() => audioEventManager.OnUpdate();

    public void SceneChange() => audioEventManager.OnLevelLoaded();

    public void Cleanup() => audioEventManager.Cleanup();

    public void PlayOneShot(AudioEventData audioData) => PlayOneShot(audioData, null);

    public void PlayOneShot(AudioEventData audioData, Transform? t) => Play(audioData, t);

    /// <summary>Plays once on an auto-delete player attached to <paramref name="source"/>; the player, or none when refused.</summary>
    public AudioEvent? Play(AudioEventData audioEventData, Transform? source)
    {
        ArgumentNullException.ThrowIfNull(audioEventData, "audioData");
        // AutoDelete lets the tick reclaim the player once it stops, so a caller keeping the
        // result must drop it on OnEventDestroy, as AudioObject does.
        var ae = audioEventManager.CreateAudioEvent(audioEventData, source, EAudioEventAttributes.AutoDelete);
        ae?.PlayFullArg(withfade: true, playmodeindex: 0, outinfo: null, delay: 0f, resetplaymode: false, clipalreadyset: false);
        return ae;
    }

    public AudioObject AcquireInstance(AudioEventData audioData, string memberName, string filePath, int lineNumber)
    {
        ArgumentNullException.ThrowIfNull(audioData);
        var handle = FindNonAcquiredAudioObject() ?? throw new InvalidOperationException("Unable to acquire new audio object. Pool too small or a memory leak.");
        handle.Acquire(audioData, new CallerInfo(memberName, filePath, lineNumber));
        // Counted last, so a failed acquire leaves the number unchanged.
        NumberOfAcquiredInstances++;
        return handle;
    }

    public void ReleaseInstance(AudioObject audioObject, bool stopImmediately, string memberName, string filePath, int lineNumber)
    {
        ArgumentNullException.ThrowIfNull(audioObject);
        // ReleasedAt stays set until the next Acquire clears it, so a second release in between
        // throws and names the first one's caller.
        if (audioObject.ReleasedAt is { } earlier) throw new InvalidOperationException($"Given AudioObject was already released at: ${earlier}");
        // a handle that was never acquired holds no count to give back
        if (audioObject.Release(stopImmediately, new CallerInfo(memberName, filePath, lineNumber))) NumberOfAcquiredInstances--;
    }

    public bool HasAvailableAudioObject() => FindNonAcquiredAudioObject() is not null;

    /// <summary>
    /// Scans from the front, so a released handle can be handed out again by the very next acquire;
    /// null means all are taken.
    /// </summary>
    public AudioObject? FindNonAcquiredAudioObject()
    {
        foreach (var h in audioObjectsPool)
        {
            if (!h.IsAcquired) return h;
        }

        return null;
    }
}
