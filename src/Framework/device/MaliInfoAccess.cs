using Quorvex.Enterprise.Device.Gpu;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Device;

public static class MaliInfoAccess
{
    /// <summary>The Mali core count; -1 on the store group whose builds ship no GPU library.</summary>
    public static int GetCoresNumber() => Publishing.Group == StoreGroup.GooglePlayPc ? -1 : MaliGpuInfo.GetCoresNumber();
}
