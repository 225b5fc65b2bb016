using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Load-time checks of bookmarks: names are unique, and every bookmark sits on the marker row, where players hear it.</summary>
public static class BookmarkRules
{
    public static IEnumerable<string> Check(TimelineAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var bookmark in BookmarkExtension.Walk(asset))
        {
            if (!seen.Add(bookmark.Name)) yield return $"bookmark '{bookmark.Name}' is defined twice";
        }

        foreach (var track in asset.GetAllTracks())
        {
            foreach (var marker in track.Markers)
            {
                if (marker is TimelineBookmark) yield return $"bookmark '{marker.Name}' sits on track '{track.Name}', not on the marker row";
            }
        }
    }
}
