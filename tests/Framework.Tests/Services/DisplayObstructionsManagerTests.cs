/*
 * Checks how a JSON report from the display-obstructions plugin becomes an info object, and how
 * that object is written back as JSON. A fake plugin gives the manager one report through LoadInfo
 * and pushes later ones through its event, so a test drives both routes by hand. ParseInfo is
 * called directly where no manager is needed. The blank-orientation test depends on the static
 * Screen size and has to put it back.
 */
using Ironfield.Engine;
using Ironfield.Json;
using Quorvex.Enterprise.DisplayObstructions;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.Services;

public sealed class DisplayObstructionsManagerTests : ServicesTestBase
{
    /// <summary>
    /// Loads tells a cached answer from a second read. Change raises the event synchronously, so
    /// the manager has taken the new report, or thrown, by the time it returns.
    /// </summary>
    private sealed class FakePlugin(string? report) : IDisplayObstructionsPlugin
    {
        public event Action<string>? OnInfoChanged;

        public int Loads { get; private set; }

        public string? LoadInfo()
        {
            Loads++;
            return report;
        }

        public void Change(string json) => OnInfoChanged?.Invoke(json);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("null")]
    [InlineData("{\"orientation\":\"portrait\"}")]
    public void A_report_without_obstructions_gives_zero_insets_and_an_empty_list(string? report)
    {
        // Null, empty, blank, JSON null and an object lacking both keys end alike: a list and a
        // safe area that exist but hold nothing.
        var info = new DisplayObstructionsManager(new FakePlugin(report)).Info;
        Assert.Empty(info.Obstructions!);
        Assert.Equal([0, 0, 0, 0], info.SafeArea!.All);
    }

    [Fact]
    public void The_report_is_read_once_and_later_changes_come_through_the_event()
    {
        var plugin = new FakePlugin("""{"safeArea":{"top":80,"bottom":34,"left":0,"right":0},"orientation":"landscapeRight","obstructions":[{"x":10,"y":0,"width":200,"height":80,"transparent":true,"shape":"notch"}]}""");
        var manager = new DisplayObstructionsManager(plugin);
        var info = manager.Info;
        Assert.Same(info, manager.Info);
        Assert.Equal(1, plugin.Loads);
        // All gives the insets in the order top, bottom, left, right.
        Assert.Equal([80, 34, 0, 0], info.SafeArea!.All);
        Assert.Equal(ScreenOrientation.LandscapeRight, info.GetOrientation());
        var notch = Assert.Single(info.Obstructions!);
        Assert.Equal(new Rect(10, 0, 200, 80), notch.Rect);
        Assert.Equal("Orientation: landscapeRight, Obstructions: Rect: X:10 Y:0 Width:200 Height:80, IsTransparent: True", info.ToString());

        DisplayObstructionsInfo? heard = null;
        // A pushed report replaces the old one whole: only top is sent, so bottom becomes 0 and
        // does not keep the earlier 34.
        manager.OnInfoChanged += i => heard = i;
        plugin.Change("""{"orientation":"portrait","safeArea":{"top":5}}""");
        Assert.Same(heard, manager.Info);
        Assert.Equal([5, 0, 0, 0], heard!.SafeArea!.All);
        Assert.Equal(1, plugin.Loads);
    }

    [Fact]
    public void Records_write_every_key_in_order()
    {
        // The whole string is compared, so members left unset must still be written with their
        // defaults, such as y and width as 0, and moving a key breaks the test.
        var info = new DisplayObstructionsInfo { Orientation = "portrait", Obstructions = [new DisplayObstruction { X = 1, Height = 2 }], SafeArea = new DisplaySafeArea { Right = 3 } };
        Assert.Equal(
            """{"orientation":"portrait","obstructions":[{"transparent":false,"x":1,"y":0,"width":0,"height":2}],"safeArea":{"top":0,"bottom":0,"left":0,"right":3}}""",
            JsonSerializer.ToJsonString(info));
        Assert.Equal("""{"orientation":null,"obstructions":null,"safeArea":null}""", JsonSerializer.ToJsonString(new DisplayObstructionsInfo()));
    }

    [Fact]
    public void Malformed_reports_and_unknown_orientations_fail_where_they_are_used()
    {
        Assert.Throws<JsonParseException>(() => new DisplayObstructionsManager(new FakePlugin("{\"safeArea\":")).Info);
        var plugin = new FakePlugin("{}");
        var manager = new DisplayObstructionsManager(plugin);
        // The parse error travels out of the event handler to whoever raised the event.
        Assert.Throws<JsonParseException>(() => plugin.Change("[oops"));

        // Parsing accepts any orientation text; only the conversion in GetOrientation rejects it.
        var sideways = DisplayObstructionsManager.ParseInfo("{\"orientation\":\"sideways\"}");
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => sideways.GetOrientation());
        Assert.Equal("orientation", error.ParamName);
        Assert.StartsWith("sideways", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_blank_orientation_is_the_screen_current_one()
    {
        var blank = DisplayObstructionsManager.ParseInfo("{\"orientation\":\" \"}");
        try
        {
            // 720 wide by 1280 high reads as portrait. The same object answers differently after
            // the next resize, so the orientation is worked out on each call.
            Screen.SetSize(720, 1280);
            Assert.Equal(ScreenOrientation.Portrait, blank.GetOrientation());
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
            Assert.Equal(ScreenOrientation.LandscapeLeft, blank.GetOrientation());
        }
        finally
        {
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }
}
