/*
 * Tests control over running tweens: kill, complete, rewind, restart, seek, and callbacks that
 * throw or start new tweens. Most tests tween the value field through ValueTo and advance time
 * with Frame. A frame lasts 0.25 seconds, which floats hold exactly, so positions can be compared
 * without a tolerance.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Tweening;

namespace Ironfield.Engine.Tests;

public sealed class TweenControlTests : EngineTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this starts at zero every time.
    /// </summary>
    private float value;

    private void Frame(int count = 1) => Runtime.RunFrames(count, 0.25f);

    private ValueTween<float> ValueTo(float end, float duration) => Tweens.To(() => value, v => value = v, end, duration);

    [Fact]
    public void Killing_stops_the_tween_where_it_is_without_completion_and_with_the_kill_callback()
    {
        var log = new List<string>();
        var tween = ValueTo(1f, 1f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        Frame();
        tween.Kill();
        // The second Kill must do nothing, so the log holds a single entry.
        tween.Kill();
        Frame(8);
        Assert.Equal(0.25f, value);
        Assert.Equal(["kill"], log);
    }

    [Theory]
    [InlineData(true, "start,update,step,complete,kill")]
    [InlineData(false, "kill")]
    public void Completing_jumps_to_the_end_with_or_without_callbacks(bool withCallbacks, string expected)
    {
        var log = new List<string>();
        var tween = ValueTo(8f, 1f).SetDelay(1f)
            .OnStart(() => log.Add("start")).OnUpdate(() => log.Add("update")).OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        // The tween is still inside its one-second delay, so start has not been raised yet and
        // comes first in the full list. With callbacks off, the kill is still reported.
        tween.Complete(withCallbacks);
        Assert.Equal(8f, value);
        Assert.Equal(expected, string.Join(",", log));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_with_complete_runs_the_completion_first()
    {
        var log = new List<string>();
        ValueTo(2f, 1f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill")).Kill(complete: true);
        Assert.Equal(2f, value);
        Assert.Equal(["complete", "kill"], log);
    }

    [Fact]
    public void Tweens_are_killed_all_at_once_by_target_or_by_id()
    {
        var owner = new object();
        float a = 0f, b = 0f, c = 0f;
        Tweens.To(() => a, v => a = v, 1f, 1f).SetTarget(owner);
        Tweens.To(() => b, v => b = v, 1f, 1f).SetId("menu");
        // This one has neither target nor id, so both kills pass it by. It moves to 0.25 and is
        // the one that KillAll counts.
        Tweens.To(() => c, v => c = v, 1f, 1f);

        Assert.True(Tweens.IsTweening(owner));
        Assert.Equal(1, Tweens.Kill(owner));
        Assert.Equal(1, Tweens.KillById("menu"));
        Assert.False(Tweens.IsTweening(owner));
        Frame();
        Assert.Equal((0f, 0f, 0.25f), (a, b, c));
        Assert.Equal(1, Tweens.KillAll());
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_is_killed_before_it_writes_again()
    {
        var obj = new EngineObject("Crate");
        int writes = 0;
        bool killed = false;
        obj.Transform.TweenPosition(new Vector3(4f, 0f, 0f), 1f).OnUpdate(() => writes++).OnKill(() => killed = true);
        Frame();
        EngineObject.Destroy(obj);
        Frame(3);
        // The single write comes from the frame before Destroy; the three later frames must add
        // none.
        Assert.Equal(1, writes);
        Assert.True(killed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_kept_tween_can_be_rewound_replayed_and_sent_to_any_time()
    {
        int completed = 0;
        // With auto-kill off the tween stays active after its four frames, which the calls below
        // depend on.
        var tween = ValueTo(4f, 1f).SetAutoKill(false).OnComplete(() => completed++);
        Frame(4);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);

        tween.Rewind();
        Assert.Equal(0f, value);
        // Rewind also stops the tween, so this frame must leave the value at zero.
        Frame();
        Assert.Equal(0f, value);

        tween.Restart();
        // Two frames are half the duration: 0.5 * 4 = 2.
        Frame(2);
        Assert.Equal(2f, value);

        // Goto takes seconds and leaves the tween paused: 0.75 of 1 second gives 3.
        tween.Goto(0.75f);
        Assert.Equal(3f, value);
        Assert.False(tween.IsPlaying);
        // A time past the end stops at the end. The count stays at 1, so seeking there does not
        // raise OnComplete again.
        tween.Goto(5f);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_kills_only_its_own_tween()
    {
        var logged = new List<LogType>();
        EngineLog.MessageReceived += (_, _, type) => logged.Add(type);
        float other = 0f;
        var broken = ValueTo(1f, 1f).OnUpdate(() => throw new InvalidOperationException("broken"));
        Tweens.To(() => other, v => other = v, 1f, 1f);
        // The broken tween throws in the first frame and is dead by the second, hence one log
        // entry, while the other tween gets both frames and reaches 0.5.
        Frame(2);
        Assert.False(broken.IsActive);
        Assert.Equal(0.5f, other);
        Assert.Equal([LogType.Exception], logged);
    }

    [Fact]
    public void A_tween_made_in_a_callback_first_moves_in_the_next_frame()
    {
        float second = 0f;
        // The first tween ends within one frame, so the second is created while that frame's
        // tweens are being updated and must wait for the next.
        ValueTo(1f, 0.25f).OnComplete(() => Tweens.To(() => second, v => second = v, 1f, 1f));
        Frame();
        Assert.Equal(0f, second);
        Frame();
        Assert.Equal(0.25f, second);
    }

    [Fact]
    public void Bad_settings_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ValueTo(1f, -1f));
        // NaN needs its own case, because a plain "less than zero" check is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => ValueTo(1f, float.NaN));
        var tween = ValueTo(1f, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-0.5f));
    }
}
