namespace Quorvex.Enterprise.Anr;

/// <summary>The desktop build ships no native crash reporter, so it is never found loaded.</summary>
public sealed class DesktopLoadedLibraries : ILoadedLibraries
{
    public ILoadedLibrary? OpenLoaded(string name, out string error)
    {
        error = name + ": not loaded in this process";
        return null;
    }
}
