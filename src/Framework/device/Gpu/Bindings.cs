namespace Quorvex.Enterprise.Device.Gpu;

/// <summary>Calls into the GPU library; on the desktop our own reader of the kernel driver's files.</summary>
public static class Bindings
{
    public const string DllName = "bindings_maligpuinfo";

    private static IMaliGpuLibrary library = new LinuxMaliGpuLibrary();

    public static IMaliGpuLibrary Library
    {
        get => library;
        set => library = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetCoresNumber() => library.GetCoresNumber();
}
