/*
 * Checks which clip an event picks under each play mode, and how faulty clip lists are reported.
 * Most tests build an event with Clips and pass it to Cycle, which plays it as a loop cycle and
 * records the clip names in order. The clip names c0 to c3 match their index in the event, so an
 * expected sequence reads as a list of indexes.
 */
using System.Globalization;

namespace Quorvex.Audio.Tests;

public sealed class ClipChoiceTests : AudioTestBase
{
    /// <summary>
    /// Four names, so Clips can be asked for four clips at most.
    /// </summary>
    private static readonly string[] Names = ["c0", "c1", "c2", "c3"];

    /// <summary>Plays a loop cycle of one-second clips and lists the clip each main source played, in order.</summary>
    private List<string> Cycle(AudioEventData data, int clips)
    {
        // Overwrites the loop mode of the event passed in, since a one-shot would end after its
        // first clip.
        data.LoopMode = ELoopMode.LoopCycle;
        InitAudio();
        var ae = AudioManager.AudioManagerInternal.Play(data, null)!;
        var seen = new List<string> { ae.SourceMain!.Clip!.Name };
        while (seen.Count < clips)
        {
            // A cycle moves to its next clip by switching the main source, so comparing sources
            // also counts a clip that follows itself. A frame is 1/16 s and a clip 1 s, so no
            // switch is missed. The loop has no limit: it relies on the cycle going on.
            var before = ae.SourceMain;
            Frames(1);
            if (ae.SourceMain != before) seen.Add(ae.SourceMain!.Clip!.Name);
        }

        return seen;
    }

    private static AudioEventData Clips(EPlayMode mode, int count, params float[] weights)
    {
        var data = Event(Enumerable.Range(0, count).Select(i => Silent(1, Names[i])).ToArray());
        data.PlayMode = mode;
        // Clips beyond the given weights keep their default probability.
        for (int i = 0; i < weights.Length; i++) data.AudioDefinitions[i].Probability = weights[i];
        return data;
    }

