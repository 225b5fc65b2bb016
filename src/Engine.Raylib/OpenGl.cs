using System.Runtime.InteropServices;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// The few GL calls the window library does not offer: the renderer's name and the multisample
/// switch. Taken from the system's GL library, which serves the window's current context; where
/// it cannot be found the name is unknown and the switch does nothing.
/// </summary>
internal static unsafe class OpenGl
{
    private const uint Renderer = 0x1F01;
    private const uint Multisample = 0x809D;
    private const uint SampleCount = 0x80A9;

    private static readonly delegate* unmanaged<uint, byte*> GetString;
    private static readonly delegate* unmanaged<uint, void> Enable;
    private static readonly delegate* unmanaged<uint, void> Disable;
    private static readonly delegate* unmanaged<uint, int*, void> GetIntegerv;

    static OpenGl()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var getString)
                || !NativeLibrary.TryGetExport(library, "glEnable", out var enable)
                || !NativeLibrary.TryGetExport(library, "glDisable", out var disable)
                || !NativeLibrary.TryGetExport(library, "glGetIntegerv", out var getIntegerv)) continue;
            GetString = (delegate* unmanaged<uint, byte*>)getString;
            Enable = (delegate* unmanaged<uint, void>)enable;
            Disable = (delegate* unmanaged<uint, void>)disable;
            GetIntegerv = (delegate* unmanaged<uint, int*, void>)getIntegerv;
            return;
        }
    }

    /// <summary>The current context's renderer, e.g. "llvmpipe (LLVM 15.0.7, 256 bits)"; null when it cannot be asked.</summary>
    public static string? RendererName()
    {
        if (GetString == null) return null;
        var text = GetString(Renderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>Samples a pixel of the bound framebuffer has (0 or 1 without multisampling); null when it cannot be asked.</summary>
    public static int? Samples()
    {
        if (GetIntegerv == null) return null;
        int samples = 0;
        GetIntegerv(SampleCount, &samples);
        return samples;
    }

    /// <summary>Turns the rasteriser's use of the window's samples on or off; the samples stay allocated.</summary>
    public static void SetMultisample(bool on)
    {
        if (on && Enable != null) Enable(Multisample);
        else if (!on && Disable != null) Disable(Multisample);
    }

    private static string[] LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS()) return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];
    }
}
