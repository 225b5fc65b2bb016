/*
 * Checks the host's answers to display and graphics queries: a fixed density of 96, and an empty
 * extension list instead of an error.
 */
using Ironfield.Engine.Native;
using Quorvex.Enterprise.Device;

namespace Ironfield.DesktopHost.Tests;

public sealed class DesktopHostDisplayTests : DesktopHostTestBase
{
    [Fact]
    public void The_display_metrics_give_a_desktop_density_and_every_handle_is_released()
    {
        var host = StartHost();

        Assert.Equal(96f, ScreenExt.GetScreenDPI(true));

        // Sorted by class name, because the order of release does not matter; a handle released
        // twice or not at all would change the list.
        var released = host.Calls.All().Where(c => c.Kind == HostCallKind.Release).Select(c => c.ClassName).Order(StringComparer.Ordinal);
        Assert.Equal(["android.util.DisplayMetrics", "android.view.Display", "android.view.WindowManager"], released);
    }

    [Fact]
    public void The_host_has_no_OpenGL_driver_to_list_extensions_of()
    {
        StartHost();
        var cls = JavaClass.Find(OpenGlInfo.ClassName)!;

        Assert.Equal(string.Empty, cls.CallStatic<string>("GetExtensions"));
    }
}
