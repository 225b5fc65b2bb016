using Ironfield.Engine;
using Ironfield.Engine.RaylibBackend;

namespace Ironfield.Desktop.Tests;

/// <summary>How the window hands the X server's button events to the engine; none of it needs a window.</summary>
[Collection(InProcess.Name)]
public sealed class PointerButtonFeedTests : IDisposable
{
    private readonly string data = TestFolders.NewPath("ironfield-buttons");
    private readonly EngineRuntime runtime;

    public PointerButtonFeedTests()
    {
        Directory.CreateDirectory(data);
        runtime = EngineRuntime.Create(new EngineOptions { DataPath = data, Seed = 1 });
    }

    public void Dispose()
    {
        runtime.Shutdown();
        TestFolders.Delete(data);
    }

    private string Frame(int button)
    {
        runtime.Tick(1f / 60f);
        return (Input.GetMouseButtonDown(button) ? "down " : "") + (Input.GetMouseButton(button) ? "held" : "-") + (Input.GetMouseButtonUp(button) ? " up" : "");
    }

    // (X button, pressed, pointer over the window) between two frames, then the engine's frames
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1, 0, 1 }, 0, new[] { "down held", "- up", "-" })]
    [InlineData(new[] { 3, 1, 1, 3, 0, 1 }, 1, new[] { "down held", "- up", "-" })]
    [InlineData(new[] { 2, 1, 1, 2, 0, 1 }, 2, new[] { "down held", "- up", "-" })]
    // a press on another window is not ours; its release changes nothing
    [InlineData(new[] { 1, 1, 0, 1, 0, 0 }, 0, new[] { "-", "-" })]
    // pressed here, let go outside: not left held
    [InlineData(new[] { 1, 1, 1, 1, 0, 0 }, 0, new[] { "down held", "- up", "-" })]
    // the wheel's buttons are scrolling, never a click
    [InlineData(new[] { 4, 1, 1, 4, 0, 1, 5, 1, 1, 5, 0, 1 }, 0, new[] { "-", "-" })]
    public void A_click_between_two_frames_is_a_down_frame_then_an_up_frame(int[] events, int button, string[] frames)
    {
        for (int i = 0; i < events.Length; i += 3) PointerButtonFeed.Apply(events[i], events[i + 1] == 1, events[i + 2] == 1);
        Assert.Equal(frames, frames.Select(_ => Frame(button)));
    }

    [Fact]
    public void A_held_press_stays_held_across_frames_until_its_release()
    {
        PointerButtonFeed.Apply(1, pressed: true, pointerInWindow: true);
        Assert.Equal(["down held", "held", "held"], new[] { Frame(0), Frame(0), Frame(0) });
        PointerButtonFeed.Apply(1, pressed: false, pointerInWindow: true);
        Assert.Equal(["- up", "-"], new[] { Frame(0), Frame(0) });
    }
}
