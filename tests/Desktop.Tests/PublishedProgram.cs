using System.Diagnostics;

namespace Ironfield.Desktop.Tests;

/// <summary>
/// The game published once for the tests that use it, from the build the tests already made
/// (publish without building copies files only, so it takes seconds).
/// </summary>
public sealed class PublishedProgram : IDisposable
{
#if DEBUG
    private const string Configuration = "Debug";
#else
    private const string Configuration = "Release";
#endif

    public PublishedProgram()
    {
        Folder = Path.Combine(Path.GetTempPath(), "ironfield-publish-tests", Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo(DesktopProcess.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "publish", ProjectFile(), "--no-build", "-c", Configuration, "-o", Folder, "-nologo" }) info.ArgumentList.Add(a);
        using var publish = Process.Start(info) ?? throw new InvalidOperationException("Could not run dotnet publish.");
        var output = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(DesktopProcess.Timeout)) publish.Kill(entireProcessTree: true);
        publish.WaitForExit();
        if (publish.ExitCode != 0) throw new InvalidOperationException($"dotnet publish failed with {publish.ExitCode}: {output.Result} {errors.Result}");
    }

    public string Folder { get; }

    public string ProgramPath => Path.Combine(Folder, "Ironfield.Desktop.dll");

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    private static string ProjectFile()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Desktop", "Ironfield.Desktop.csproj");
            if (File.Exists(candidate)) return candidate;
        }

        throw new InvalidOperationException("src/Desktop/Ironfield.Desktop.csproj not found above " + AppContext.BaseDirectory);
    }
}
