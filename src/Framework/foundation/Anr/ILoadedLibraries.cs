namespace Quorvex.Enterprise.Anr;

/// <summary>Native libraries the process has already loaded; looking never loads one.</summary>
public interface ILoadedLibraries
{
    /// <summary>The library when it is loaded; otherwise null, with the system's error text.</summary>
    ILoadedLibrary? OpenLoaded(string name, out string error);
}
