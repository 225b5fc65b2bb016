namespace Ironfield.Desktop.Tests;

/// <summary>A test that needs a screen: a display, or xvfb-run to make a virtual one. Skipped, with the reason, when there is neither.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && DesktopProcess.FindXvfbRun() is null)
        {
            Skip = "No DISPLAY and no xvfb-run on PATH: install xvfb (.ci/setup-machine does) to run the window tests.";
        }
    }
}