    [Fact]
    public void Sequential_one_shots_start_afresh_and_a_cycle_plays_in_order_and_wraps()
    {
        InitAudio();
        var data = Clips(EPlayMode.Sequential, 3);
        for (int i = 0; i < 3; i++)
        {
            var ae = AudioManager.AudioManagerInternal.Play(data, null)!;
            // Stays c0 on the second and third play: the place in the sequence belongs to the
            // playing instance and isn't carried over by the event data.
            Assert.Equal("c0", ae.SourceMain!.Clip!.Name);
            ae.Stop(true);
            Frames(1);
        }

        Assert.Equal(["c0", "c1", "c2", "c0", "c1"], Cycle(Clips(EPlayMode.Sequential, 3), 5));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    [InlineData(4)]
    public void Random_no_repeat_never_plays_a_clip_twice_in_a_row_and_covers_each_fill(int count)
    {
        var seen = Cycle(Clips(EPlayMode.RandomNoRepeat, count), 12);
        // A single clip can't avoid following itself, so the check is skipped when count is 1.
        for (int i = 1; i < seen.Count && count > 1; i++) Assert.NotEqual(seen[i - 1], seen[i]);
        // With two clips, no repeats means strict alternation, so the even positions hold one
        // name.
        if (count == 2) Assert.Single(seen.Where((_, i) => i % 2 == 0).Distinct());
        Assert.Equal(count, seen.Distinct().Count());
    }

    /// <summary>
    /// A weight of 0 keeps c2 out of 20 picks. When the weights are 0 throughout there is nothing
    /// to draw from, and the choice falls to c0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100f, 100f, 0f }, "c2", false)]
    [InlineData(new[] { 0f, 0f, 0f }, "c0", true)]
    public void Probability_honours_weights(float[] weights, string clip, bool always)
    {
        var seen = Cycle(Clips(EPlayMode.Probability, 3, weights), 20);
        if (always) Assert.All(seen, s => Assert.Equal(clip, s));
        else Assert.DoesNotContain(clip, seen);
    }

    /// <summary>
    /// The number is a play count for Sequential but a clip index for UserDefined, which plays
    /// once. Row one runs c0 c1 c2, then c2 by index, then starts the list again. The sequence
    /// resumes on the user's clip, giving c2 c3 c0, and then c2 by index.
    /// </summary>
    [Theory]
    // steps as mode:value, the clips one cycle plays
    [InlineData("Sequential:3 UserDefined:2", "c0 c1 c2 c2 c2 c3 c0 c2")]
    // a negative count holds its step for ever; the user-defined index still moves the sequence
    [InlineData("UserDefined:3 Sequential:-1", "c3 c3 c0 c1 c2 c3 c0 c1 c2 c3")]
    public void Custom_steps_run_their_counts_and_the_sequence_goes_on_from_the_user_index(string steps, string expected)
    {
        var data = Clips(EPlayMode.Custom, 4);
        foreach (var step in steps.Split(' '))
        {
            var parts = step.Split(':');
            data.CustomPlayModeList.Add(new CustomPlayModeEntry(Enum.Parse<EPlayMode>(parts[0]), int.Parse(parts[1], CultureInfo.InvariantCulture)));
        }

        var clips = expected.Split(' ');
        Assert.Equal(clips, Cycle(data, clips.Length));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 2)]
    public void A_user_index_is_clamped_and_the_start_point_is_drawn_from_the_chosen_clip(int index, int chosen)
    {
        InitAudio();
        var data = Clips(EPlayMode.UserDefined, 3);
        // The points are 0.125 and 0.5 for c0, 0.25 and 0.625 for c1, 0.375 and 0.75 for c2. No
        // value occurs twice, so a start point taken from the wrong clip is caught.
        for (int i = 0; i < 3; i++) data.AudioDefinitions[i].StartPoints.AddRange([0.125f * (i + 1), 0.5f + (0.125f * i)]);
        // Several plays, because the start point is picked anew from two candidates.
        for (int play = 0; play < 4; play++)
        {
            var ae = AudioManager.AudioManagerInternal.EventManager.CreateAudioEvent(data, null, EAudioEventAttributes.AutoDelete)!;
            ae.PlayFullArg(true, index, null, 0f, false, false);
            Assert.Equal(Names[chosen], ae.SourceMain!.Clip!.Name);
            Assert.Equal(chosen, ae.PlayModeIndex);
            Assert.Contains(ae.StartPoint, data.AudioDefinitions[chosen].StartPoints);
            // No frame has run since the play, so the source still stands at its start point.
            Assert.Equal(ae.StartPoint, ae.SourceMain.Time, 6);
            ae.Stop(true);
            Frames(1);
        }
    }

    [Fact]
    public void Bad_clip_lists_raise_clear_errors()
    {
        InitAudio();
        var empty = new AudioEventData { Name = "empty" };
        var ex = Assert.Throws<AudioEventException>(() => AudioManager.AudioManagerInternal.Play(empty, null));
        Assert.Contains("'empty' has no clips", ex.Message, StringComparison.Ordinal);

        // This list isn't empty but its record has no clip, which must give a different error from
        // the one above.
        var noClip = Event(ELoopMode.LoopCycle);
        noClip.AudioDefinitions.Add(new AudioEventDataClip());
        ex = Assert.Throws<AudioEventException>(() => AudioManager.AudioManagerInternal.Play(noClip, null));
        Assert.StartsWith("targetSource.clip == null, Name: AudioEvent, PlayModeIndex: 0", ex.Message, StringComparison.Ordinal);

        // a cycle that reaches a record without a clip names that record's index, not the next one
        var gap = Clips(EPlayMode.Sequential, 3);
        gap.LoopMode = ELoopMode.LoopCycle;
        gap.AudioDefinitions[1].ClipReference = null;
        AudioManager.AudioManagerInternal.Play(gap, null);
        // The first clip lasts 1 s, so the cycle reaches index 1 in this run. That failure happens
        // inside a frame, where it is logged to Errors instead of being thrown to the test.
        Run(1);
        Assert.Contains(Errors, e => e.Contains("targetSource.clip == null, Name: AudioEvent, PlayModeIndex: 1,", StringComparison.Ordinal));
    }
}
