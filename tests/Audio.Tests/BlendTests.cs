/*
 * Covers timed changes of mixer parameters, counted muting on top of them, and two ways the audio
 * manager exposes its state. AudioMixerExtensionInternal keeps its blends, spare objects and mute
 * states in static members, so they are reset before and after each test. A blend is started with
 * SetFloat, moves when the audio system is updated, and goes back to the pool at its end. Expected
 * levels come from a straight line in decibels sampled at whole frames.
 */
using Ironfield.Engine;
using Ironfield.Engine.Audio;

namespace Quorvex.Audio.Tests;

public sealed class BlendTests : AudioTestBase
{
    private const string Music = AudioMixer.MusicVolumeParameter;
    /// <summary>
    /// A field initializer runs before the base constructor, so the mixer is created before the
    /// engine runtime.
    /// </summary>
    private readonly AudioMixer mixer = AudioMixer.CreateGameMixer();

    public BlendTests()
    {
        // The reset comes first because InitAudio fills the blend pool; the other way round, it
        // would act on the pool just built.
        AudioMixerExtensionInternal.InitSubsystem();
        InitAudio();
    }

    public override void Dispose()
    {
        // Static state outlives the test object, so a blend or mute left here would reach the next
        // test.
        AudioMixerExtensionInternal.InitSubsystem();
        base.Dispose();
    }

    private float Value(string name = Music)
    {
        mixer.GetFloat(name, out float v);
        return v;
    }

    [Fact]
    public void A_blend_moves_linearly_in_decibels_on_the_audio_tick_and_then_leaves_the_active_list()
    {
        mixer.SetFloat(Music, -80f);
        Assert.True(AudioMixerExtensionInternal.SetFloat(mixer, Music, 0f, 2f));

        // Half of the 2 s blend: -80 plus half of 80 is -40.
        Run(1d);
        Assert.Equal(-40f, Value());
        Assert.Single(AudioMixerExtensionInternal.ParameterObjectActive);

        Run(1d);
        Assert.Equal(0f, Value());
        Assert.Empty(AudioMixerExtensionInternal.ParameterObjectActive);
        // The pool built with the audio system had 8 spares; the blend went back to them.
        Assert.Equal(AudioMixerExtensionInternal.InitSize, AudioMixerExtensionInternal.ParameterObjectPool.Count);
    }

    [Fact]
    public void Setting_a_blend_again_restarts_it_from_the_current_value_with_one_blend_object()
    {
        mixer.SetFloat(Music, -80f);
        AudioMixerExtensionInternal.SetFloat(mixer, Music, 0f, 2f);
        Run(1d);

        // The blend has reached -40. Half of the new 1 s run to -60 gives -50; starting from the
        // old target of 0 would give -30.
        AudioMixerExtensionInternal.SetFloat(mixer, Music, -60f, 1f);
        Assert.Single(AudioMixerExtensionInternal.ParameterObjectActive);
        Run(0.5d);
        Assert.Equal(-50f, Value());
    }

    [Fact]
    public void An_instant_set_stops_a_running_blend_which_no_longer_moves_the_parameter()
    {
        mixer.SetFloat(Music, -80f);
        AudioMixerExtensionInternal.SetFloat(mixer, Music, 0f, 2f);
        Run(0.5d);

        // A duration of 0 writes the value at once and must also drop the running blend, which
        // would otherwise overwrite -10 on the next tick.
        Assert.True(AudioMixerExtensionInternal.SetFloat(mixer, Music, -10f, 0f));
        Assert.Equal(-10f, Value());
        Assert.Empty(AudioMixerExtensionInternal.ParameterObjectActive);
        Run(1d);
        Assert.Equal(-10f, Value());
    }

    [Fact]
    public void A_blend_of_an_unexposed_parameter_reports_false_and_runs_its_course_refused_at_every_step()
    {
        // False reports the refused parameter, yet the blend is still queued. It has to expire by
        // its own time without logging errors, or it would stay in the active list.
        Assert.False(AudioMixerExtensionInternal.SetFloat(mixer, "Nope", -20f, 0.5f));
        Assert.Single(AudioMixerExtensionInternal.ParameterObjectActive);

        Run(0.5d);
        Assert.Empty(AudioMixerExtensionInternal.ParameterObjectActive);
        // Reads the music parameter, which the refused name must have left alone.
        Assert.Equal(0f, Value());
        Assert.Empty(Errors);
    }

