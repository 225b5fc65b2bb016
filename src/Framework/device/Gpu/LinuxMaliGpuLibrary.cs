using System.Globalization;

namespace Quorvex.Enterprise.Device.Gpu;

/// <summary>
/// Reads the core count from the Mali kernel driver's "gpuinfo" file (such as "Mali-G76 10 cores
/// r0p0 0x7221"); 0 where there is no such driver, as on a desktop.
/// </summary>
public sealed class LinuxMaliGpuLibrary : IMaliGpuLibrary
{
    public const string GpuInfoPath = "/sys/class/misc/mali0/device/gpuinfo";

    private readonly Func<string, string?> readText;

    public LinuxMaliGpuLibrary()
        : this(ReadFile)
    {
    }

    /// <summary>A library reading through <paramref name="readText"/>, which gives null for a missing file.</summary>
    public LinuxMaliGpuLibrary(Func<string, string?> readText)
    {
        ArgumentNullException.ThrowIfNull(readText);
        this.readText = readText;
    }

    public int GetCoresNumber()
    {
        var words = readText(GpuInfoPath)?.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words is null) return 0;
        for (int i = 1; i < words.Length; i++)
        {
            if (words[i] is "cores" or "core" && int.TryParse(words[i - 1], NumberStyles.None, CultureInfo.InvariantCulture, out int cores)) return cores;
        }

        return 0;
    }

    private static string? ReadFile(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
