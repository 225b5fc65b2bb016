using Ironfield.Engine;
using Ironfield.Engine.Audio;

namespace Quorvex.Audio;

/// <summary>
/// A handle for a long-lived sound, acquired and released in pairs with the caller's member, file and line; a
/// released handle refuses use and names where it was released. It lets go of its player as soon as the pool
/// takes that player back, so it can never stop or re-route a sound that now belongs to someone else.
/// </summary>
public sealed class AudioObject
{
    private readonly AudioManagerInternal audioManagerInternal;
    private readonly AudioEvent.EventDestroy onPlayerLeft;
    private AudioEventData? audioEventData;
    private AudioEvent? audioEvent;
    private float volume;
    private float pitch;
    private AudioMixerGroup? mixer;

    public AudioObject(AudioManagerInternal audioManagerInternal)
    {
        ArgumentNullException.ThrowIfNull(audioManagerInternal);
        this.audioManagerInternal = audioManagerInternal;
        onPlayerLeft = OnPlayerLeft;
    }

    public CallerInfo? AcquiredAt { get; private set; }

    public CallerInfo? ReleasedAt { get; private set; }

    public bool IsAcquired { get; private set; }

    public bool IsReleased => ReleasedAt.HasValue;

    /// <summary>The sound this handle plays.</summary>
    public AudioEventData? AudioEventData => audioEventData;

    /// <summary>The player of the last play while it is still this handle's, else none.</summary>
    public AudioEvent? AudioEvent => audioEvent;

    /// <summary>As set (not clamped); the player gets it clamped to 0..1.</summary>
    public float Volume
    {
        get
        {
            Check();
            return volume;
        }
        set
        {
            Check();
            volume = value;
            if (audioEvent is not null) audioEvent.Volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>As set (not clamped); the player gets it clamped to 0..5.</summary>
    public float Pitch
    {
        get
        {
            Check();
            return pitch;
        }
        set
        {
            Check();
            pitch = value;
            if (audioEvent is not null) audioEvent.Pitch = Math.Clamp(value, 0f, 5f);
        }
    }

    public AudioMixerGroup? Mixer
    {
        get
        {
            Check();
            return mixer;
        }
        set
        {
            Check();
            mixer = value;
            if (audioEvent is not null && value is not null) Route(audioEvent, value);
        }
    }

    public bool IsPlaying
    {
        get
        {
            Check();
            return audioEvent?.IsPlaying ?? false;
        }
    }

    public bool IsStopping
    {
        get
        {
            Check();
            return audioEvent?.IsStopping ?? false;
        }
    }

    public bool IsLoop
    {
        get
        {
            Check();
            return audioEventData is not null && audioEventData.LoopMode != ELoopMode.OneShot;
        }
    }

    /// <summary>Stops the last sound at once and starts the handle's sound anew, attached to <paramref name="audioSource"/> when given.</summary>
    public void Play(Transform? audioSource)
    {
        Check();
        if (audioEvent is not null)
        {
            audioEvent.Stop(true);
            Detach();
        }

        if (audioEventData is null) return;
        var ae = audioManagerInternal.Play(audioEventData, audioSource);
        if (ae is null) return;
        audioEvent = ae;
        ae.OnEventDestroy += onPlayerLeft;
        ae.Volume = Math.Clamp(volume, 0f, 1f);
        ae.Pitch = Math.Clamp(pitch, 0f, 5f);
        if (mixer is not null) Route(ae, mixer);
    }

    public void Stop(bool immediately)
    {
        Check();
        audioEvent?.Stop(immediately);
    }

    public void StopWithFadeOut() => Stop(false);

    public void Pause()
    {
        Check();
        audioEvent?.Pause(true);
    }

    public void Resume()
    {
        Check();
        audioEvent?.Pause(false);
    }

    internal void Acquire(AudioEventData data, CallerInfo caller)
    {
        Detach();
        audioEventData = data;
        volume = AudioRandom.Range(data.Volume.Min, data.Volume.Max);
        pitch = AudioRandom.Range(data.Pitch.Min, data.Pitch.Max);
        AcquiredAt = caller;
        ReleasedAt = null;
        IsAcquired = true;
    }

    /// <summary>Stops the sound (fading unless immediate) and marks the handle released; true when it had been acquired.</summary>
    internal bool Release(bool stopImmediately, CallerInfo caller)
    {
        Stop(stopImmediately);
        Detach();
        bool wasAcquired = IsAcquired;
        ReleasedAt = caller;
        mixer = null;
        IsAcquired = false;
        return wasAcquired;
    }

    private void Check()
    {
        if (ReleasedAt is { } at) throw new InvalidOperationException($"AudioObject is no longer valid. It was released at: {at}");
    }

    private void OnPlayerLeft(AudioEvent ae)
    {
        ae.OnEventDestroy -= onPlayerLeft;
        if (audioEvent == ae) audioEvent = null;
    }

    private void Detach()
    {
        if (audioEvent is null) return;
        audioEvent.OnEventDestroy -= onPlayerLeft;
        audioEvent = null;
    }

    private static void Route(AudioEvent ae, AudioMixerGroup group)
    {
        if (ae.SourceAux is not null) ae.SourceAux.OutputAudioMixerGroup = group;
        if (ae.SourceMain is not null) ae.SourceMain.OutputAudioMixerGroup = group;
    }
}
