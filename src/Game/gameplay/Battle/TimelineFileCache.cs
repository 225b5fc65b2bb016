using Ironfield.Engine.Playables;
using Quorvex.Timeline;
using Quorvex.Timeline.Audio;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// Timeline files read once per process: every copy of a unit plays the same asset, and a unit
/// spawned mid-battle must not read and parse its files again. A file changed on disk is read anew.
/// The sound events its audio clips name are looked up once the game's sounds are loaded.
/// </summary>
internal static class TimelineFileCache
{
    private static readonly Dictionary<string, Entry> Documents = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static TimelineDocument Load(string path, string objectName, string timeline)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Object '{objectName}': no timeline file '{timeline}'.", path);
        var written = File.GetLastWriteTimeUtc(path);
        Entry? entry;
        lock (Gate)
        {
            if (!Documents.TryGetValue(path, out entry) || entry.Written != written) entry = null;
        }

        if (entry is null)
        {
            entry = new Entry(written, TimelineLibrary.Load(path));
            lock (Gate) Documents[path] = entry;
        }

        entry.ResolveSounds();
        return entry.Document;
    }

    private sealed class Entry
    {
        private readonly List<AudioEventBehaviour> unresolved = [];

        public Entry(DateTime written, TimelineDocument document)
        {
            Written = written;
            Document = document;
            foreach (var track in document.Asset.GetAllTracks())
            {
                foreach (var clip in track.Clips)
                {
                    if (clip.Asset is AudioEventClip { Template: { EventData: null, EventName.Length: > 0 } template }) unresolved.Add(template);
                }
            }
        }

        public DateTime Written { get; }

        public TimelineDocument Document { get; }

        public void ResolveSounds()
        {
            if (unresolved.Count == 0) return;
            var library = BattleState.SoundLibrary();
            if (library is null) return;
            foreach (var template in unresolved)
            {
                template.EventData = library.Events.GetValueOrDefault(template.EventName)
                    ?? throw new InvalidOperationException($"{Document.Source}: no sound event named '{template.EventName}'.");
            }

            unresolved.Clear();
        }
    }
}
