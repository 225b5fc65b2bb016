using Ironfield.Engine.Playables;
using Quorvex.Timeline;
using Quorvex.Timeline.Audio;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// Timeline files read once per runtime: every copy of a unit plays the same asset, and a unit
/// spawned mid-battle must not read and parse its files again. A file changed on disk is read anew.
/// The sound events its audio clips name are looked up once the runtime's sounds are loaded, so a
/// document is never shared with another runtime's sounds.
/// </summary>
internal sealed class TimelineFileCache
{
    private readonly Dictionary<string, Entry> documents = new(StringComparer.Ordinal);
    private readonly object gate = new();

    public TimelineDocument Load(string path, string objectName, string timeline)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Object '{objectName}': no timeline file '{timeline}'.", path);
        var written = File.GetLastWriteTimeUtc(path);
        Entry? entry;
        lock (gate)
        {
            if (!documents.TryGetValue(path, out entry) || entry.Written != written) entry = null;
        }

        if (entry is null)
        {
            entry = new Entry(written, TimelineLibrary.Load(path));
            lock (gate) documents[path] = entry;
        }

        entry.ResolveSounds();
        return entry.Document;
    }

    public void Clear()
    {
        lock (gate) documents.Clear();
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
