namespace Quorvex.Enterprise.Anr;

/// <summary>A lookup handle on a loaded library; disposing it leaves the library loaded.</summary>
public interface ILoadedLibrary : IDisposable
{
    /// <summary>The crash reporter's notify entry by symbol name; null, with the system's error text, when there is none.</summary>
    CrashNotifyEntry? FindNotifyEntry(string symbol, out string error);
}
