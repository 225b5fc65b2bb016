using Ironfield.Engine;
using Ironfield.Engine.Native;

namespace Ironfield.DesktopHost;

/// <summary>
/// Display metrics and the OpenGL extension list as a desktop answers them: a desktop display
/// counts 96 dots per inch per logical pixel, and the host has no OpenGL driver to ask, so its
/// extension list is empty.
/// </summary>
internal static class DisplayMethods
{
    public const string DisplayMetricsClass = "android.util.DisplayMetrics";
    public const string OpenGlInfoClass = "com.quorvex.enterprise.OpenGlInfo";
    public const float DesktopDpi = 96f;

    private static readonly JavaKind[] None = [];

    public static void Register(DesktopHost host)
    {
        host.RegisterClass(DisplayMetricsClass, _ => new HostObject(DisplayMetricsClass, host.Calls).SetField("xdpi", 0f).SetField("ydpi", 0f));

        var display = new HostObject("android.view.Display", host.Calls);
        display.Methods.Add("getMetrics", [JavaKind.Object], args =>
        {
            if ((args[0] as JavaObject)?.Peer is not HostObject metrics) throw new JavaException("java.lang.NullPointerException", "metrics is null");
            float dpi = DesktopDpi * Screen.DpiScale;
            metrics.SetField("xdpi", dpi).SetField("ydpi", dpi);
        });
        var windowManager = new HostObject("android.view.WindowManager", host.Calls);
        windowManager.Methods.Add("getDefaultDisplay", JavaKind.Object, None, _ => display);
        host.Activity.Methods.Add("getWindowManager", JavaKind.Object, None, _ => windowManager);

        var openGl = new HostObject(OpenGlInfoClass, host.Calls);
        openGl.StaticMethods.Add("GetExtensions", JavaKind.String, None, _ => string.Empty);
        host.RegisterStaticClass(openGl);
    }
}
