/*
 * Covers the handles that callers acquire and the pooled players behind them. A handle is
 * acquired, played and released; Play attaches a player, which can end, be destroyed or be given
 * to another sound while the handle is still held. The tests check that such a handle lets go of
 * its player, that used-up and released handles fail with clear messages, and that counts return
 * to zero. The later tests follow players through scene changes and destroyed objects.
 */
using Ironfield.Engine;
using Ironfield.Engine.Audio;

namespace Quorvex.Audio.Tests;

public sealed class HandleAndSceneTests : AudioTestBase
{
    private static AudioEventManager Pool => AudioManager.AudioManagerInternal.EventManager;

    [Fact]
    public void Handles_pair_acquire_and_release_and_name_the_release_site_after()
    {
        InitAudio();
        // Caller details are passed by hand here so that the messages below can be compared in
        // full.
        var h = AudioManager.AcquireInstance(Event(ELoopMode.LoopSingle, Silent(2)), "Start", "Music.cs", 12);
        Assert.Equal(1, AudioManager.NumberOfAcquiredInstances);
        Assert.Equal(new CallerInfo("Start", "Music.cs", 12), h.AcquiredAt);
        h.Play(null);
        Assert.True(h.IsPlaying && h.IsLoop);
        AudioManager.ReleaseInstance(h, true, "OnDestroy", "Music.cs", 40);
        Assert.Equal(0, AudioManager.NumberOfAcquiredInstances);
        Assert.True(h.IsReleased && !h.IsAcquired);

        // Reading a property must fail as well as calling a method, so getters and a setter are in
        // the list.
        var uses = new Action[] { () => h.Play(null), () => h.Stop(true), () => h.Pause(), () => _ = h.Volume, () => h.Pitch = 1f, () => _ = h.IsPlaying };
        foreach (var use in uses)
        {
            var ex = Assert.Throws<InvalidOperationException>(use);
            Assert.Equal("AudioObject is no longer valid. It was released at: Music.cs:40 - OnDestroy", ex.Message);
        }

        var twice = Assert.Throws<InvalidOperationException>(() => AudioManager.ReleaseInstance(h, true, "Again", "Other.cs", 3));
        Assert.Equal("Given AudioObject was already released at: $Music.cs:40 - OnDestroy", twice.Message);

        var again = AudioManager.AcquireInstance(Event(Silent(1)), "Replay", "Music.cs", 50);
        // The pool hands out the same object again, and its release record is cleared. A reference
        // kept from before the release therefore works again, now on the new sound.
        Assert.Same(h, again);
        Assert.Null(again.ReleasedAt);
        Assert.Throws<ArgumentNullException>("audioObject", () => AudioManager.ReleaseInstance(null!, true));
        Assert.Throws<ArgumentNullException>("audioData", () => AudioManager.AcquireInstance(null!));
    }

    [Fact]
    public void Caller_info_is_filled_in_at_the_call_site_and_an_empty_pool_says_so()
    {
        // A pool of one with no ticker: no frame is needed, and the first acquire empties it.
        AudioManager.Init(1);
        var h = AudioManager.AcquireInstance(Event(Silent(1)));
        Assert.Equal(nameof(Caller_info_is_filled_in_at_the_call_site_and_an_empty_pool_says_so), h.AcquiredAt!.Value.MemberName);
        // Just the ending is compared, as the folder depends on where the tests were built.
        Assert.EndsWith("HandleAndSceneTests.cs", h.AcquiredAt.Value.FilePath, StringComparison.Ordinal);
        Assert.False(AudioManager.HasAvailableAudioInstance());
        var ex = Assert.Throws<InvalidOperationException>(() => AudioManager.AcquireInstance(Event(Silent(1))));
        Assert.Equal("Unable to acquire new audio object. Pool too small or a memory leak.", ex.Message);
    }

    [Fact]
    public void Handle_volume_and_pitch_read_as_set_and_reach_the_player_clamped_and_routed()
    {
        InitAudio();
        var mixer = AudioMixer.CreateGameMixer();
        var h = AudioManager.AcquireInstance(Event(ELoopMode.LoopSingle, Silent(2)));
        h.Mixer = mixer.FindGroup(AudioMixer.MusicGroupName);
        h.Play(null);
        h.Volume = 1.7f;
        h.Pitch = 7f;
        // The handle returns what was set, while the player limits volume to 1 and pitch to 5.
        // Code that needs the effective value must read the player.
        Assert.Equal(1.7f, h.Volume);
        Assert.Equal(7f, h.Pitch);
        Assert.Equal(1f, h.AudioEvent!.Volume);
        Assert.Equal(5f, h.AudioEvent.Pitch);
        Assert.Same(h.Mixer, h.AudioEvent.SourceMain!.OutputAudioMixerGroup);
        // The auxiliary source needs the same routing because playback can move from one source to
        // the other.
        Assert.Same(h.Mixer, h.AudioEvent.SourceAux!.OutputAudioMixerGroup);
    }

