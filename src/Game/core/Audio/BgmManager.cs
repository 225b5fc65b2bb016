using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Audio;
using Ironfield.Engine.Content;
using Quorvex.Audio;
using Quorvex.QVLogs;

namespace Ironfield.Game.Core;

/// <summary>
/// The one music and sound component: builds and ticks the audio system, loops menu music on its
/// music source, plays short interface sounds on its effects source, and switches the music and
/// effects mixer groups from the player's settings. The first to wake stays for the whole run;
/// later copies remove themselves.
/// </summary>
[ContentType("bgm-manager")]
public sealed class BgmManager : Component
{
    public const int MaxConcurrentAudioSources = 300;
    public const float OnDb = 0f;
    public const float OffDb = -100f;
    public const float MinSfxPitch = 0.9f;
    public const float MaxSfxPitch = 1.1f;

    public static BgmManager? Instance
    {
        get => GameContext.Current.Singletons.TryGetValue(typeof(BgmManager), out var found) ? (BgmManager)found : null;
        private set
        {
            if (value is null) GameContext.Current.Singletons.Remove(typeof(BgmManager));
            else GameContext.Current.Singletons[typeof(BgmManager)] = value;
        }
    }

    /// <summary>The looping music source.</summary>
    public AudioSource? AudioSource { get; set; }

    /// <summary>The source of one-shot effects.</summary>
    public AudioSource? SfxAudioSource { get; set; }

    public AudioClip? SplashMusic { get; set; }

    /// <summary>The default music.</summary>
    public AudioClip? OnEnterSfx { get; set; }

    /// <summary>Names of the two clips in the content's sounds folder, used when the clips are not set.</summary>
    [SoundClipName]
    public string SplashMusicClip { get; set; } = "";

    [SoundClipName]
    public string OnEnterSfxClip { get; set; } = "";

    public AudioMixerGroup? SfxMixer { get; set; }

    public AudioMixerGroup? MusicMixer { get; set; }

    /// <summary>Applies both switches, then reports them to the crash reporter.</summary>
    public static void UpdateSettings(bool musicOn, bool sfxOn)
    {
        OnMusicToggleChange(musicOn);
        OnSfxToggleChange(sfxOn);
        QVLog.Report.AddMetadata("User", "Music", musicOn ? "True" : "False");
        QVLog.Report.AddMetadata("User", "Sfx", sfxOn ? "True" : "False");
    }

    /// <summary>Stores the music switch in the progress (in memory) and sets the music group's volume.</summary>
    public static void OnMusicToggleChange(bool on)
    {
        PlayerSession.Instance!.PersistedData.MusicOn = on;
        Instance?.MusicMixer?.Mixer.SetFloat(AudioMixer.MusicVolumeParameter, on ? OnDb : OffDb);
    }

    public static void OnSfxToggleChange(bool on)
    {
        PlayerSession.Instance!.PersistedData.SfxOn = on;
        Instance?.SfxMixer?.Mixer.SetFloat(AudioMixer.SfxVolumeParameter, on ? OnDb : OffDb);
    }

    /// <summary>Drops the last scene's sounds and the pooled players; the battle and the menu call it when they start.</summary>
    public static void Cleanup()
    {
        AudioManager.SceneChange();
        AudioManager.Cleanup();
    }

    /// <summary>Plays <paramref name="clip"/> once on the effects source with a little pitch variation.</summary>
    public void PlaySfx(AudioClip? clip)
    {
        var source = SfxAudioSource!;
        source.Pitch = EngineRuntime.Current.CosmeticRandom.Range(MinSfxPitch, MaxSfxPitch);
        if (clip is not null) source.PlayOneShot(clip);
    }

    /// <summary>Plays <paramref name="clip"/> on the running manager; nothing for no clip, no manager or no effects source.</summary>
    public static void TryPlaySfx(AudioClip? clip)
    {
        if (clip is not null && Instance is { IsAlive: true, SfxAudioSource: not null } bgm) bgm.PlaySfx(clip);
    }

    /// <summary>Loops <paramref name="clip"/>, or the default music when none, from its start.</summary>
    public void PlayMusic(AudioClip? clip)
    {
        var source = AudioSource!;
        source.Clip = clip ?? OnEnterSfx;
        source.Loop = true;
        source.Play();
    }

    public void PlaySplashMusic() => PlaySfx(SplashMusic);

    public void StopSplashMusic() => SfxAudioSource?.Stop();

    public void StopAll() => AudioSource?.Stop();

    protected override void Awake()
    {
        if (Instance is { IsAlive: true } && Instance.EngineObject.IsAlive && Instance != this)
        {
            EngineObject.Destroy(EngineObject);
            return;
        }

        Instance = this;
        AudioManager.Init(MaxConcurrentAudioSources);
        EngineObject.KeepAcrossSceneLoads(EngineObject);
        SplashMusic ??= SoundClips.Load(SplashMusicClip);
        OnEnterSfx ??= SoundClips.Load(OnEnterSfxClip);
        if (MusicMixer is null || SfxMixer is null)
        {
            var mixer = AudioMixer.CreateGameMixer();
            MusicMixer ??= mixer.FindGroup(AudioMixer.MusicGroupName);
            SfxMixer ??= mixer.FindGroup(AudioMixer.SfxGroupName);
        }

        if (AudioSource is not null) AudioSource.OutputAudioMixerGroup ??= MusicMixer;
        if (SfxAudioSource is not null) SfxAudioSource.OutputAudioMixerGroup ??= SfxMixer;
    }

    protected override void Update() => AudioManager.Update();

    protected override void OnDestroy()
    {
        if (AudioManager.IsInitialized) Cleanup();
    }
}
