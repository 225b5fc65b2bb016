using Ironfield.Engine;
using Ironfield.Engine.Audio;
using Quorvex.Audio;

namespace Quorvex.Audio.Tests;

/// <summary>Ticks the audio system from a per-frame hook, as the music manager does.</summary>
internal sealed class AudioTicker : Component
{
    protected override void Update()
    {
        if (AudioManager.IsInitialized) AudioManager.Update();
    }
}

/// <summary>A fresh runtime and null device per test; frames of 1/16 s so clock sums stay exact.</summary>
public abstract class AudioTestBase : IDisposable
{
    protected const float Frame = 1f / 16f;

    protected AudioTestBase()
    {
        Runtime = EngineRuntime.Create(new EngineOptions { DataPath = TestFolders.NewPath("ironfield-tests"), Seed = 7 });
        Errors = [];
        EngineLog.MessageReceived += (condition, _, type) =>
        {
            if (type is LogType.Exception or LogType.Error) lock (Errors) Errors.Add(condition);
        };
    }

    protected EngineRuntime Runtime { get; }

    protected List<string> Errors { get; }

    protected static NullAudioDevice Device => AudioDevice.NullDevice;

    protected static double Now => AudioDevice.DspTime;

    /// <summary>Builds the audio system with a ticker object, like the game's music manager.</summary>
    protected void InitAudio(int poolSize = 8)
    {
        AudioManager.Init(poolSize);
        var ticker = new EngineObject("Ticker");
        EngineObject.KeepAcrossSceneLoads(ticker);
        ticker.AddComponent<AudioTicker>();
    }

    protected void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Tick(Frame);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of clock have passed.</summary>
    protected void Run(double seconds) => Frames((int)Math.Round(seconds / Frame));

    protected AudioSource NewSource(AudioClip? clip = null)
    {
        var source = new EngineObject("Source").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        return source;
    }

    protected static AudioClip Silent(double seconds, string name = "clip") => AudioClip.CreateSilent(name, seconds);

    protected static AudioEventData Event(params AudioClip[] clips) => Event(ELoopMode.OneShot, clips);

    protected static AudioEventData Event(ELoopMode loop, params AudioClip[] clips)
    {
        var data = new AudioEventData { Name = "event", LoopMode = loop };
        foreach (var c in clips) data.AudioDefinitions.Add(new AudioEventDataClip { ClipReference = c });
        return data;
    }

    public virtual void Dispose()
    {
        Runtime.Shutdown();
        TestFolders.Delete(Runtime.DataPath);
        GC.SuppressFinalize(this);
    }
}
