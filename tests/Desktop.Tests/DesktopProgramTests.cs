/*
 * Starts the built program headless as a separate process and checks its exit code and both output
 * streams, once for a good start and once for each of three bad ones. Every run goes through
 * DesktopProcess.Run, which returns only after the process has ended, so the data folder can be
 * inspected straight away.
 */
namespace Ironfield.Desktop.Tests;

public sealed class DesktopProgramTests : IDisposable
{
    private readonly string dataDir = TestFolders.NewPath("ironfield-desktop-tests");

    public void Dispose()
    {
        TestFolders.Delete(dataDir);
    }

    [Fact]
    public void A_headless_run_stops_after_its_frames_and_uses_the_data_folder()
    {
        var (code, output, errors) = DesktopProcess.Run(["--headless", "--frames", "5", "--seed", "3", "--data-dir", dataDir]);
        Assert.True(code == 0, errors);
        Assert.Contains("Ran 5 headless frames", output, StringComparison.Ordinal);
        Assert.True(Directory.Exists(dataDir));
    }

    [Theory]
    [InlineData(2, "unknown option '--fast'", new[] { "--fast" })]
    [InlineData(2, "--screenshot needs the window", new[] { "--headless", "--screenshot", "x.png" })]
    [InlineData(3, "no content.json", new[] { "--headless", "--content", "/" })]
    public void A_bad_start_exits_non_zero_with_one_line(int expectedCode, string message, string[] args)
    {
        var (code, output, errors) = DesktopProcess.Run([.. args, "--data-dir", dataDir]);
        Assert.Equal(expectedCode, code);
        Assert.Contains(message, errors, StringComparison.Ordinal);
        // Dropping empty entries removes the piece after the last line break, so one printed line
        // counts as one. A stack trace would add more and fail here.
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain("Ran ", output, StringComparison.Ordinal);
    }
}
