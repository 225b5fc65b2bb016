using System.Globalization;
using System.Text;
using Ironfield.Engine;

namespace Ironfield.DesktopHost;

/// <summary>
/// The desktop has no mail client to hand the log e-mail to: each request becomes a draft file in
/// "mail-drafts" in the data folder. Attachments are listed by path, not copied.
/// </summary>
public sealed class LogEmailDrafts(string dataPath, Func<DateTimeOffset> clock)
{
    public const string FolderName = "mail-drafts";

    private readonly object gate = new();

    public string Folder { get; } = Path.Combine(dataPath, FolderName);

    /// <summary>Writes the draft and gives its path.</summary>
    public string Write(string? recipient, string? subject, string? body, string[]? attachmentPaths)
    {
        var text = new StringBuilder();
        text.Append("To: ").Append(Header(recipient)).Append('\n');
        text.Append("Subject: ").Append(Header(subject)).Append('\n');
        foreach (var path in attachmentPaths ?? []) text.Append("Attachment: ").Append(Header(path)).Append('\n');
        text.Append('\n').Append(body ?? string.Empty).Append('\n');
        lock (gate)
        {
            string stamp = clock().UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            string path = Path.Combine(Folder, "logs-" + stamp + ".txt");
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(Folder, "logs-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".txt");
            SafeFile.WriteAtomically(path, Encoding.UTF8.GetBytes(text.ToString()));
            return path;
        }
    }

    // A line break in a header field would start a header of its own.
    private static string Header(string? value) => (value ?? string.Empty).Replace("\r", " ", StringComparison.Ordinal).Replace("\n", " ", StringComparison.Ordinal);
}
