using Ironfield.Engine.Native;
using Quorvex.Enterprise.Native;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Device;

/// <summary>The graphics driver's OpenGL extension list, asked of the host once per runtime.</summary>
public static class OpenGlInfo
{
    public const string ClassName = "com.quorvex.enterprise.OpenGlInfo";

    /// <summary>Extension names separated by white space; empty when the host could not tell (reported once).</summary>
    public static string Extensions
    {
        get
        {
            var facts = HostFacts.Current;
            if (facts.GlExtensions is not null) return facts.GlExtensions;
            try
            {
                var cls = JavaClass.Find(ClassName);
                string? answer;
                try
                {
                    answer = cls?.CallStatic<string>("GetExtensions");
                }
                finally
                {
                    cls?.Release();
                }

                if (string.IsNullOrEmpty(answer)) throw new InvalidOperationException("Failed to get OpenGL extensions.");
                facts.GlExtensions = answer;
            }
            catch (Exception e)
            {
                // a device without the list still works; asking again would only fail again
                QVLog.Report.NotifyException(e);
                facts.GlExtensions = string.Empty;
            }

            return facts.GlExtensions;
        }
    }

    /// <summary>Whether <paramref name="extension"/> is a whole name in the list.</summary>
    public static bool IsExtensionSupported(string extension)
    {
        // an empty name would "occur" at the start of any list
        if (string.IsNullOrEmpty(extension)) return false;
        string list = Extensions;
        int at = list.IndexOf(extension, StringComparison.Ordinal);
        if (at < 0) return false;
        if (at > 0 && !char.IsWhiteSpace(list[at - 1])) return false;
        int end = at + extension.Length;
        return end == list.Length || char.IsWhiteSpace(list[end]);
    }

    /// <summary>Forgets the list; for tests.</summary>
    internal static void ResetCache() => HostFacts.Current.GlExtensions = null;
}
