using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Ironfield.Engine.Content;

/// <summary>
/// Rules over the files of one content folder that the loader does not read itself (sound events,
/// timelines, sound clips): each sees the folder's full path and returns its errors. A rule runs
/// again only when a file of its folder, or of the folders it also reads, changed (by name, size or
/// time), since a test run loads the same content many times.
/// </summary>
internal static class ContentFolderRules
{
    private static readonly object Gate = new();
    private static readonly ConcurrentDictionary<(Rule Rule, string Folder), (string Stamp, ContentError[] Errors)> Results = new();
    private static Rule[] rules = [];

    public static IDisposable Add(string folder, Func<string, IEnumerable<ContentError>> check, IReadOnlyList<string> alsoReads)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(check);
        ArgumentNullException.ThrowIfNull(alsoReads);
        var rule = new Rule(Normal(folder), [.. alsoReads.Select(Normal)], check);
        lock (Gate) rules = [.. rules, rule];
        return new Registration(rule);
    }

    /// <summary>Runs each rule whose folder holds files of <paramref name="files"/> (relative to <paramref name="root"/>).</summary>
    public static void Run(string root, IReadOnlyList<string> files, ContentErrors errors)
    {
        Rule[] current;
        lock (Gate) current = rules;
        foreach (var rule in current)
        {
            string prefix = rule.Folder + "/";
            if (!files.Any(f => f.StartsWith(prefix, StringComparison.Ordinal))) continue;
            string folder = Path.Combine(root, rule.Folder);
            var read = files.Where(f => f.StartsWith(prefix, StringComparison.Ordinal) || rule.AlsoReads.Any(r => f.StartsWith(r + "/", StringComparison.Ordinal))).ToList();
            string stamp = Stamp(root, read);
            if (!Results.TryGetValue((rule, folder), out var last) || last.Stamp != stamp)
            {
                last = (stamp, Check(rule, folder));
                Results[(rule, folder)] = last;
            }

            foreach (var e in last.Errors) errors.Add(e.File, e.ObjectPath, e.Field, e.Message);
        }
    }

    private static ContentError[] Check(Rule rule, string folder)
    {
        try
        {
            return [.. rule.Check(folder)];
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return [new ContentError(rule.Folder, null, null, "the folder's check failed: " + ex.Message)];
        }
    }

    private static string Stamp(string root, List<string> files)
    {
        var sb = new StringBuilder();
        foreach (var f in files)
        {
            var info = new FileInfo(Path.Combine(root, f));
            long length = info.Exists ? info.Length : -1;
            long time = info.Exists ? info.LastWriteTimeUtc.Ticks : 0;
            sb.Append(f).Append('|').Append(length.ToString(CultureInfo.InvariantCulture)).Append('|').Append(time.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        return sb.ToString();
    }

    private static void Remove(Rule rule)
    {
        lock (Gate) rules = [.. rules.Where(r => r != rule)];
        foreach (var key in Results.Keys.Where(k => k.Rule == rule).ToList()) Results.TryRemove(key, out _);
    }

    private static string Normal(string folder) => folder.Trim('/').Replace('\\', '/');

    /// <summary>A rule, its folder, and the other folders whose files its result depends on.</summary>
    private sealed record Rule(string Folder, string[] AlsoReads, Func<string, IEnumerable<ContentError>> Check);

    private sealed class Registration(Rule rule) : IDisposable
    {
        public void Dispose() => Remove(rule);
    }
}
