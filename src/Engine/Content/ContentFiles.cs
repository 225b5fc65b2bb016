namespace Ironfield.Engine.Content;

/// <summary>
/// The files of a content folder, walked without leaving it: a link to a file inside the folder is
/// read as that file; a link to a folder, to a place outside the content folder or to nothing is
/// an error naming the link, and is not followed (so no link can loop or bring in outside files).
/// </summary>
internal static class ContentFiles
{
    /// <summary>Every file's path relative to <paramref name="root"/>, with forward slashes, in ordinal order.</summary>
    public static List<string> Walk(string root, ContentErrors errors)
    {
        var files = new List<string>();
        var realRoot = RealFolder(root);
        Walk(new DirectoryInfo(root), root, realRoot, files, errors);
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private static void Walk(DirectoryInfo dir, string root, string realRoot, List<string> files, ContentErrors errors)
    {
        IEnumerable<FileSystemInfo> entries;
        try
        {
            entries = dir.EnumerateFileSystemInfos().ToList();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.Add(Relative(root, dir.FullName), null, null, "the folder could not be read: " + ex.Message);
            return;
        }

        foreach (var entry in entries)
        {
            string relative = Relative(root, entry.FullName);
            if (entry.LinkTarget is not null)
            {
                if (LinkProblem(entry, root, realRoot) is { } problem) errors.Add(relative, null, null, problem);
                else files.Add(relative);
            }
            else if (entry is DirectoryInfo sub)
            {
                Walk(sub, root, realRoot, files, errors);
            }
            else
            {
                files.Add(relative);
            }
        }
    }

    private static string? LinkProblem(FileSystemInfo link, string root, string realRoot)
    {
        FileSystemInfo? target;
        try
        {
            target = link.ResolveLinkTarget(returnFinalTarget: true);
        }
        catch (IOException ex)
        {
            // a loop of links ends here: the system refuses to follow it
            return "is a symbolic link that cannot be followed: " + ex.Message;
        }

        if (target is null || !target.Exists) return $"is a symbolic link to '{link.LinkTarget}', which does not exist";
        if (target is DirectoryInfo) return $"is a symbolic link to the folder '{target.FullName}'; links to folders are not followed";
        if (!IsInside(target.FullName, root) && !IsInside(target.FullName, realRoot))
        {
            return $"is a symbolic link to '{target.FullName}', outside the content folder";
        }

        return null;
    }

    private static bool IsInside(string path, string folder) =>
        path.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    // the root itself may be a link (a content folder linked into place): its target counts as inside too
    private static string RealFolder(string root)
    {
        try
        {
            return Directory.ResolveLinkTarget(root, returnFinalTarget: true)?.FullName ?? root;
        }
        catch (IOException)
        {
            return root;
        }
    }

    private static string Relative(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');
}
