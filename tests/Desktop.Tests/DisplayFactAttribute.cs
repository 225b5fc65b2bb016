namespace Ironfield.Desktop.Tests;

/// <summary>A test that talks to the X display in this process: skipped without DISPLAY.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "Needs an X display in DISPLAY (for example a running Xvfb).";
        }
    }
}
