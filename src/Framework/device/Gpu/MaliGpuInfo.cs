namespace Quorvex.Enterprise.Device.Gpu;

public static class MaliGpuInfo
{
    /// <summary>The GPU library's core count, as it gives it.</summary>
    public static int GetCoresNumber() => Bindings.GetCoresNumber();
}