    [Fact]
    public void Releasing_with_fade_fades_out_then_the_player_returns()
    {
        InitAudio();
        var data = Event(ELoopMode.LoopSingle, Silent(2));
        data.FadeInOut.FadeOutTime = new AudioMinMax(0, 10, 0.5f, 0.5f);
        var h = AudioManager.AcquireInstance(data);
        h.Play(null);
        var ae = h.AudioEvent!;
        // The handle is given back at once, but its player goes on fading for 0.5 s.
        AudioManager.ReleaseInstance(h, false);
        Assert.True(ae.IsStopping);
        // 10 frames: 8 for the fade and 2 for the player to return to the pool.
        Run(0.625);
        Assert.Empty(Pool.AudioEventPoolUsed);
    }

    [Fact]
    public void A_handle_lets_go_of_its_player_once_the_pool_gives_it_to_another_sound()
    {
        // One slot, so the next sound is bound to reuse the player that the handle had.
        InitAudio(poolSize: 1);
        var h = AudioManager.AcquireInstance(Event(Silent(0.25)));
        h.Play(null);
        var player = h.AudioEvent!;
        // Twice the clip's length, so the player has finished and gone back.
        Run(0.5);
        Assert.Null(h.AudioEvent);
        var other = AudioManager.AudioManagerInternal.Play(Event(ELoopMode.LoopSingle, Silent(2)), null);
        Assert.Same(player, other);
        // The handle was never released, so these calls don't throw; they must simply not touch
        // the sound that now owns the player.
        h.Stop(true);
        h.Pause();
        h.Volume = 0f;
        Assert.True(other!.IsPlaying);
        Assert.False(other.EventState.HasFlag(EAudioEventState.Paused));
        Assert.Equal(1f, other.Volume);
        Assert.False(h.IsPlaying);
    }

    [Fact]
    public void Scene_change_returns_only_players_marked_for_it()
    {
        InitAudio();
        var sceneSound = Event(ELoopMode.LoopSingle, Silent(2));
        sceneSound.StopOnSceneChange = true;
        var music = Event(ELoopMode.LoopSingle, Silent(2));
        var a = AudioManager.AudioManagerInternal.Play(sceneSound, null)!;
        // A second instance, so a counter of 0 below shows that both were returned and not just
        // the first.
        AudioManager.AudioManagerInternal.Play(sceneSound, null);
        var m = AudioManager.AudioManagerInternal.Play(music, null)!;
        AudioManager.SceneChange();
        Assert.False(a.IsPlaying);
        Assert.Equal(0, sceneSound.InstanceCounter);
        Assert.Equal([m], Pool.ActiveAudioEvents);
        // Unlike a scene change, cleanup also returns the unmarked music.
        AudioManager.Cleanup();
        Assert.Empty(Pool.AudioEventPoolUsed);
        Assert.Equal(0, music.InstanceCounter);
    }

    [Fact]
    public void A_player_destroyed_with_its_object_is_forgotten_and_gives_back_its_counts()
    {
        InitAudio();
        var group = new AudioGroupData { MaxInstances = 5 };
        var data = Event(ELoopMode.LoopSingle, Silent(2));
        data.Group = group;
        var unit = new EngineObject("Unit");
        var h = AudioManager.AcquireInstance(data);
        // Playing on the unit's transform ties the player's life to that object.
        h.Play(unit.Transform);
        var ae = h.AudioEvent!;
        EngineObject.Destroy(unit);
        // Gives the destruction time to take effect and the manager an update in which to notice
        // it.
        Frames(2);
        Assert.False(ae.IsAlive);
        Assert.Null(h.AudioEvent);
        Assert.DoesNotContain(ae, Pool.AudioEventPoolUsed);
        Assert.Empty(Pool.ActiveAudioEvents);
        Assert.Equal(0, data.InstanceCounter);
        // The group keeps its entry with a count of 0, so reading it by key still works.
        Assert.Equal(0, Pool.ActiveAudioGroups[group]);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Pool_walks_end_when_the_group_parent_is_gone()
    {
        InitAudio();
        var unit = new EngineObject("Unit");
        var marked = Event(ELoopMode.LoopSingle, Silent(2));
        marked.StopOnSceneChange = true;
        AudioManager.PlayOneShot(marked, unit.Transform);
        var stopped = AudioManager.AudioManagerInternal.Play(Event(Silent(2)), unit.Transform)!;
        // Stopped but not yet collected, as no frame has run, so the walks meet both a playing and
        // a stopped player.
        stopped.Stop(true);
        EngineObject.DestroyImmediate(Pool.GroupParent);
        // Run on another thread with a time limit, so a walk that never ends fails the test after
        // 10 s and doesn't hang the run. An exception inside a walk resurfaces from Wait.
        var walks = Task.Run(() =>
        {
            AudioManager.SceneChange();
            AudioManager.Update();
            AudioManager.Cleanup();
        });
        Assert.True(walks.Wait(TimeSpan.FromSeconds(10)), "a pool walk did not end");
        Assert.Empty(Pool.AudioEventPoolUsed);
    }
}
