/*
 * Covers the auto and manual news managers, which share one fake plugin, and the manual news
 * button whose picture is read from disk. A button message carries a picture path and starts a
 * read, exposed as the Loading task; tests wait on it before looking at the bytes. Picture files
 * live in a folder that the constructor creates and Dispose deletes.
 */
using Quorvex.Enterprise.Promo.News.Auto;
using Quorvex.Enterprise.Promo.News.Manual;

namespace Quorvex.Enterprise.Tests.Services;

public sealed class NewsManagerTests : ServicesTestBase
{
    /// <summary>
    /// Bounds the wait so that a stuck read fails the test and does not hang it.
    /// </summary>
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(10);
    private readonly string folder = TestFolders.NewPath("ironfield-news-tests");
    private readonly FakeNewsPlugin plugin = new();

    public NewsManagerTests() => Directory.CreateDirectory(folder);

    public override void Dispose()
    {
        TestFolders.Delete(folder);
        base.Dispose();
    }

    private string Picture(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Backslashes are doubled because JSON reads a single one as an escape, so C:\a must be
    /// written C:\\a. A null path gives an object without the key, and the extra key shows that
    /// unknown keys are tolerated.
    /// </summary>
    private static string Update(string? path) => path is null ? "{}" : "{\"img\":\"" + path.Replace("\\", "\\\\", StringComparison.Ordinal) + "\",\"extra\":1}";

    /// <summary>
    /// Needs a button message with a picture path raised beforehand, since otherwise there is no
    /// handler to wait on. It goes through CurrentButtonHandler, which is set as soon as the
    /// message arrives.
    /// </summary>
    private static ManualNewsButtonHandler Loaded(ManualNewsManager manager)
    {
        var handler = manager.ManualNewsInteraction.CurrentButtonHandler!;
        Assert.True(handler.Loading!.Wait(WaitLimit), "picture read did not finish");
        return handler;
    }

    [Fact]
    public void Each_manager_hears_only_its_own_kind_of_closed_news()
    {
        var auto = new AutoNewsManager(plugin);
        var manual = new ManualNewsManager(plugin);
        var closed = new List<string>();
        auto.OnNewsClosedAction = () => closed.Add("auto");
        manual.OnNewsClosedAction = () => closed.Add("manual");

        // Both managers listen to the same event, so each has to filter on the flag; one entry
        // apiece shows that neither reacts to the other's news.
        plugin.Closed(false);
        plugin.Closed(true);
        Assert.Equal(["auto", "manual"], closed);
    }

    [Fact]
    public void Opening_auto_news_clears_its_ready_flag_and_manual_news_keeps_it()
    {
        var auto = new AutoNewsManager(plugin);
        var manual = new ManualNewsManager(plugin);
        plugin.AutoReady(true);
        plugin.ManualReady(true);
        auto.OpenNews();
        manual.OpenNews();
        Assert.False(auto.IsNewsReady);
        Assert.True(manual.IsNewsReady);
        // Two managers were built but init appears once, so the plugin is not initialised twice.
        Assert.Equal(["init", "auto", "manual"], plugin.Calls);
    }

    [Fact]
    public void The_button_appears_once_its_picture_is_read_and_the_same_path_is_not_read_again()
    {
        var path = Picture("button.png", [7, 8, 9]);
        var manager = new ManualNewsManager(plugin);
        Assert.Null(manager.ManualNewsInteraction.GetButtonHandler());

        plugin.Button(Update(path));
        var first = manager.ManualNewsInteraction.CurrentButtonHandler;
        // The repeat may arrive while the first read is still running; it must keep the same
        // handler and not start over.
        plugin.Button(Update(path));
        Assert.Same(first, manager.ManualNewsInteraction.CurrentButtonHandler);

        var handler = Loaded(manager);
        Assert.Same(handler, manager.ManualNewsInteraction.GetButtonHandler());
        Assert.Equal([7, 8, 9], handler.ButtonImageData);

        // a blank picture removes the button; text that does not parse changes nothing
        plugin.Button("{not json");
        Assert.Same(handler, manager.ManualNewsInteraction.GetButtonHandler());
        plugin.Button("{\"img\":\"  \"}");
        Assert.Null(manager.ManualNewsInteraction.GetButtonHandler());
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("missing")]
    public void An_empty_or_missing_picture_leaves_no_data_but_the_handler_done(string kind)
    {
        // A file of zero bytes and a path with no file are different failures of the read with one
        // outcome.
        var path = kind == "empty" ? Picture("empty.png", []) : Path.Combine(folder, "nothing.png");
        var manager = new ManualNewsManager(plugin);
        plugin.Button(Update(path));
        var handler = Loaded(manager);
        Assert.True(handler.IsDone);
        // The data is null, not an empty array, and the handler is still offered, so callers must
        // cope with a button that has no picture.
        Assert.Null(handler.ButtonImageData);
        Assert.Same(handler, manager.ManualNewsInteraction.GetButtonHandler());
    }
}
