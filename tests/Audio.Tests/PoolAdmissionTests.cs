/*
 * Checks when a new sound may start, which playing one it may push out, and how players return to
 * the pool. Start sends event data to the internal manager and gives back the player, or null when
 * the sound is refused. Pool shows the lists of used and free players, which the tests compare
 * after steps of time. Most events loop, so that they stay in the pool until something evicts
 * them.
 */
using Ironfield.Engine;

namespace Quorvex.Audio.Tests;

public sealed class PoolAdmissionTests : AudioTestBase
{
    private static AudioEventManager Pool => AudioManager.AudioManagerInternal.EventManager;

    private static AudioEvent? Start(AudioEventData data) => AudioManager.AudioManagerInternal.Play(data, null);

    /// <summary>
    /// The refusal outlasts the sound: the clip is over and no player is in use at 0.5 s, yet the
    /// group still refuses. It takes Cleanup to let it play again.
    /// </summary>
    [Fact]
    public void A_group_of_zero_lets_its_first_instance_play_and_refuses_the_rest_until_cleanup()
    {
        InitAudio();
        var group = new AudioGroupData { MaxInstances = 0 };
        var data = Event(Silent(0.25));
        data.Group = group;
        Assert.NotNull(Start(data));
        Assert.Null(Start(data));
        Run(0.5);
        Assert.Empty(Pool.AudioEventPoolUsed);
        Assert.Null(Start(data));
        AudioManager.Cleanup();
        Assert.NotNull(Start(data));
    }

    /// <summary>
    /// The number is the start order of the instance that has to go, and -1 means the third start
    /// is refused instead. In each case two instances remain counted.
    /// </summary>
    [Theory]
    [InlineData(StealInstance.StealOldest, 0)]
    [InlineData(StealInstance.StealNewest, 1)]
    [InlineData(StealInstance.Dont, -1)]
    public void Instance_limit_steals_in_its_order(StealInstance steal, int stolen)
    {
        InitAudio();
        var data = Event(ELoopMode.LoopSingle, Silent(2));
        data.InstanceLimit = 2;
        data.StealInstance = steal;
        var first = Start(data)!;
        var second = Start(data)!;
        var third = Start(data);
        Assert.Equal(stolen < 0, third is null);
        Assert.Equal(2, data.InstanceCounter);
        if (stolen >= 0)
        {
            var victim = stolen == 0 ? first : second;
            var kept = stolen == 0 ? second : first;
            Assert.False(victim.IsPlaying);
            // The stolen player is in the free list even after the third start, so the new sound
            // runs on another player.
            Assert.Contains(victim, AudioManager.AudioManagerInternal.EventManager.AudioEventPoolFree);
            Assert.True(kept.IsPlaying && third!.IsPlaying);
        }
    }

    /// <summary>
    /// A 2 s clip with ratio 0.5 blocks a second start for 1 s: refused at 0.875 s, admitted at
    /// 1.0625 s. With an instance limit of 0 the ratio is not applied, so even 0.9 admits a second
    /// start at once.
    /// </summary>
    [Theory]
    [InlineData(2, 0.5f, 0.875, false)]
    [InlineData(2, 0.5f, 1.0625, true)]
    [InlineData(0, 0.9f, 0.0, true)]
    public void Overlap_limit_waits_for_half_the_clip_and_needs_an_instance_limit(int limit, float ratio, double after, bool admitted)
    {
        InitAudio();
        var data = Event(Silent(2));
        data.InstanceLimit = limit;
        data.OverlappingLimitRelativeLength = ratio;
        Start(data);
        Run(after);
        Assert.Equal(admitted, Start(data) is not null);
    }

    [Fact]
    public void A_full_pool_evicts_the_oldest_lowest_priority_below_the_new_sound()
    {
        InitAudio(poolSize: 3);
        AudioEventData Of(EPriority p)
        {
            var d = Event(ELoopMode.LoopSingle, Silent(2));
            d.Priority = p;
            return d;
        }

        var normalOld = Start(Of(EPriority.Normal))!;
        var low = Start(Of(EPriority.Low))!;
        var normalNew = Start(Of(EPriority.Normal))!;
        var high = Of(EPriority.High);
        // The same player object comes back with the new sound, which shows who was evicted:
        // lowest priority first, then the older of two equals.
        Assert.Same(low, Start(high));
        Assert.Same(normalOld, Start(high));
        Assert.Same(normalNew, Start(high));
        // Now the pool holds three High sounds. An equal or lower priority evicts nothing, so both
        // starts are refused.
        Assert.Null(Start(high));
        Assert.Null(Start(Of(EPriority.Low)));
        Assert.Equal(3, Pool.AudioEventPoolUsed.Count);
    }

    [Fact]
    public void After_cleanup_players_are_made_on_demand_and_eviction_comes_before_making()
    {
        InitAudio(poolSize: 4);
        var low = Event(ELoopMode.LoopSingle, Silent(2));
        low.Priority = EPriority.Low;
        Start(low);
        AudioManager.Cleanup();
        Assert.Empty(Pool.AudioEventPoolUsed);
        // Cleanup drops the free players too, so the next start has no ready player to take.
        Assert.Empty(Pool.AudioEventPoolFree);
        Frames(1);
        var made = Start(low)!;
        Assert.Equal("AudioEvents", made.Transform.Parent!.Name);
        var normal = Event(ELoopMode.LoopSingle, Silent(2));
        // Only one player exists, well below the pool size of 4, and still the Low sound is
        // evicted before another player is made. The next Normal finds nothing lower than itself,
        // so a second player is made.
        Assert.Same(made, Start(normal));
        Assert.NotSame(made, Start(normal));
        Assert.Equal(2, Pool.AudioEventPoolUsed.Count);
    }

    [Fact]
    public void One_shots_go_back_to_the_pool_after_their_clip_and_follow_their_transform()
    {
        InitAudio(poolSize: 2);
        var target = new EngineObject("Tank");
        target.Transform.Position = new System.Numerics.Vector3(3, 0, 1);
        AudioManager.PlayOneShot(Event(Silent(0.25)), target.Transform);
        var ae = Pool.AudioEventPoolUsed.Single();
        // While it sounds, the player is a child of the target, which is how it follows a moving
        // object.
        Assert.Same(target.Transform, ae.Transform.Parent);
        Assert.Equal(target.Transform.Position, ae.Transform.Position);
        Run(0.25);
        Assert.False(ae.IsPlaying);
        // One more frame after the clip's end, the player must be back in the free list and under
        // its old parent. Otherwise it would still hang on the target.
        Frames(1);
        Assert.Empty(Pool.AudioEventPoolUsed);
        Assert.Equal(2, Pool.AudioEventPoolFree.Count);
        Assert.Equal("AudioEvents", ae.Transform.Parent!.Name);
        Assert.Throws<ArgumentNullException>("audioData", () => AudioManager.PlayOneShot(null!));
    }
}
