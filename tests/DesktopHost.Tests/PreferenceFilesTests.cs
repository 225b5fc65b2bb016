/*
 * Checks how PreferenceFiles turns store names into paths and what it does with a file that it
 * cannot parse. The tests pass in a fixed clock, which makes the time stamp on files moved aside
 * repeatable and lets two of them clash on purpose.
 */
using Ironfield.DesktopHost;

namespace Ironfield.DesktopHost.Tests;

public sealed class PreferenceFilesTests : IDisposable
{
    private readonly string data = TestFolders.NewPath("ironfield-tests");

    public void Dispose()
    {
        TestFolders.Delete(data);
    }

    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("/abs/path")]
    [InlineData("..")]
    [InlineData("a\\b")]
    [InlineData("")]
    public void Store_names_cannot_leave_the_folder(string name)
    {
        var files = new PreferenceFiles(data, () => DateTimeOffset.UnixEpoch);
        // GetFullPath resolves any ".." first, so the comparison is with the real parent: the file
        // must sit directly in the store folder, even for an empty name.
        var path = Path.GetFullPath(files.PathOf(name));
        Assert.Equal(Path.GetFullPath(files.Folder), Path.GetDirectoryName(path));
    }

    [Fact]
    public void Unsafe_names_that_clean_up_alike_get_different_files()
    {
        var files = new PreferenceFiles(data, () => DateTimeOffset.UnixEpoch);
        Assert.NotEqual(files.PathOf("a/b"), files.PathOf("a\\b"));
        // A name that needs no clean-up is kept as it is, dots included, with .json added.
        Assert.Equal(Path.Combine(files.Folder, "plain.name.json"), files.PathOf("plain.name"));
    }

    [Fact]
    public void An_unreadable_file_is_moved_aside_and_never_overwritten()
    {
        var files = new PreferenceFiles(data, () => new DateTimeOffset(2026, 12, 30, 8, 0, 0, TimeSpan.Zero));
        Directory.CreateDirectory(files.Folder);
        File.WriteAllText(files.PathOf("s"), "{\"half\":");
        Assert.Null(files.Load("s"));
        var aside = Directory.GetFiles(files.Folder, "s.json.corrupt-*");
        Assert.Equal("{\"half\":", File.ReadAllText(Assert.Single(aside)));
        Assert.False(File.Exists(files.PathOf("s")));
    }

    [Fact]
    public void A_second_unreadable_file_at_the_same_time_stamp_keeps_the_first_one_aside()
    {
        var now = new DateTimeOffset(2026, 12, 30, 8, 0, 0, TimeSpan.Zero);
        var first = new PreferenceFiles(data, () => now);
        Directory.CreateDirectory(first.Folder);
        File.WriteAllText(first.PathOf("s"), "one");
        Assert.Null(first.Load("s"));

        // This instance shares only the disk and the clock with the first, so it has to notice
        // there that the name for moved files is taken.
        var second = new PreferenceFiles(data, () => now);
        File.WriteAllText(second.PathOf("s"), "two");
        Assert.Null(second.Load("s"));

        var aside = Directory.GetFiles(second.Folder, "s.json.corrupt-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(["one", "two"], aside);
    }
}
