/*
 * Checks when the clips of an events track invoke their event and which parameter they pass.
 * Listeners count calls or record text while the timeline is stepped in frames of 0.25 s. A clip
 * fires on entry and stays quiet until playback enters it afresh, through a loop, a jump or a stop
 * and new play.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Tests;

public sealed class TracksEventsTests : TimelineTestBase
{
    /// <summary>
    /// The clip covers 0.5 to 1 s of a 2 s timeline, leaving room before and after it so that
    /// playback really enters and leaves it.
    /// </summary>
    private static TimelineAsset OneClip(EventBaseConfig config) => new TimelineBuilder("events").WithLength(2)
        .Track<EventsTrack>("E", t => t.Clip<EventsTrackClip>(0.5, 0.5, c => c.EventsTrackBehaviour.TrackEvent = config))
        .Build();

    [Fact]
    public void A_clip_fires_once_per_entry_into_it()
    {
        var config = new EventConfig();
        int fired = 0;
        config.EventTrigger.AddListener(() => fired++);
        var player = TrackTimelines.Director(OneClip(config), d => d.WrapMode = DirectorWrapMode.Loop).Player;
        player.Play();

        // Four frames run to 1 s, through the whole clip, yet it fires only on the way in.
        Frame(4);
        Assert.Equal(1, fired);

        // The loop wrap (at 1.75 s) starts a second pass.
        Frame(5);
        Assert.Equal(2, fired);

        // A jump back into the clip, then a stop and a new play.
        player.SetTime(0);
        // One frame reaches 0.25 s, still short of the clip, so the jump by itself fires nothing;
        // the next frame reaches 0.5 s and does.
        Frame();
        Assert.Equal(2, fired);
        Frame();
        Assert.Equal(3, fired);
        // Playback is inside the clip, which has already fired. The fourth call therefore shows
        // that a stop and new play arm it again even when the time stays in the clip.
        player.Stop();
        player.SetTime(0.5);
        player.Play();
        Frame();
        Assert.Equal(4, fired);
    }

    [Fact]
    public void Clips_of_one_track_each_fire_once_with_their_own_parameter()
    {
        // One shared list records the order of the calls as well as their values.
        var heard = new List<string>();
        var plain = new EventConfig();
        plain.EventTrigger.AddListener(() => heard.Add("plain"));
        var number = new EventIntConfig();
        number.EventTrigger.AddListener(v => heard.Add("int " + v));
        var real = new EventFloatConfig();
        // The invariant culture keeps the text "2.5" on machines that write decimals with a comma.
        real.EventTrigger.AddListener(v => heard.Add("float " + v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var text = new EventStringConfig();
        text.EventTrigger.AddListener(v => heard.Add("string " + v));
        var thing = new EventObjectConfig();
        thing.EventTrigger.AddListener(v => heard.Add("object " + v?.Name));
        var crate = new EngineObject("Crate");
        // Six clips of 0.5 s lie end to end, and the last is given no event. Each of the others
        // sets only the parameter that its own kind of event passes on.
        var asset = new TimelineBuilder("params").WithLength(3).Track<EventsTrack>("E", t => t
            .Clip<EventsTrackClip>(0, 0.5, c => c.EventsTrackBehaviour.TrackEvent = plain)
            .Clip<EventsTrackClip>(0.5, 0.5, c => { c.EventsTrackBehaviour.TrackEvent = number; c.EventsTrackBehaviour.IntParam = 7; })
            .Clip<EventsTrackClip>(1, 0.5, c => { c.EventsTrackBehaviour.TrackEvent = real; c.EventsTrackBehaviour.FloatParam = 2.5f; })
            .Clip<EventsTrackClip>(1.5, 0.5, c => { c.EventsTrackBehaviour.TrackEvent = text; c.EventsTrackBehaviour.StringParam = "go"; })
            .Clip<EventsTrackClip>(2, 0.5, c => { c.EventsTrackBehaviour.TrackEvent = thing; c.EventsTrackBehaviour.ObjectParam = crate; })
            .Clip<EventsTrackClip>(2.5, 0.5)).Build();
        var player = TrackTimelines.Director(asset, null).Player;
        player.Play();

        // Twelve frames cover the full 3 s, so every clip is entered once.
        Frame(12);

        Assert.Equal(["plain", "int 7", "float 2.5", "string go", "object Crate"], heard);
        var mixer = player.Mixer<EventsTrackMixerBehaviour>("E");
        // 2.75 s lies in the sixth clip, which runs from 2.5 to 3 s and is input 5 of the mixer.
        player.SetTime(2.75);
        Frame();
        // The clip without an event asset counts as fired all the same.
        Assert.True(mixer.IsTriggered(5));
    }
}
