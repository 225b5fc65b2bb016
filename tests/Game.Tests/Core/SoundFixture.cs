/*
 * Builds a music manager with two child audio sources and reads mixer levels for the sound tests.
 */
using Ironfield.Engine;
using Ironfield.Engine.Audio;
using Ironfield.Game.Core;

namespace Ironfield.Game.Tests.Core;

/// <summary>A music manager as the start-up scene holds it: a music and an effects source, silent clips.</summary>
internal static class SoundFixture
{
    public static BgmManager Manager(string name = "BgmManager")
    {
        var holder = new EngineObject(name);
        // Kept inactive until the sources and clips are set, so the manager does not wake up
        // without them.
        holder.SetActive(false);
        var music = new EngineObject("Music").AddComponent<AudioSource>();
        music.Transform.SetParent(holder.Transform, false);
        var sfx = new EngineObject("Sfx").AddComponent<AudioSource>();
        sfx.Transform.SetParent(holder.Transform, false);
        var manager = holder.AddComponent<BgmManager>();
        manager.AudioSource = music;
        manager.SfxAudioSource = sfx;
        manager.SplashMusic = AudioClip.CreateSilent("splash", 2.0);
        manager.OnEnterSfx = AudioClip.CreateSilent("menu", 4.0);
        holder.SetActive(true);
        return manager;
    }

    public static float Db(AudioMixerGroup group, string parameter)
    {
        // A parameter that is not found must fail here; a default of 0 would look like sound
        // switched on.
        Assert.True(group.Mixer.GetFloat(parameter, out float value));
        return value;
    }
}
