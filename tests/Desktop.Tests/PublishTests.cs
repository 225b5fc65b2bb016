/*
 * Runs the published program from an unrelated working folder and checks that it uses the content
 * beside its own dll. PublishedProgram is a class fixture, so publishing happens once before the
 * tests, while each test works in a fresh temporary folder.
 */
namespace Ironfield.Desktop.Tests;

public sealed class PublishTests(PublishedProgram published) : IClassFixture<PublishedProgram>, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironfield-publish-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void The_published_folder_runs_from_another_working_folder_on_the_content_beside_it()
    {
        string elsewhere = Path.Combine(folder, "elsewhere");
        string data = Path.Combine(folder, "data");
        // Must exist before the start, because a process cannot be started in a missing working
        // folder.
        Directory.CreateDirectory(elsewhere);

        using var run = DesktopProcess.Start(["--headless", "--frames", "5", "--data-dir", data], program: published.ProgramPath, workingDirectory: elsewhere);
        var (code, output, errors) = run.Finish();

        Assert.True(code == 0, $"exit {code}: {errors}");
        Assert.Contains("Ran 5 headless frames", output, StringComparison.Ordinal);
        string beside = Path.Combine(published.Folder, "content");
        Assert.True(File.Exists(Path.Combine(beside, "content.json")));
        // The logged path shows which content folder was really used.
        Assert.Contains("Content folder: " + beside, File.ReadAllText(Path.Combine(data, "ironfield.log")), StringComparison.Ordinal);
    }
}
