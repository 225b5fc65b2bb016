namespace Quorvex.Enterprise.Device.Gpu;

/// <summary>The GPU library's one entry point.</summary>
public interface IMaliGpuLibrary
{
    /// <summary>Shader cores of the Mali GPU; 0 or less when there is none or it cannot tell.</summary>
    int GetCoresNumber();
}
