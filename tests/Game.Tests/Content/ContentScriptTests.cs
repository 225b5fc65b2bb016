/*
 * Copies the content folder to a scratch path, runs the Python scripts found in the copy and
 * compares each file there, byte for byte, with its counterpart in the checked-in folder. The test
 * method sets the order: copy, list the scripts, run them one after another, then compare. The
 * scripts are started from their own folders inside the copy, and Dispose removes the copy whether
 * the test passes or fails.
 */
using System.Diagnostics;
using System.ComponentModel;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Tests.Content;

/// <summary>
/// What the content scripts write is checked in: rerunning every one of them on a copy of the
/// folder must give back exactly the files that are there, so a hand edit of their output or a
/// script changed without rerunning it fails here.
/// </summary>
public sealed class ContentScriptTests : IDisposable
{
    private static readonly TimeSpan ScriptTimeOut = TimeSpan.FromSeconds(60);

    private readonly string copy = TestFolders.NewPath("ironfield-content-scripts");

    public void Dispose() => TestFolders.Delete(copy);

    [Fact]
    public void Rerunning_every_content_script_writes_back_exactly_the_checked_in_files()
    {
        string content = ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]);
        CopyTree(content, copy);
        // Ordinal order gives the same run order on every machine, and ToArray fixes the list
        // before the scripts start writing into the folder being listed.
        var scripts = Files(copy).Where(IsScript).Order(StringComparer.Ordinal).ToArray();
        // Guards against an empty pass: if IsScript stopped matching, nothing would run and the
        // untouched copy would compare equal.
        Assert.Contains(scripts, s => s.EndsWith("make_maps.py", StringComparison.Ordinal));

        foreach (var script in scripts) Run(script);

        // A file that a script newly creates has no counterpart in the content folder, so SameFile
        // returns false and it is listed too.
        var changed = Files(copy).Where(path => !SameFile(path, Path.Combine(content, Path.GetRelativePath(copy, path))))
            .Select(path => Path.GetRelativePath(copy, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
        Assert.True(changed.Length == 0,
            "The content scripts write these files otherwise than they are checked in (rerun the scripts, never edit their output):\n  "
            + string.Join("\n  ", changed));
    }

    /// <summary>
    /// Only scripts directly inside a folder named "build" count: maps/build/a.py is run,
    /// maps/build/lib/b.py is not.
    /// </summary>
    private static bool IsScript(string path) =>
        path.EndsWith(".py", StringComparison.Ordinal) && Path.GetFileName(Path.GetDirectoryName(path)) == "build";

    private static void Run(string script)
    {
        var info = new ProcessStartInfo("python3")
        {
            WorkingDirectory = Path.GetDirectoryName(script)!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // no byte-code folders in the copy, and the same set order on every run
        info.ArgumentList.Add("-B");
        info.ArgumentList.Add(script);
        info.Environment["PYTHONHASHSEED"] = "0";
        Process process;
        try
        {
            process = Process.Start(info)!;
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException("python3 reruns the content scripts and is not on the PATH (.ci/setup-machine installs it).", e);
        }

        using (process)
        {
            // Both pipes are drained while the script runs. Without that, a script printing more
            // than a pipe holds would block and end in the time-out.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(ScriptTimeOut))
            {
                // Child processes go as well, so none keeps writing into the copy while it is
                // deleted.
                process.Kill(entireProcessTree: true);
                Assert.Fail($"{Path.GetFileName(script)} did not finish within {ScriptTimeOut.TotalSeconds} s");
            }

            Assert.True(process.ExitCode == 0, $"{Path.GetFileName(script)} failed ({process.ExitCode}):\n{errors.Result}{output.Result}");
        }
    }

    private static IEnumerable<string> Files(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Where(path => !path.Split(Path.DirectorySeparatorChar).Contains("__pycache__"));

    private static bool SameFile(string path, string original) =>
        File.Exists(original) && File.ReadAllBytes(path).AsSpan().SequenceEqual(File.ReadAllBytes(original));

    private static void CopyTree(string from, string to)
    {
        foreach (var path in Files(from))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, path));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // File.Copy without the overwrite flag throws when the target exists, so the copy must
            // start out empty.
            File.Copy(path, target);
        }
    }
}
