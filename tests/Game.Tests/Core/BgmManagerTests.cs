/*
 * Checks the music manager: which instance survives, what its two audio sources play, and how the
 * sound switches reach the mixer and the player's progress. SoundFixture builds a manager with
 * silent clips, and the base class records what the switches report. The switch test also needs a
 * player session, because the settings are written into its data.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Audio;
using Ironfield.Game.Core;
using Quorvex.Audio;

namespace Ironfield.Game.Tests.Core;

public sealed class BgmManagerTests : CoreTestBase
{
    [Fact]
    public void The_first_manager_stays_across_scene_loads_and_later_copies_remove_themselves()
    {
        var first = SoundFixture.Manager();
        Assert.True(AudioManager.IsInitialized);
        Assert.True(EngineObject.IsKeptAcrossSceneLoads(first.EngineObject));

        var copy = SoundFixture.Manager("Copy");
        // The copy's removal is given a frame to take effect before its object is looked at.
        Runtime.Tick(0.25f);

        Assert.Same(first, BgmManager.Instance);
        Assert.False(copy.EngineObject.IsAlive);
        Assert.True(first.EngineObject.IsAlive);
    }

    [Fact]
    public void Music_loops_the_given_clip_or_the_default_one()
    {
        var manager = SoundFixture.Manager();
        manager.PlayMusic(null);
        // With no clip given, the manager falls back to its OnEnterSfx clip.
        Assert.Same(manager.OnEnterSfx, manager.AudioSource!.Clip);
        Assert.True(manager.AudioSource.Loop);
        Assert.True(manager.AudioSource.IsPlaying);

        var battle = AudioClip.CreateSilent("battle", 3.0);
        manager.PlayMusic(battle);
        Assert.Same(battle, manager.AudioSource.Clip);
        manager.StopAll();
        Assert.False(manager.AudioSource.IsPlaying);
    }

    [Fact]
    public void The_splash_music_is_a_pitched_one_shot_on_the_effects_source()
    {
        var manager = SoundFixture.Manager();
        manager.PlaySplashMusic();

        var sfx = manager.SfxAudioSource!;
        Assert.True(sfx.IsPlaying);
        Assert.InRange(sfx.Pitch, BgmManager.MinSfxPitch, BgmManager.MaxSfxPitch);
        // A one-shot plays without being assigned as the source's clip, so the source is playing
        // while its clip is still null.
        Assert.Null(sfx.Clip);
        Assert.False(manager.AudioSource!.IsPlaying);

        manager.StopSplashMusic();
        Assert.False(sfx.IsPlaying);
    }

    [Fact]
    public void The_switches_set_the_mixer_groups_and_the_progress_in_memory_and_are_reported()
    {
        var manager = SoundFixture.Manager();
        PlayerSession.Init(new MenuConfig());
        var data = PlayerSession.Instance!.PersistedData;
        // Init has already reported the stored settings; clearing leaves only what the switches
        // themselves send.
        Bus.Entries.Clear();

        BgmManager.UpdateSettings(musicOn: false, sfxOn: true);
        // Off is -100 dB and on is 0 dB. As a factor -100 dB is 0.00001, yet the gain below is
        // expected to be exactly 0.
        Assert.Equal(-100f, SoundFixture.Db(manager.MusicMixer!, AudioMixer.MusicVolumeParameter));
        Assert.Equal(0f, SoundFixture.Db(manager.SfxMixer!, AudioMixer.SfxVolumeParameter));
        Assert.Equal(0f, manager.AudioSource!.EffectiveGain);
        Assert.False(data.MusicOn);
        Assert.Equal(["meta User.Music=False", "meta User.Sfx=True"], Bus.Entries);

        // Both switches are flipped from the state set above, so a handler wired to the wrong
        // group would show.
        BgmManager.OnMusicToggleChange(true);
        BgmManager.OnSfxToggleChange(false);
        Assert.Equal(0f, SoundFixture.Db(manager.MusicMixer!, AudioMixer.MusicVolumeParameter));
        Assert.Equal(-100f, SoundFixture.Db(manager.SfxMixer!, AudioMixer.SfxVolumeParameter));
        Assert.True(data.MusicOn);
        Assert.False(data.SfxOn);
        // only a save writes the store
        Assert.DoesNotContain("\"SfxOn\":false", EnginePrefs.GetString("playerData"), StringComparison.Ordinal);
    }
}
