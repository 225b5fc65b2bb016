namespace Quorvex.Enterprise.PerformanceTracker.Utils;

/// <summary>Reads a whole proc file as text; a failure throws. Swapped in tests to feed fixture texts.</summary>
public interface IProcFileReader
{
    string ReadAllText(string path);
}
