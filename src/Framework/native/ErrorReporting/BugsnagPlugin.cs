using System.Text.Json;

namespace Quorvex.Enterprise.Native;

/// <summary>Breadcrumbs and crash-report metadata for the host's crash reporter.</summary>
public static class BugsnagPlugin
{
    /// <summary>Host-side names of the breadcrumb types, by the type's value (Manual 0 to User 7).</summary>
    public static readonly IReadOnlyDictionary<int, string> AndroidBreadcrumbTypeNames = new Dictionary<int, string>
    {
        [0] = "Manual",
        [1] = "Error",
        [2] = "Log",
        [3] = "Navigation",
        [4] = "Process",
        [5] = "Request",
        [6] = "State",
        [7] = "User",
    };

    public static void ReportBreadcrumb(string message) =>
        AndroidPluginManager.Instance.ActivityCall("reportBreadcrumb", [message]);

    /// <summary>
    /// A breadcrumb with its type and metadata. A type outside the table fails with the table's
    /// missing-key error before anything is sent.
    /// </summary>
    public static void ReportBreadcrumb<TType>(string message, TType type, IReadOnlyDictionary<string, string> metadata)
        where TType : struct, Enum
    {
        string typeName = AndroidBreadcrumbTypeNames[Convert.ToInt32(type, System.Globalization.CultureInfo.InvariantCulture)];
        AndroidPluginManager.Instance.ActivityCall("reportBreadcrumbWithMetadata", [message, ToJson(metadata), typeName]);
    }

    public static void ReportBreadcrumb(string message, Quorvex.QVLogs.BreadcrumbType type, IReadOnlyDictionary<string, string> metadata) =>
        ReportBreadcrumb<Quorvex.QVLogs.BreadcrumbType>(message, type, metadata);

    public static void AddMetadata(string section, string key, string value) =>
        AndroidPluginManager.Instance.ActivityCall("addErrorReportingMetadata", [section, key, value]);

    public static void AddMetadata(string section, IReadOnlyDictionary<string, string> map) =>
        AndroidPluginManager.Instance.ActivityCall("addErrorReportingMetadata", [section, ToJson(map)]);

    /// <summary>One JSON object, members in the map's order, values as strings, no white space.</summary>
    internal static string ToJson(IReadOnlyDictionary<string, string> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in map) writer.WriteString(key, value);
            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
