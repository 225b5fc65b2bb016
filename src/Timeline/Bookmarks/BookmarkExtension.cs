using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Finds bookmarks on the marker tracks among a timeline's output tracks, in track then marker order.</summary>
public static class BookmarkExtension
{
    /// <summary>Every bookmark by name; two of one name raise the dictionary's duplicate-key error.</summary>
    public static Dictionary<string, TimelineBookmark> GetBookmarks(TimelineAsset timelineAsset)
    {
        ArgumentNullException.ThrowIfNull(timelineAsset);
        var result = new Dictionary<string, TimelineBookmark>(StringComparer.Ordinal);
        foreach (var bookmark in Walk(timelineAsset)) result.Add(bookmark.Name, bookmark);
        return result;
    }

    public static TimelineBookmark? GetBookmark(TimelineAsset timelineAsset, string markerName)
    {
        ArgumentNullException.ThrowIfNull(timelineAsset);
        foreach (var bookmark in Walk(timelineAsset))
        {
            if (bookmark.Name == markerName) return bookmark;
        }

        return null;
    }

    /// <summary>The same on an engine director, whose asset must be a timeline.</summary>
    public static TimelineBookmark? GetBookmark(EngineDirector director, string markerName)
    {
        ArgumentNullException.ThrowIfNull(director);
        var asset = (TimelineAsset?)director.PlayableAsset ?? throw new ArgumentNullException(nameof(director), "The director has no timeline asset.");
        return GetBookmark(asset, markerName);
    }

    /// <summary>The earliest bookmark strictly after the target, less one editor frame; without one, the timeline's end.</summary>
    public static double GetBookmarkEndTime(TimelineAsset timelineAsset, TimelineBookmark targetBookmark)
    {
        ArgumentNullException.ThrowIfNull(timelineAsset);
        ArgumentNullException.ThrowIfNull(targetBookmark);
        TimelineBookmark? next = null;
        foreach (var bookmark in Walk(timelineAsset))
        {
            if (bookmark.Time > targetBookmark.Time && (next is null || bookmark.Time < next.Time)) next = bookmark;
        }

        return next is null ? timelineAsset.Duration : next.Time - 1d / timelineAsset.FrameRate;
    }

    internal static IEnumerable<TimelineBookmark> Walk(TimelineAsset asset)
    {
        foreach (var track in asset.GetOutputTracks())
        {
            if (track is not MarkerTrack) continue;
            foreach (var marker in track.Markers)
            {
                if (marker is TimelineBookmark bookmark) yield return bookmark;
            }
        }
    }
}
