/*
 * Holds one immutable device snapshot, filled through an object initializer and returned by
 * IDeviceFactsSource; a text left unset stays null and a number left unset stays 0, so neither can
 * be told from a reading of that value.
 */
namespace Quorvex.Enterprise.PerformanceTracker;

/// <summary>The device's screen, processor, graphics and memory facts, as the device manager gathers them.</summary>
public sealed record DeviceFacts
{
    public string? DeviceModel { get; init; }
    public long ScreenWidth { get; init; }
    public long ScreenHeight { get; init; }
    public double ScreenDpi { get; init; }
    public string? ProcessorType { get; init; }
    public long CpuCoreCount { get; init; }
    public long CpuFrequency { get; init; }
    public long TotalMemory { get; init; }
    public string? GraphicsDeviceName { get; init; }
    public string? GraphicsDeviceVersion { get; init; }
    public string? GraphicsDeviceType { get; init; }
    public long GraphicsMemory { get; init; }
    public bool IsRenderingMultiThreaded { get; init; }
    public long GraphicsShaderLevel { get; init; }
    public long MaximumTextureSize { get; init; }
    public bool SupportInstancing { get; init; }
    public long WordSize { get; init; }
    public string? SocName { get; init; }
    /// <summary>
    /// Starts as an empty list, so it can be enumerated without a null check; record equality uses
    /// the list's own Equals, which for arrays and List compares references, not elements.
    /// </summary>
    public IReadOnlyList<ProcessorFacts> Processors { get; init; } = [];
    public string? OpenGLExtensions { get; init; }
}
