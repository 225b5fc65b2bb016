namespace Ironfield.Engine;

/// <summary>App-level facts and controls of the current runtime.</summary>
public static class Application
{
    /// <summary>Frames per second the window backend aims for; -1 leaves it to vsync.</summary>
    public static int TargetFrameRate
    {
        get => EngineRuntime.Current.TargetFrameRate;
        set => EngineRuntime.Current.TargetFrameRate = value;
    }

    /// <summary>The folder for saves, preferences and logs.</summary>
    public static string PersistentDataPath => EngineRuntime.Current.DataPath;

    public static bool IsPaused => EngineRuntime.Current.IsPaused;

    public static bool IsQuitRequested => EngineRuntime.Current.IsQuitRequested;

    /// <summary>The product name players see; framework addresses carry it. Read outside any runtime, the default.</summary>
    public static string ProductName
    {
        get => RuntimeScope.Current?.ProductName ?? EngineRuntime.DefaultProductName;
        set => EngineRuntime.Current.ProductName = value;
    }

    /// <summary>Internet reachability; the desktop counts as a local network unless the host says otherwise.</summary>
    public static NetworkReachability InternetReachability
    {
        get => RuntimeScope.Current?.InternetReachability ?? NetworkReachability.ReachableViaLocalAreaNetwork;
        set => EngineRuntime.Current.InternetReachability = value;
    }

    /// <summary>Asks the window backend to close after this frame.</summary>
    public static void Quit() => EngineRuntime.Current.RequestQuit();
}
