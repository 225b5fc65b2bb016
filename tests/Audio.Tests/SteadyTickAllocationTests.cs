/*
 * Measures that steady audio work puts nothing on the managed heap once it is warm. Music with
 * short clips hands over again and again while pooled one-shots start over it, first in an
 * unmeasured round and then in an equal one between two readings of the thread's allocation
 * counter.
 */
namespace Quorvex.Audio.Tests;

public sealed class SteadyTickAllocationTests : AudioTestBase
{
    [Fact]
    public void Hand_overs_shuffles_and_pooled_one_shots_allocate_nothing_once_warm()
    {
        InitAudio();
        var music = Event(ELoopMode.LoopCycle, Silent(0.5, "m0"), Silent(0.5, "m1"), Silent(0.5, "m2"));
        music.PlayMode = EPlayMode.RandomNoRepeat;
        foreach (var c in music.AudioDefinitions)
        {
            c.LeadOutLength = 0.125f;
            c.LeadInLength = 0.0625f;
        }

        var shot = Event(Silent(0.125, "s0"), Silent(0.125, "s1"));
        shot.PlayMode = EPlayMode.Probability;
        // Start points and a fade-in are set so that these paths are measured as well.
        shot.AudioDefinitions[1].StartPoints.AddRange([0f, 0.0625f]);
        shot.FadeInOut = new AudioEventDataFade { FadeInTime = new AudioMinMax(0, 10, 0.0625f, 0.0625f) };
        var player = AudioManager.AudioManagerInternal.Play(music, null)!;
        var sounding = player.SourceMain;
        int swaps = 0;

        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (i % 3 == 0) AudioManager.PlayOneShot(shot);
                Frames(1);
                // A hand-over exchanges the player's sources, so a different main source means one
                // swap.
                if (player.SourceMain == sounding) continue;
                swaps++;
                sounding = player.SourceMain;
            }
        }

        // The first round takes the one-time costs, such as JIT compilation and growing lists, out
        // of the measurement.
        Play(48);
        swaps = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(48);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(player.IsPlaying);
        // Guards against an empty success: without hand-overs in the measured round, zero bytes
        // would prove little.
        Assert.InRange(swaps, 5, 20);
    }
}