    [Fact]
    public void Two_mute_reasons_hold_the_group_silent_until_both_let_go()
    {
        // The fade takes 0.75 s from 0 to -80, so 0.375 s is its midpoint at -40.
        AudioMixerExtensionInternal.Mute(mixer, Music, mute: true, instant: false);
        Run(0.375d);
        Assert.Equal(-40f, Value());
        Run(0.375d);
        Assert.Equal(-80f, Value());

        // The second mute raises the count to 2 without a new blend, as the group is already
        // silent. The first unmute lowers it to 1, and nothing moves until the last one brings it
        // to 0.
        AudioMixerExtensionInternal.Mute(mixer, Music, mute: true, instant: false);
        Assert.Empty(AudioMixerExtensionInternal.ParameterObjectActive);
        AudioMixerExtensionInternal.Mute(mixer, Music, mute: false, instant: false);
        Assert.Empty(AudioMixerExtensionInternal.ParameterObjectActive);
        Assert.True(AudioMixerExtensionInternal.IsMuted(mixer, Music));

        AudioMixerExtensionInternal.Mute(mixer, Music, mute: false, instant: false);
        Assert.False(AudioMixerExtensionInternal.IsMuted(mixer, Music));
        Run(0.75d);
        Assert.Equal(0f, Value());
    }

    [Fact]
    public void Unmuting_a_group_never_muted_sets_full_volume_again_and_keeps_the_count_at_zero()
    {
        // Starting at -20 makes the write visible: an unmute at count 0 still sets 0 dB, and the
        // count must not drop to -1, or a later mute would merely bring it back to 0.
        mixer.SetFloat(Music, -20f);

        AudioMixerExtensionInternal.Mute(mixer, Music, mute: false, instant: true);

        Assert.Equal(0f, Value());
        var state = AudioMixerExtensionInternal.FindGroupState(mixer, Music);
        Assert.Equal(0, state.MutedRefCount);
        // The lookup must find the state that Mute made and not add a second one.
        Assert.Single(AudioMixerExtensionInternal.AudioMixerGroupStates);
    }

    [Fact]
    public void Groups_are_told_apart_by_mixer_object_and_parameter_name()
    {
        // Both mixers expose the same parameter names, so the object itself has to be part of the
        // key.
        var other = AudioMixer.CreateGameMixer();
        AudioMixerExtensionInternal.Mute(mixer, Music, mute: true, instant: true);

        Assert.True(AudioMixerExtensionInternal.IsMuted(mixer, Music));
        Assert.False(AudioMixerExtensionInternal.IsMuted(other, Music));
        Assert.False(AudioMixerExtensionInternal.IsMuted(mixer, AudioMixer.SfxVolumeParameter));
        Assert.Equal(-80f, Value());
        other.GetFloat(Music, out float untouched);
        Assert.Equal(0f, untouched);
    }

    [Fact]
    public void Pools_grow_eight_at_a_time_when_they_run_dry()
    {
        AudioMixerExtensionInternal.InitSubsystem();
        // A new mixer per call gives nine distinct keys; repeating one key would reuse its blend.
        // Two batches of 8 make 16 objects, 9 active and 7 spare.
        for (int i = 0; i < 9; i++) AudioMixerExtensionInternal.SetFloat(new AudioMixer("M" + i), "P", 0f, 1f);

        Assert.Equal(9, AudioMixerExtensionInternal.ParameterObjectActive.Count);
        Assert.Equal(7, AudioMixerExtensionInternal.ParameterObjectPool.Count);
    }

    [Fact]
    public void The_profiler_snapshot_lists_acquired_handles_in_pool_order_and_shares_the_sounding_list()
    {
        var data = Event(Silent(5));
        var first = AudioManager.AcquireInstance(data);
        var second = AudioManager.AcquireInstance(data);
        AudioManager.ReleaseInstance(first, stopImmediately: true);
        var third = AudioManager.AcquireInstance(data);
        // Just the second handle plays, so it has an AudioEvent to compare.
        second.Play(null);

        var internals = AudioManager.AudioManagerInternal;
        var snapshot = internals.GetProfilerData();

        // The released first handle was taken again by the third acquire, so it leads the pool order.
        Assert.Equal([third, second], snapshot.AcquiredAudioObjects.Select(d => d.AudioObject));
        Assert.Same(second.AudioEvent, snapshot.AcquiredAudioObjects[1].AudioEvent);
        Assert.NotNull(second.AudioEvent);
        Assert.Same(data, snapshot.AcquiredAudioObjects[1].AudioEventData);
        // The snapshot holds the live list, not a copy, so its contents change as sounds start and
        // stop.
        Assert.Same(internals.EventManager.ActiveAudioEvents, snapshot.AudioEvents);
    }

    [Fact]
    public void The_audio_system_component_builds_the_system_when_it_wakes_and_ticks_blends_each_frame()
    {
        // Only the component ticks in this test.
        EngineObject.DestroyImmediate(EngineObject.Find("Ticker"));
        // Reset drops the system built by the constructor, so what follows must come from the
        // component. The asserts right after AddComponent show that it builds the system without
        // waiting for a frame.
        AudioManager.Reset();
        var obj = new EngineObject("Audio");
        var component = obj.AddComponent<AudioSystemComponent>();
        Assert.Equal(250, component.MaxConcurrentAudioSources);
        Assert.Equal(250, AudioManager.AudioManagerInternal.AudioObjects.Count);

        mixer.SetFloat(Music, -80f);
        AudioMixerExtensionInternal.SetFloat(mixer, Music, 0f, 1f);
        Run(0.5d);
        Assert.Equal(-40f, Value());
    }
}
