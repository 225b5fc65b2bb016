namespace Ironfield.Engine.Native;

/// <summary>
/// Where Java calls go: the host of the calling code's runtime. The desktop boot installs its host;
/// tests install a recording host. Calls run synchronously on the calling thread.
/// </summary>
public static class JavaBridge
{
    /// <summary>The host-side class whose static field "currentActivity" holds the running activity.</summary>
    public const string PlayerClassName = "ironfield.engine.player.HostPlayer";

    /// <summary>The field of <see cref="PlayerClassName"/> that holds the activity.</summary>
    public const string CurrentActivityField = "currentActivity";

    /// <summary>The current runtime's host (<see cref="EngineRuntime.JavaHost"/>); null outside any runtime.</summary>
    public static IJavaHost? Host
    {
        get => RuntimeScope.Current?.JavaHost;
        set
        {
            if (RuntimeScope.Current is { } runtime) runtime.JavaHost = value;
            else if (value is not null) throw new InvalidOperationException("No engine runtime is running to take the Java host; call EngineRuntime.Create first.");
        }
    }

    internal static IJavaHost RequireHost() =>
        Host ?? throw new InvalidOperationException("No Java host is installed; set JavaBridge.Host at start-up.");

    internal static object?[] CopyArgs(object?[]? args)
    {
        if (args is null || args.Length == 0) return [];
        // A covariant array (string[] or byte[][] passed as the argument list) must not reach the host as-is.
        var copy = new object?[args.Length];
        Array.Copy(args, copy, args.Length);
        return copy;
    }

    internal static T? ConvertResult<T>(object? value, string method)
    {
        if (typeof(T) == typeof(JavaObject))
        {
            return value switch
            {
                null => default,
                IJavaPeer peer => (T)(object)new JavaObject(peer),
                JavaObject obj => (T)(object)obj,
                _ => throw WrongResult<T>(value, method),
            };
        }

        // A Java null for a primitive result reads as the default; hosts answer primitives with values.
        if (value is null) return default;
        if (value is T typed) return typed;
        throw WrongResult<T>(value, method);
    }

    private static JavaException WrongResult<T>(object value, string method) =>
        new(JavaException.NoSuchMethod, $"'{method}' gave a {value.GetType().Name} where a {typeof(T).Name} was asked for.");
}
