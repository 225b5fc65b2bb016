using Quorvex.Timeline;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// Plays the battle's timelines. A director without a timeline asset plays nothing and counts as
/// finished at once, so a scene without an authored effect still runs the battle's flow.
/// </summary>
public static class BattleTimelines
{
    public static bool HasTimeline(TimelineDirector? director) => director is { IsAlive: true } && director.TimelineBinder?.TimelineAsset is not null;

    /// <summary>True when the timeline started.</summary>
    public static bool PlayFromStart(TimelineDirector? director)
    {
        if (!HasTimeline(director)) return false;
        director!.Player.PlayFromStart();
        return true;
    }

    public static void PlayFromStartUnlessPlaying(TimelineDirector? director)
    {
        if (!HasTimeline(director) || director!.Player.State == GraphPlaybackState.Playing) return;
        director.Player.PlayFromStart();
    }

    public static bool IsPlaying(TimelineDirector? director) => HasTimeline(director) && director!.Player.State == GraphPlaybackState.Playing;

    public static void PlayBookmark(TimelineDirector? director, string bookmark)
    {
        if (HasTimeline(director)) director!.Player.PlayBookmark(bookmark);
    }

    /// <summary>Plays from the start and runs <paramref name="onComplete"/> when it completes, or at once without a timeline.</summary>
    public static void PlayFromStart(TimelineDirector? director, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!HasTimeline(director))
        {
            onComplete();
            return;
        }

        var player = director!.Player;
        void Completed(ITimelineDirector p)
        {
            p.Completed -= Completed;
            onComplete();
        }

        player.Completed += Completed;
        player.PlayFromStart();
    }
}
