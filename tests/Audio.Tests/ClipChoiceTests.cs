namespace Quorvex.Audio.Tests;

public sealed class ClipChoiceTests : AudioTestBase
{
    private static readonly string[] Names = ["c0", "c1", "c2", "c3"];

    /// <summary>Plays a loop cycle of one-second clips and lists the clip each main source played, in order.</summary>
    private List<string> Cycle(AudioEventData data, int clips)
    {
        data.LoopMode = ELoopMode.LoopCycle;
        InitAudio();
        var ae = AudioManager.AudioManagerInternal.Play(data, null)!;
        var seen = new List<string> { ae.SourceMain!.Clip!.Name };
        while (seen.Count < clips)
        {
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
        for (int i = 1; i < seen.Count && count > 1; i++) Assert.NotEqual(seen[i - 1], seen[i]);
        if (count == 2) Assert.Single(seen.Where((_, i) => i % 2 == 0).Distinct());
        Assert.Equal(count, seen.Distinct().Count());
    }

    [Theory]
    [InlineData(new[] { 100f, 100f, 0f }, "c2", false)]
    [InlineData(new[] { 0f, 0f, 0f }, "c0", true)]
    public void Probability_honours_weights(float[] weights, string clip, bool always)
    {
        var seen = Cycle(Clips(EPlayMode.Probability, 3, weights), 20);
        if (always) Assert.All(seen, s => Assert.Equal(clip, s));
        else Assert.DoesNotContain(clip, seen);
    }

    [Fact]
    public void Custom_steps_run_their_counts_and_the_sequence_goes_on_from_the_user_index()
    {
        var data = Clips(EPlayMode.Custom, 4);
        data.CustomPlayModeList.Add(new CustomPlayModeEntry(EPlayMode.Sequential, 3));
        data.CustomPlayModeList.Add(new CustomPlayModeEntry(EPlayMode.UserDefined, 2));
        Assert.Equal(["c0", "c1", "c2", "c2", "c2", "c3", "c0", "c2"], Cycle(data, 8));
    }

    [Fact]
    public void Bad_clip_lists_raise_clear_errors()
    {
        InitAudio();
        var empty = new AudioEventData { Name = "empty" };
        var ex = Assert.Throws<AudioEventException>(() => AudioManager.AudioManagerInternal.Play(empty, null));
        Assert.Contains("'empty' has no clips", ex.Message, StringComparison.Ordinal);

        var noClip = Event(ELoopMode.LoopCycle);
        noClip.AudioDefinitions.Add(new AudioEventDataClip());
        ex = Assert.Throws<AudioEventException>(() => AudioManager.AudioManagerInternal.Play(noClip, null));
        Assert.StartsWith("targetSource.clip == null, Name: AudioEvent, PlayModeIndex: 0", ex.Message, StringComparison.Ordinal);
    }
}
