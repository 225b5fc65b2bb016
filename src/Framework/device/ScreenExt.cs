using Ironfield.Engine;
using Ironfield.Engine.Native;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Device;

/// <summary>Screen density from the host's display metrics, and render resolution set by density.</summary>
public static class ScreenExt
{
    public const string DisplayMetricsClass = "android.util.DisplayMetrics";

    /// <summary>Physical dots per inch: the host's, else the engine's; empty when neither knows (kept until a forced query).</summary>
    public static float? GetScreenDPI(bool forceQuery)
    {
        var facts = HostFacts.Current;
        if (forceQuery)
        {
            facts.QueriedScreenDpi = false;
            facts.ScreenDpi = null;
        }

        if (facts.QueriedScreenDpi) return facts.ScreenDpi;
        float d;
        try
        {
            d = QueryDisplayMetricsDpi();
        }
        catch (Exception)
        {
            // any failure of the host's metrics falls back to the engine's own density
            d = 0f;
        }

        facts.QueriedScreenDpi = true;
        if (d > 0f)
        {
            facts.ScreenDpi = d;
            return d;
        }

        float e = Screen.Dpi;
        facts.ScreenDpi = e > 0f ? e : null;
        return facts.ScreenDpi;
    }

    /// <summary>The density of the rendered image: the screen's, scaled by the render resolution in full screen.</summary>
    public static float? GetRenderDPI(bool forceQuery)
    {
        if (GetScreenDPI(forceQuery) is not { } s) return null;
        if (!Screen.FullScreen) return s;
        var resolution = Screen.CurrentResolution;
        var display = Display.Main;
        return s * MathF.Min(resolution.Width / (float)display.SystemWidth, resolution.Height / (float)display.SystemHeight);
    }

    /// <summary>Renders at <paramref name="targetDpi"/> (never above the display's own); 0 or less renders at full size.</summary>
    public static bool SetRenderDPI(float targetDpi, bool forceQuery)
    {
        if (!Screen.FullScreen) return false;
        if (GetScreenDPI(forceQuery) is not { } s) return false;
        var mode = Screen.FullScreenMode;
        int w = Display.Main.RenderingWidth, h = Display.Main.RenderingHeight;
        if (targetDpi <= 0f)
        {
            Screen.SetResolution(w, h, mode);
            return true;
        }

        float r = Math.Clamp(targetDpi / s, 0f, 1f);
        int width = Math.Max(1, (int)MathF.Round(r * w, MidpointRounding.ToEven));
        int height = Math.Max(1, (int)MathF.Round(r * h, MidpointRounding.ToEven));
        Screen.SetResolution(width, height, mode);
        return true;
    }

    /// <summary>Forgets the density; for tests.</summary>
    internal static void ResetCache()
    {
        var facts = HostFacts.Current;
        facts.QueriedScreenDpi = false;
        facts.ScreenDpi = null;
    }

    private static float QueryDisplayMetricsDpi()
    {
        using var windowManager = AndroidPluginManager.Instance.ActivityCall<JavaObject>("getWindowManager")
            ?? throw new InvalidOperationException("The activity has no window manager.");
        using var display = windowManager.Call<JavaObject>("getDefaultDisplay")
            ?? throw new InvalidOperationException("The window manager has no default display.");
        using var metrics = JavaObject.Create(DisplayMetricsClass)
            ?? throw new InvalidOperationException("Display metrics cannot be created.");
        display.Call("getMetrics", [metrics]);
        return MathF.Min(metrics.Get<float>("xdpi"), metrics.Get<float>("ydpi"));
    }
}
