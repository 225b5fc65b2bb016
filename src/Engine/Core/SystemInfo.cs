using System.Globalization;
using System.Runtime.InteropServices;

namespace Ironfield.Engine;

/// <summary>
/// Facts about the machine and its graphics device. The machine facts come from the operating
/// system (on Linux its /proc and /sys files) when first asked; the window backend tells the
/// current runtime's graphics facts (<see cref="EngineRuntime.Graphics"/>) once it has a device,
/// and until then they describe no device at all.
/// </summary>
public static class SystemInfo
{
    private static readonly Lazy<MachineFacts> Machine = new(MachineFacts.Read);
    private static readonly GraphicsFacts NoDevice = new();

    /// <summary>The machine's model name, or the operating system's description when it gives none.</summary>
    public static string DeviceModel => Machine.Value.Model;

    public static string ProcessorType => Machine.Value.Processor;

    /// <summary>The operating system's name and version, as it describes itself.</summary>
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Logical processors the process may use.</summary>
    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>Processor clock in MHz; 0 when unknown.</summary>
    public static int ProcessorFrequency => Machine.Value.FrequencyMHz;

    /// <summary>Memory the process can use, in megabytes.</summary>
    public static int SystemMemorySize => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    // read outside any runtime: no device
    private static GraphicsFacts Graphics => RuntimeScope.Current?.Graphics ?? NoDevice;

    public static string GraphicsDeviceName
    {
        get => Graphics.DeviceName;
        set => EngineRuntime.Current.Graphics.DeviceName = value;
    }

    public static string GraphicsDeviceVersion
    {
        get => Graphics.DeviceVersion;
        set => EngineRuntime.Current.Graphics.DeviceVersion = value;
    }

    public static GraphicsDeviceType GraphicsDeviceType
    {
        get => Graphics.DeviceType;
        set => EngineRuntime.Current.Graphics.DeviceType = value;
    }

    /// <summary>Graphics memory in megabytes; 0 when unknown.</summary>
    public static int GraphicsMemorySize
    {
        get => Graphics.MemorySize;
        set => EngineRuntime.Current.Graphics.MemorySize = value;
    }

    /// <summary>Whether rendering runs on a thread of its own; our renderer draws on the main thread.</summary>
    public static bool GraphicsMultiThreaded
    {
        get => Graphics.MultiThreaded;
        set => EngineRuntime.Current.Graphics.MultiThreaded = value;
    }

    /// <summary>Shader capability level (such as 30 for OpenGL ES 3); 0 without a device.</summary>
    public static int GraphicsShaderLevel
    {
        get => Graphics.ShaderLevel;
        set => EngineRuntime.Current.Graphics.ShaderLevel = value;
    }

    public static int MaxTextureSize
    {
        get => Graphics.MaxTextureSize;
        set => EngineRuntime.Current.Graphics.MaxTextureSize = value;
    }

    public static bool SupportsInstancing
    {
        get => Graphics.SupportsInstancing;
        set => EngineRuntime.Current.Graphics.SupportsInstancing = value;
    }

    private sealed record MachineFacts(string Model, string Processor, int FrequencyMHz)
    {
        public static MachineFacts Read()
        {
            string model = ReadLine("/sys/class/dmi/id/product_name") ?? ReadLine("/sys/firmware/devicetree/base/model") ?? RuntimeInformation.OSDescription;
            string? processor = null;
            int mhz = 0;
            var cpuinfo = ReadText("/proc/cpuinfo");
            if (cpuinfo is not null)
            {
                foreach (var line in cpuinfo.Split('\n'))
                {
                    int colon = line.IndexOf(':', StringComparison.Ordinal);
                    if (colon < 0) continue;
                    string key = line[..colon].Trim(), value = line[(colon + 1)..].Trim();
                    if (processor is null && key is "model name" or "Hardware" && value.Length > 0) processor = value;
                    if (mhz == 0 && key == "cpu MHz" && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double m)) mhz = (int)m;
                }
            }

            if (ReadLine("/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq") is { } khzText
                && int.TryParse(khzText, NumberStyles.None, CultureInfo.InvariantCulture, out int khz) && khz > 0)
            {
                mhz = khz / 1000;
            }

            return new MachineFacts(model, processor ?? RuntimeInformation.ProcessArchitecture.ToString(), mhz);
        }

        private static string? ReadLine(string path)
        {
            var text = ReadText(path)?.Trim('\0', ' ', '\n', '\r', '\t');
            return string.IsNullOrEmpty(text) ? null : text;
        }

        private static string? ReadText(string path)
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
}
