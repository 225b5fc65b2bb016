namespace Ironfield.Engine.Playables;

/// <summary>
/// The root playable of a compiled timeline. Each prepare step places every mixer and clip playable
/// at the root's time, sets the clip weights (ease, overlap blends, hold extrapolation) and plays or
/// pauses the clips, then sends the markers reached to their track's output in time order. A seek
/// re-arms the markers at or after the new time, and a forward jump still delivers the retroactive
/// markers it passed over.
/// </summary>
public sealed class TimelineRootBehaviour : PlayableBehaviour
{
    private const double MarkerTolerance = 1e-6;
    private readonly List<CompiledTrack> tracks = [];

    internal TimelineRootBehaviour(TimelineAsset asset)
    {
        Asset = asset;
    }

    public TimelineAsset Asset { get; }

    internal void AddTrack(CompiledTrack track) => tracks.Add(track);

    public override void PrepareStep(Playable playable, FrameData info)
    {
        double t = playable.Time;
        double duration = playable.Duration;
        foreach (var track in tracks)
        {
            PlaceClips(track, t, duration);
            if (track.Markers.Length == 0) continue;
            if (info.SeekOccurred) Rearm(track, playable.SeekFrom, playable.SeekTime);
            if (info.EffectivePlayState == PlayState.Playing) SendMarkers(playable, track, t);
        }
    }

    private static void PlaceClips(CompiledTrack track, double t, double duration)
    {
        // Past its end a timeline shows its last frame.
        if (t > duration) t = duration;
        var mixer = track.Mixer;
        if (mixer.Destroyed) return;
        mixer.SetTimeSilently(t);
        var clips = track.Clips;
        for (int i = 0; i < clips.Length; i++)
        {
            var cp = track.ClipPlayables[i];
            if (cp.Destroyed) continue;
            var (active, local, weight) = Sample(clips, i, t, duration);
            int input = i < mixer.InputCount && mixer.GetInput(i) == cp ? i : mixer.InputList.IndexOf(cp);
            if (input >= 0) mixer.SetInputWeight(input, weight);
            cp.SetTimeSilently(local);
            if (active) cp.Play();
            else cp.Pause();
        }
    }

    /// <summary>Whether clip <paramref name="index"/> is in effect at <paramref name="t"/>, its local time and weight.</summary>
    internal static (bool Active, double Local, float Weight) Sample(TimelineClip[] clips, int index, double t, double duration)
    {
        var c = clips[index];
        bool atTimelineEnd = t >= duration - MarkerTolerance && Math.Abs(c.End - t) <= MarkerTolerance;
        if (t >= c.Start && (t < c.End || atTimelineEnd)) return (true, c.ToLocalTime(t), c.WeightAt(t));
        if ((c.Caps & ClipCaps.Extrapolation) == 0) return (false, c.ToLocalTime(t), 0f);

        if (t >= c.End && c.PostExtrapolation == ClipExtrapolation.Hold && !AnyClipBetween(clips, c.End, t, index))
        {
            return (true, c.ToLocalTime(c.End), 1f);
        }

        if (t < c.Start && c.PreExtrapolation == ClipExtrapolation.Hold && !AnyClipBetween(clips, t, c.Start, index) && !GapHeldByEarlier(clips, t, index))
        {
            return (true, c.ToLocalTime(c.Start), 1f);
        }

        return (false, c.ToLocalTime(t), 0f);
    }

    private static bool AnyClipBetween(TimelineClip[] clips, double from, double to, int except)
    {
        for (int i = 0; i < clips.Length; i++)
        {
            if (i == except) continue;
            if (clips[i].Start < to && clips[i].End > from) return true;
        }

        return false;
    }

    // A gap goes to the earlier clip's hold when both sides hold.
    private static bool GapHeldByEarlier(TimelineClip[] clips, double t, int except)
    {
        for (int i = 0; i < clips.Length; i++)
        {
            if (i == except) continue;
            var c = clips[i];
            if (c.End <= t && c.PostExtrapolation == ClipExtrapolation.Hold && (c.Caps & ClipCaps.Extrapolation) != 0 && !AnyClipBetween(clips, c.End, t, i)) return true;
        }

        return false;
    }

    // Markers at or after the new time fire again; of those before it, only retroactive ones that the
    // jump passed over (forwards) are still delivered.
    private static void Rearm(CompiledTrack track, double from, double to)
    {
        for (int i = 0; i < track.Markers.Length; i++)
        {
            var m = track.Markers[i];
            bool retroactive = m is INotificationOptionProvider p && (p.Flags & NotificationFlags.Retroactive) != 0;
            bool ahead = m.Time >= to - MarkerTolerance;
            bool jumpedOver = retroactive && m.Time > from + MarkerTolerance;
            track.Fired[i] = !(ahead || jumpedOver);
        }
    }

    private static void SendMarkers(Playable root, CompiledTrack track, double t)
    {
        if (!track.Output.IsValid) return;
        for (int i = 0; i < track.Markers.Length; i++)
        {
            if (track.Fired[i] || track.Markers[i].Time > t + MarkerTolerance) continue;
            track.Fired[i] = true;
            if (track.Markers[i] is INotification n) track.Output.PushNotification(root, n);
        }
    }
}
