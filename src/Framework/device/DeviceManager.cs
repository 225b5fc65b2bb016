/*
 * Collects screen, system, graphics and CPU facts into one DeviceInfo. GetDeviceInfo keeps the
 * first result per manager, while the static ResolveFixedDeviceInfo gathers anew on each call. The
 * CPU part comes last and is optional: without it the snapshot is still returned, with no SoC name
 * and no processors.
 */
using Ironfield.Engine;
using Quorvex.Enterprise.Device.Cpu;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Device;

/// <summary>Gathers the device snapshot once and keeps it.</summary>
public class DeviceManager
{
    private DeviceInfo? _deviceInfo;

    /// <summary>The snapshot, built on first use; a build that fails is not kept, so the next call tries again.</summary>
    public DeviceInfo GetDeviceInfo() => _deviceInfo ??= ResolveFixedDeviceInfo();

    public static DeviceInfo ResolveFixedDeviceInfo()
    {
        var info = new DeviceInfo
        {
            _deviceModel = SystemInfo.DeviceModel,
            _screenWidth = Screen.Width,
            _screenHeight = Screen.Height,
            _processorType = SystemInfo.ProcessorType,
            _cpuCoreCount = SystemInfo.ProcessorCount,
            _cpuFrequency = SystemInfo.ProcessorFrequency,
            _totalMemory = SystemInfo.SystemMemorySize,
            _graphicsDeviceVersion = SystemInfo.GraphicsDeviceVersion,
            _graphicsDeviceType = SystemInfo.GraphicsDeviceType.ToString(),
            _graphicsMemory = SystemInfo.GraphicsMemorySize,
            _isRenderingMultiThreaded = SystemInfo.GraphicsMultiThreaded,
            _graphicsShaderLevel = SystemInfo.GraphicsShaderLevel,
            _maximumTextureSize = SystemInfo.MaxTextureSize,
            _supportInstancing = SystemInfo.SupportsInstancing,
        };

        string gpu = SystemInfo.GraphicsDeviceName;
        int maliCores = MaliInfoAccess.GetCoresNumber();
        // A positive core count is appended to the name, so "Mali-G76" with 10 cores becomes
        // "Mali-G76 MP10"; 0 and -1 leave the name as it is.
        info._graphicsDeviceName = maliCores > 0 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} MP{1}", gpu, maliCores) : gpu;
        info._wordSize = Environment.Is64BitProcess ? 64 : 32;
        // Passing true discards the remembered density and asks again; an unknown density is
        // stored as 0.
        info._screenDpi = ScreenExt.GetScreenDPI(true) ?? 0;
        info._openGLExtensions = OpenGlInfo.Extensions;
        info._socName = string.Empty;
        info._processors = [];
        if (Publishing.Group == StoreGroup.GooglePlayPc) return info;

        // Names and cores are resolved through CpuInfo's arrays, so what is needed is copied into
        // info before the holder is disposed on return.
        using var cpu = CpuUtils.GetCpuInfo();
        if (!cpu.Valid) return info;
        if (cpu.Packages is { Count: > 0 } packages) info._socName = packages[0].Name;
        foreach (var processor in cpu.Processors!) info._processors.Add(Describe(processor));
        return info;
    }

    /// <summary>
    /// Flattens a processor into plain values taken from its core, so threads of one core give
    /// equal entries. Without a core, the ids are -1 and the name is that of the unknown
    /// architecture.
    /// </summary>
    private static ProcessorInfo Describe(Processor processor)
    {
        if (processor.Core is not { } core)
        {
            return new ProcessorInfo { _architectureName = UArchNames.NameOf(UArch.Unknown), _coreId = -1, _clusterId = -1 };
        }

        return new ProcessorInfo
        {
            _architectureName = UArchNames.NameOf(core.UArch),
            _idRegister = core.Midr,
            _maxFrequency = (long)core.Frequency,
            _coreId = (int)core.CoreId,
            _clusterId = core.Cluster is { } cluster ? (int)cluster.ClusterId : -1,
        };
    }
}
