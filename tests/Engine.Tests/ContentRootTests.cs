/*
 * Checks how the content folder is chosen: from the command line, from an environment variable, or
 * by searching upward from start folders for one that holds the marker file. Arguments, variable
 * lookup and start folders are passed to Find as parameters, so the tests never change the real
 * environment.
 */
using Ironfield.Engine.Content;

namespace Ironfield.Engine.Tests;

public sealed class ContentRootTests : IDisposable
{
    private readonly string top = TestFolders.NewPath("ironfield-root-tests");

    /// <summary>
    /// Only repo/content gets the marker; repo/bin/deep and other serve as places to start
    /// searching from.
    /// </summary>
    public ContentRootTests()
    {
        Directory.CreateDirectory(Path.Combine(top, "repo", "content"));
        Directory.CreateDirectory(Path.Combine(top, "repo", "bin", "deep"));
        Directory.CreateDirectory(Path.Combine(top, "other"));
        File.WriteAllText(Path.Combine(top, "repo", "content", ContentRoot.MarkerFileName), "{}");
    }

    private string Repo(params string[] parts) => Path.Combine([top, "repo", .. parts]);

    [Fact]
    public void Explicit_folders_win_over_the_search()
    {
        var content = Repo("content");
        var env = new Dictionary<string, string?> { [ContentRoot.EnvironmentVariable] = content };

        // The folder may follow the option or be joined to it with an equals sign.
        Assert.Equal(content, ContentRoot.Find(["game", "--content", content], _ => null, [Path.Combine(top, "other")]));
        Assert.Equal(content, ContentRoot.Find([$"--content={content}"], _ => null, []));
        Assert.Equal(content, ContentRoot.Find([], k => env.GetValueOrDefault(k), []));
    }

    [Fact]
    public void The_search_walks_up_from_each_start_folder_to_the_marker()
    {
        // Nothing is found from other, so the search goes on to bin/deep and climbs to repo, whose
        // content folder has the marker.
        Assert.Equal(Repo("content"), ContentRoot.Find([], _ => null, [Path.Combine(top, "other"), Repo("bin", "deep")]));
    }

    [Fact]
    public void A_folder_without_the_marker_or_no_folder_at_all_is_a_clear_error()
    {
        // An explicit folder without the marker fails instead of falling back to a search.
        var noMarker = Assert.Throws<ContentException>(() => ContentRoot.Find(["--content", Repo("bin")], _ => null, []));
        Assert.Contains("has no content.json marker", noMarker.Message, StringComparison.Ordinal);

        // This counts on no folder above the temporary one leading to marked content.
        var none = Assert.Throws<ContentException>(() => ContentRoot.Find([], _ => null, [Path.Combine(top, "other")]));
        Assert.Contains("--content DIR", none.Message, StringComparison.Ordinal);
        Assert.Contains(ContentRoot.EnvironmentVariable, none.Message, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        TestFolders.Delete(top);
    }
}
