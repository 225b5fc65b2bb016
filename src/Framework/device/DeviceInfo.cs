/*
 * Carries the device facts as plain fields that DeviceManager fills, and prints them as labelled
 * lines. The defaults are empty texts, zeros and an empty list, so a partly filled instance can
 * still be printed.
 */
using System.Globalization;
using System.Text;

namespace Quorvex.Enterprise.Device;

/// <summary>What the device is: screen, CPU and memory, graphics device, SoC and its processors.</summary>
public class DeviceInfo
{
    public string _deviceModel = string.Empty;
    public long _screenWidth;
    public long _screenHeight;
    /// <summary>
    /// 0 when the density is unknown.
    /// </summary>
    public double _screenDpi;
    public string _processorType = string.Empty;
    public long _cpuCoreCount;
    public long _cpuFrequency;
    public long _totalMemory;
    public string _graphicsDeviceName = string.Empty;
    public string _graphicsDeviceVersion = string.Empty;
    public string _graphicsDeviceType = string.Empty;
    public long _graphicsMemory;
    public bool _isRenderingMultiThreaded;
    public long _graphicsShaderLevel;
    public long _maximumTextureSize;
    public bool _supportInstancing;
    /// <summary>
    /// Bits of the running process, 64 or 32, so a 32-bit process on a 64-bit system gives 32.
    /// </summary>
    public long _wordSize;
    /// <summary>
    /// Name of the first CPU package; stays empty when the CPU is not read or has no packages.
    /// </summary>
    public string _socName = string.Empty;
    /// <summary>
    /// One entry per logical processor, in snapshot order; empty when the CPU is not read.
    /// </summary>
    public List<ProcessorInfo> _processors = [];
    public string _openGLExtensions = string.Empty;

    /// <summary>One labelled line per fact, for a debug panel; the labels are its markup.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        // Values are formatted with the invariant culture, so a density of 96.5 prints with a
        // point whatever the user's locale. Lines end in a bare line feed on each platform.
        void Line(string label, object value) => text.Append(label).Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
        Line("<b>Device model</b>: ", _deviceModel);
        Line("<b>Screen width</b>: ", _screenWidth);
        Line("<b>Screen height</b>: ", _screenHeight);
        Line("<b>Screen DPI</b>: ", _screenDpi);
        Line("<b>Processor type</b>: ", _processorType);
        Line("<b>CPU cores count</b>: ", _cpuCoreCount);
        Line("<b>CPU frequency</b>: ", _cpuFrequency);
        Line("<b>Total memory size in megabytes</b>: ", _totalMemory);
        Line("<b>Graphics device version</b>: ", _graphicsDeviceVersion);
        Line(">Graphics device type: ", _graphicsDeviceType);
        Line(">Graphics memory size in megabytes: ", _graphicsMemory);
        Line(">Is rendering multithreaded: ", _isRenderingMultiThreaded);
        Line(">Graphic shader level: ", _graphicsShaderLevel);
        Line(">Maximum texture size: ", _maximumTextureSize);
        Line("Supports instancing: ", _supportInstancing);
        Line(">Word size: ", _wordSize);
        Line(">SoC name: ", _socName);
        Line(">OpenGL Extensions: ", _openGLExtensions);
        return text.ToString();
    }
}
