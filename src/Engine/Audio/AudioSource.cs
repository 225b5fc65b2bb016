namespace Ironfield.Engine.Audio;

/// <summary>
/// Plays a clip on the audio clock. Its state is worked out from the clock when asked: playing from a play (also
/// while a scheduled start is pending) until a non-looping clip ends, the scheduled end passes or it is stopped;
/// position = start position + (clock − start clock) × pitch, wrapping when looping.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShotVoice> oneShots = [];
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool requested;
    private bool paused;
    private double pausedAt;
    private double heldPosition;
    private AudioPlayhead head;

    internal bool Listed;

    /// <summary>The clip; setting it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            Stop();
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Playback rate; 2 plays an octave up in half the time. Values below 0 hold the position.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (float.IsNaN(value)) value = 0f;
            if (value == pitch) return;
            Rebase();
            pitch = value;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            if (value == loop) return;
            Rebase();
            loop = value;
        }
    }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>Left −1 to right 1.</summary>
    public float PanStereo { get; set; }

    public float SpatialBlend { get; set; }

    public float DopplerLevel { get; set; } = 1f;

    public float Spread { get; set; }

    public float ReverbZoneMix { get; set; } = 1f;

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    public AudioRolloffMode RolloffMode { get; set; }

    public bool BypassEffects { get; set; }

    public bool BypassListenerEffects { get; set; }

    public bool BypassReverbZones { get; set; }

    /// <summary>True while playing, while a scheduled start is pending, and while one-shots sound; false when paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (paused) return false;
            double now = Now;
            if (requested && head.Evaluate(now, pitch, ClipLength, loop, out _) != PlayheadState.Ended) return true;
            foreach (var v in oneShots)
            {
                if (v.Head.Evaluate(now, pitch, v.Clip.Length, false, out _) != PlayheadState.Ended) return true;
            }

            return false;
        }
    }

    /// <summary>Clip position in seconds; 0 once a clip has played out.</summary>
    public double Time
    {
        get
        {
            if (!requested) return heldPosition;
            head.Evaluate(ClockNow, pitch, ClipLength, loop, out double pos);
            return pos;
        }
        set
        {
            double len = ClipLength;
            double v = double.IsNaN(value) ? 0 : Math.Clamp(value, 0, Math.Max(len, 0));
            Settle();
            if (!requested)
            {
                heldPosition = v;
                return;
            }

            double now = ClockNow;
            head.StartPosition = v;
            if (now >= head.StartDsp) head.StartDsp = now;
        }
    }

    /// <summary>The clock this source reads (the current device's).</summary>
    public double DspTime => Now;

    internal bool IsPaused => paused;

    internal bool HasSound => requested || oneShots.Count > 0;

    private double ClipLength => clip?.Length ?? 0;

    private double Now => EngineObject.Runtime.Audio.Device.DspTime;

    /// <summary>The clock while paused stands still at the pause.</summary>
    private double ClockNow => paused ? pausedAt : Now;

    public void Play() => StartAt(Now);

    public void PlayDelayed(float delay) => StartAt(Now + Math.Max(0, delay));

    /// <summary>Starts at an audio-clock time; a time already past starts at once, as if it had started then.</summary>
    public void PlayScheduled(double dspTime) => StartAt(dspTime);

    /// <summary>Moves a start that is still pending.</summary>
    public void SetScheduledStartTime(double dspTime)
    {
        if (!requested) return;
        if (ClockNow < head.StartDsp) head.StartDsp = dspTime;
    }

    /// <summary>The sound stops exactly at this audio-clock time.</summary>
    public void SetScheduledEndTime(double dspTime)
    {
        if (requested) head.EndDsp = dspTime;
    }

    public void Stop()
    {
        requested = false;
        paused = false;
        heldPosition = 0;
        oneShots.Clear();
    }

    /// <summary>Freezes the playhead (and a pending start's remaining delay) until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (paused || !HasSound) return;
        Settle();
        pausedAt = Now;
        paused = true;
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        double shift = Now - pausedAt;
        head.StartDsp += shift;
        if (!double.IsPositiveInfinity(head.EndDsp)) head.EndDsp += shift;
        for (int i = 0; i < oneShots.Count; i++)
        {
            var v = oneShots[i];
            v.Head.StartDsp += shift;
            oneShots[i] = v;
        }
    }

    /// <summary>Plays a clip once over whatever this source plays; one-shots share the source's pitch and group.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        Settle();
        oneShots.Add(new OneShotVoice(oneShot, new AudioPlayhead(Now, 0), Math.Max(0, volumeScale)));
        List();
    }

    /// <summary>Volume after mute, the source's volume and its output group with the group's parents.</summary>
    public float EffectiveGain => Mute ? 0f : volume * (OutputAudioMixerGroup?.Gain ?? 1f);

    protected override void OnEnable()
    {
        if (PlayOnAwake && clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    /// <summary>Drops sounds that have played out, so their state stops depending on the clock.</summary>
    internal void Settle()
    {
        if (paused) return;
        double now = Now;
        if (requested && head.Evaluate(now, pitch, ClipLength, loop, out _) == PlayheadState.Ended)
        {
            requested = false;
            heldPosition = 0;
        }

        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].Head.Evaluate(now, pitch, oneShots[i].Clip.Length, false, out _) == PlayheadState.Ended) oneShots.RemoveAt(i);
        }
    }

    internal void WriteVoices(AudioMixSnapshot snapshot, float gain)
    {
        if (paused) return;
        if (requested && clip is not null) snapshot.Add(clip, head, pitch, loop, gain, PanStereo);
        foreach (var v in oneShots) snapshot.Add(v.Clip, v.Head, pitch, false, gain * v.VolumeScale, PanStereo);
    }

    private void StartAt(double dspTime)
    {
        if (clip is null) return;
        double start = heldPosition < clip.Length ? heldPosition : 0;
        heldPosition = 0;
        requested = true;
        paused = false;
        head = new AudioPlayhead(dspTime, start);
        List();
    }

    private void List()
    {
        if (Listed) return;
        Listed = true;
        EngineObject.Runtime.Audio.Add(this);
    }

    private void Rebase()
    {
        Settle();
        double now = ClockNow;
        if (requested)
        {
            head.Evaluate(now, pitch, ClipLength, loop, out double pos);
            head.Rebase(now, pos);
        }

        for (int i = 0; i < oneShots.Count; i++)
        {
            var v = oneShots[i];
            v.Head.Evaluate(now, pitch, v.Clip.Length, false, out double pos);
            v.Head.Rebase(now, pos);
            oneShots[i] = v;
        }
    }

    private struct OneShotVoice(AudioClip clip, AudioPlayhead head, float volumeScale)
    {
        public readonly AudioClip Clip = clip;
        public AudioPlayhead Head = head;
        public readonly float VolumeScale = volumeScale;
    }
}
