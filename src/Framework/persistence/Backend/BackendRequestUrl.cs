using System.Globalization;
using System.Text;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Persistence;

/// <summary>
/// Builds a signed backend URL: base URL, REST path, "?", the common query parameters, then the
/// signature "&amp;s=" over uid, time and the app signature, and the time "&amp;t=" in epoch milliseconds.
/// The app signature itself never appears in the URL or anywhere else.
/// </summary>
public static class BackendRequestUrl
{
    public static string Sign(string? uid, string time, string? appSignatureMagic) => CryptoUtils.Sha1(uid + time + appSignatureMagic);

    /// <summary>Appends the signed URL to <paramref name="builder"/> (cleared first), reading the app facts now.</summary>
    public static StringBuilder BuildSigned(StringBuilder builder, string? restPath, string? appSignatureMagic)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var uid = AppPlugin.Uid;
        var baseUrl = AppPlugin.ServerBaseUrl;
        var parameters = AppPlugin.GetFormattedCommonQueryParams();
        return BuildSigned(builder, uid, baseUrl, parameters, restPath, appSignatureMagic, TimeUtils.CurrentTimeMillis);
    }

    public static StringBuilder BuildSigned(StringBuilder builder, string? uid, string? baseUrl, string? commonParameters, string? restPath, string? appSignatureMagic, long timeMillis)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var t = timeMillis.ToString(CultureInfo.InvariantCulture);
        builder.Clear();
        builder.Append(baseUrl).Append(restPath).Append('?').Append(commonParameters)
            .Append("&s=").Append(Sign(uid, t, appSignatureMagic))
            .Append("&t=").Append(t);
        return builder;
    }

    /// <summary>The suffix that tells the backend how to treat the sent state; none for a normal send.</summary>
    public static string ModeSuffix(SendingMode sendingMode) => sendingMode switch
    {
        SendingMode.Normal => string.Empty,
        SendingMode.ForcingOverwriteAsNew => "&fOM=NEW",
        SendingMode.ForcingOverwriteAsNewWithRemote => "&fOM=MASTER",
        SendingMode.ForcingOverwriteAsRestored or SendingMode.ForcingOverwriteAsRestoredWithRemote => "&fOM=RESTORED",
        SendingMode.Adjusted => "&fOM=ADJUSTED",
        _ => throw new ArgumentOutOfRangeException(nameof(sendingMode), sendingMode, "Not a sending mode."),
    };

    public static bool IsForcing(SendingMode mode) => mode is >= SendingMode.ForcingOverwriteAsNew and <= SendingMode.ForcingOverwriteAsRestoredWithRemote;
}
