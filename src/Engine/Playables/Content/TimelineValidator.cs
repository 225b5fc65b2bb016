/*
 * Collects every problem in a timeline as text instead of throwing, so a caller can report them
 * together; an empty list means none was found. It checks the asset's own values, then each track
 * with its clips and markers, and last the registry's rules.
 */
using System.Globalization;

namespace Ironfield.Engine.Playables;

/// <summary>Checks a timeline's structure: unique ids, sane clip windows and marker times, plus the registry's rules.</summary>
public static class TimelineValidator
{
    public static List<string> Validate(TimelineAsset asset, TimelineTypeRegistry? registry = null)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var errors = new List<string>();
        // Comparisons with NaN are false, so the negated form rejects NaN where a plain "<= 0"
        // would let it through. The checks below use the same form.
        if (!(asset.FrameRate > 0d) || double.IsInfinity(asset.FrameRate)) errors.Add("frameRate: must be above 0");
        if (asset.DurationMode == TimelineDurationMode.FixedLength && !(asset.FixedDuration >= 0d && double.IsFinite(asset.FixedDuration))) errors.Add("fixedDuration: must be 0 or more");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        // Tracks, clips and markers share one set, so a clip and a track can't both be "a1". Empty
        // ids are skipped and may repeat.
        void Id(string what, string id)
        {
            if (id.Length > 0 && !ids.Add(id)) errors.Add($"{what}: id '{id}' is used twice");
        }

        // The marker row is put in front so that its markers are checked too; its own id is left
        // out of the uniqueness check.
        foreach (var track in new TrackAsset[] { asset.MarkerTrack }.Concat(asset.GetAllTracks()))
        {
            string where = "track '" + track.Name + "'";
            if (track != asset.MarkerTrack) Id(where, track.Id);
            foreach (var clip in track.Clips)
            {
                string c = where + ", clip '" + (clip.Id.Length > 0 ? clip.Id : clip.DisplayName) + "'";
                Id(c, clip.Id);
                if (!(clip.Duration > 0d) || !double.IsFinite(clip.Duration)) errors.Add(c + ": duration must be above 0");
                if (!(clip.Start >= 0d) || !double.IsFinite(clip.Start)) errors.Add(c + ": start must be 0 or more");
                if (!(clip.TimeScale > 0d) || !double.IsFinite(clip.TimeScale)) errors.Add(c + ": timeScale must be above 0");
                if (!(clip.ClipIn >= 0d)) errors.Add(c + ": clipIn must be 0 or more");
                // The eases may fill the clip exactly: 1.5 and 0.5 fit in 2 s, 1.5 and 0.6 don't.
                // The 1e-9 absorbs rounding, as 0.1 + 0.2 comes out slightly above 0.3.
                if (!(clip.EaseInDuration >= 0d) || !(clip.EaseOutDuration >= 0d) || clip.EaseInDuration + clip.EaseOutDuration > clip.Duration + 1e-9)
                {
                    errors.Add(c + ": easeIn and easeOut must be 0 or more and fit in the clip (" + clip.Duration.ToString(CultureInfo.InvariantCulture) + " s)");
                }

                if (clip.Asset is AnimationPlayableAsset { Clip: { } anim })
                {
                    foreach (var p in anim.Problems()) errors.Add(c + ": " + p);
                }
            }

            foreach (var marker in track.Markers)
            {
                string m = where + ", marker '" + marker.Name + "'";
                Id(m, marker.Id);
                if (!(marker.Time >= 0d) || !double.IsFinite(marker.Time)) errors.Add(m + ": time must be 0 or more");
            }
        }

        // Rules run even when errors were found above, so a rule can't assume valid durations or
        // unique ids.
        foreach (var rule in (registry ?? TimelineTypeRegistry.Default).Rules) errors.AddRange(rule(asset));
        return errors;
    }
}
