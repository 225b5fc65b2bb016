namespace Quorvex.Enterprise.Native;

/// <summary>Asks the host for the restore id on every read; there is no legacy id on this platform.</summary>
public class RestorePlugin : IRestorePlugin
{
    public static string? RestoreId => AndroidPluginManager.Instance.ActivityCall<string>("getRestoreId");

    public static string LegacyRestoreId => string.Empty;

    string? IRestorePlugin.RestoreId => RestoreId;

    string IRestorePlugin.LegacyRestoreId => LegacyRestoreId;
}
