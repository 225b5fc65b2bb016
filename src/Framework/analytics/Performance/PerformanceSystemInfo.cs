using System.Runtime.InteropServices;

namespace Quorvex.Enterprise.PerformanceTracker;

/// <summary>
/// The device model and operating-system texts the performance records carry. The engine layer
/// has no such facts, so the desktop defaults come from the runtime; a host may set its own.
/// </summary>
public static class PerformanceSystemInfo
{
    public static string DeviceModel { get; set; } = DefaultDeviceModel;

    public static string OperatingSystem { get; set; } = DefaultOperatingSystem;

    private static string DefaultDeviceModel => "Desktop " + RuntimeInformation.OSArchitecture.ToString();

    private static string DefaultOperatingSystem => RuntimeInformation.OSDescription;

    internal static void ResetForTests()
    {
        DeviceModel = DefaultDeviceModel;
        OperatingSystem = DefaultOperatingSystem;
    }
}
