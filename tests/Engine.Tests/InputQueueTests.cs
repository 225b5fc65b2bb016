/*
 * Checks how queued key and mouse changes are handed out over frames. Changes are pushed through
 * Input between ticks, and a Runtime tick then makes the next ones visible to the Get methods. A
 * press and release queued together must therefore still show up as two separate frames.
 */
namespace Ironfield.Engine.Tests;

public sealed class InputQueueTests : EngineTestBase
{
    /// <summary>
    /// Ticks first and reads afterwards, so each call uses up one frame. A release frame reads "-
    /// up": the key is no longer held, but its up flag is set.
    /// </summary>
    private string Frame(KeyCode key)
    {
        Runtime.Tick(1f / 60f);
        return (Input.GetKeyDown(key) ? "down " : "") + (Input.GetKey(key) ? "held" : "-") + (Input.GetKeyUp(key) ? " up" : "");
    }

    [Fact]
    public void A_click_within_one_frame_gives_a_down_frame_then_an_up_frame()
    {
        Input.SetMouseButton(0, true);
        Input.SetMouseButton(0, false);

        Runtime.Tick(1f / 60f);
        Assert.Equal((true, true, false), (Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0)));
        Runtime.Tick(1f / 60f);
        Assert.Equal((false, false, true), (Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0)));
    }

    [Theory]
    [InlineData(new[] { true, false }, new[] { "down held", "- up", "-" })]
    [InlineData(new[] { true, false, true }, new[] { "down held", "- up", "down held", "held" })]
    [InlineData(new[] { true, true, true }, new[] { "down held", "held" })]
    [InlineData(new[] { false }, new[] { "-" })]
    public void Each_change_comes_in_a_frame_of_its_own_in_order(bool[] changes, string[] frames)
    {
        foreach (bool pressed in changes) Input.SetKey(KeyCode.S, pressed);
        Assert.Equal(frames, frames.Select(_ => Frame(KeyCode.S)));
    }

    [Fact]
    public void Changes_of_different_keys_come_in_the_same_frame_and_a_flood_keeps_the_last_state()
    {
        Input.SetKey(KeyCode.A, true);
        Input.SetKey(KeyCode.B, true);
        Assert.Equal("down held", Frame(KeyCode.A));
        Assert.True(Input.GetKeyDown(KeyCode.B));

        // far more changes than the queue holds, with no frame between them
        for (int i = 0; i < 1000; i++)
        {
            // The last pass has i = 999, so A ends pressed and C released. Those final states must
            // survive the flood, while B, which the loop leaves alone, must stay held.
            Input.SetKey(KeyCode.A, i % 2 == 1);
            Input.SetKey(KeyCode.C, i % 2 == 0);
        }

        Runtime.RunFrames(200);
        Assert.True(Input.GetKey(KeyCode.A));
        Assert.False(Input.GetKey(KeyCode.C));
        Assert.True(Input.GetKey(KeyCode.B));
    }
}
