/*
 * Records what a playable graph calls and delivers, so that tests can compare plain lists of
 * strings. The behaviour and the receiver both write their entry first and then invoke an optional
 * delegate, which lets a test act in the middle of an evaluation with the entry already in place.
 * The notification types build their id from a label or name, and the folder lookup finds sample
 * content from wherever the test binaries run.
 */
using Ironfield.Engine.Playables;

namespace Ironfield.Engine.Tests;

/// <summary>A behaviour that writes each hook it receives (with the playable's time) into a shared log.</summary>
internal sealed class HookLog : PlayableBehaviour
{
    public HookLog(List<string> log, string label)
    {
        Log = log;
        Label = label;
    }

    public List<string> Log { get; }

    public string Label { get; }

    public List<FrameData> Frames { get; } = [];

    public Action<Playable, FrameData>? OnPrepare { get; set; }

    public Action<Playable, FrameData, object?>? OnProcess { get; set; }

    private void Note(string hook) => Log.Add(Label + "." + hook);

    public override void OnGraphStart(Playable playable) => Note("GraphStart");

    public override void OnGraphStop(Playable playable) => Note("GraphStop");

    public override void OnCreate(Playable playable) => Note("Create");

    public override void OnDestroy(Playable playable) => Note("Destroy");

    public override void OnBecamePlaying(Playable playable, FrameData info) => Note("Play");

    public override void OnBecamePaused(Playable playable, FrameData info) => Note("Pause");

    public override void PrepareStep(Playable playable, FrameData info)
    {
        Note("Prepare@" + playable.Time.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        Frames.Add(info);
        OnPrepare?.Invoke(playable, info);
    }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        // Only string player data is shown: with label "A", the data "hud" gives "A.Process:hud",
        // while null or an object of another type gives "A.Process".
        Note("Process" + (playerData is string s ? ":" + s : string.Empty));
        OnProcess?.Invoke(playable, info, playerData);
    }
}

/// <summary>A notification that just carries a label.</summary>
internal sealed class TestNote(string label) : INotification
{
    public string Label { get; } = label;

    public PropertyName NotificationId => new(Label);
}

/// <summary>A marker that is delivered as a notification; retroactive when asked.</summary>
internal sealed class TestMarker : Marker, INotification, INotificationOptionProvider
{
    public bool Retroactive { get; set; }

    public PropertyName NotificationId => new(Name);

    public NotificationFlags Flags => Retroactive ? NotificationFlags.Retroactive : NotificationFlags.None;
}

internal sealed class NoteCollector : INotificationReceiver
{
    public List<string> Received { get; } = [];

    public Action<INotification>? OnReceive { get; set; }

    public void OnNotify(Playable origin, INotification notification, object? context)
    {
        // A TestMarker is caught by the Marker arm and so goes by its name; "?" appears only when
        // ToString returns null.
        Received.Add(notification switch
        {
            TestNote n => n.Label,
            Marker m => m.Name,
            _ => notification.ToString() ?? "?",
        });
        OnReceive?.Invoke(notification);
    }
}

internal static class ContentFiles
{
    /// <summary>The repository's content folder, found above the test binaries.</summary>
    public static string Folder
    {
        get
        {
            // Parent is null at the root of the drive, which ends the walk and leads to the
            // exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "content");
                // Looking for the nested folder lets the walk pass a "content" directory that has
                // no timelines in it.
                if (Directory.Exists(Path.Combine(candidate, "raw", "timelines"))) return candidate;
            }

            throw new DirectoryNotFoundException("content/raw/timelines not found above " + AppContext.BaseDirectory);
        }
    }
}

/// <summary>Stands in for the timeline library's bookmark when engine tests read library content.</summary>
internal sealed class NamedStopMarker : Marker
{
    public string OnReach { get; set; } = "Pause";
}
