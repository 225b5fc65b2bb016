/*
 * Turns JSON text into a TimelineDocument in two stages. Reader walks the elements, creates
 * tracks, clip assets and markers from the types the registry returns, and throws at the first bad
 * field. TimelineValidator then checks the finished asset and its errors are thrown together.
 * Tracks are read before bindings, because bindings look tracks up by id. Scene objects are not
 * touched here: bindings and references stay as paths until TimelineDocument.Resolve is called.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ironfield.Engine.Playables;

/// <summary>
/// Reads timeline content: an object with "id", "name", "frameRate", "durationMode", "fixedDuration",
/// "markers" (the marker row), "tracks", "bindings" (track id to object path) and "exposedReferences"
/// (name to object path). Tracks, clip assets and markers name a registered "type" and carry their
/// own fields in "settings". Unknown fields, unknown types and broken values fail with the file and
/// the field named; nothing half-read is returned.
/// </summary>
public static class TimelineJson
{
    /// <summary>
    /// Comments are skipped, but a comma after the last item is a syntax error and fails the read.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = false };

    /// <summary>
    /// Used for "settings" objects only. Keys are matched as camel case, so a property FooBar is
    /// written "fooBar"; public fields count as well as properties, and enums may be given by name.
    /// Disallow makes a misspelt key fail instead of being ignored.
    /// </summary>
    private static readonly JsonSerializerOptions SettingsOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>
    /// The path also serves as the source label, so errors raised later in Read start with the
    /// file's path.
    /// </summary>
    public static TimelineDocument Load(string path, TimelineTypeRegistry? registry = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException ex)
        {
            throw new TimelineFormatException(path + ": cannot be read: " + ex.Message, ex);
        }

        return Read(text, path, registry);
    }

    /// <summary>
    /// The source is only a label for messages. Without a registry the shared default is used, both
    /// to find types and to supply the validation rules.
    /// </summary>
    public static TimelineDocument Read(string json, string source, TimelineTypeRegistry? registry = null)
    {
        ArgumentNullException.ThrowIfNull(json);
        source ??= "timeline";
        registry ??= TimelineTypeRegistry.Default;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException ex)
        {
            throw new TimelineFormatException($"{source}: not valid JSON (line {ex.LineNumber + 1}): {ex.Message}", ex);
        }

        // The elements handed to Reader are views into this document and can't be used once it is
        // disposed, so all reading has to finish inside the block.
        using (doc)
        {
            var reader = new Reader(source, registry);
            var result = reader.ReadDocument(doc.RootElement);
            var errors = TimelineValidator.Validate(result.Asset, registry);
            // A timeline with three structural errors gives one exception listing all three,
            // unlike Reader, which stops at its first.
            if (errors.Count > 0) throw new TimelineFormatException(source + ": " + string.Join("; ", errors));
            return result;
        }
    }

    private sealed class Reader(string source, TimelineTypeRegistry registry)
    {
        /// <summary>
        /// Filled by ReadTrack at every nesting level and read by the bindings loop, so a binding
        /// can name a child track as well as a top-level one. Ids are case-sensitive.
        /// </summary>
        private readonly Dictionary<string, TrackAsset> tracksById = new(StringComparer.Ordinal);

        public TimelineDocument ReadDocument(JsonElement rootElement)
        {
            var f = new JsonFields(rootElement, string.Empty, source);
            string id = f.RequiredString("id");
            var asset = new TimelineAsset
            {
                Id = id,
                Name = f.String("name", id),
                FrameRate = f.Number("frameRate", 60d),
                DurationMode = f.Enum("durationMode", TimelineDurationMode.BasedOnClips),
                FixedDuration = f.Number("fixedDuration", 0d),
            };
            foreach (var (item, path) in f.Array("markers")) ReadMarker(asset.MarkerTrack, item, path);
            foreach (var (item, path) in f.Array("tracks")) ReadTrack(asset, null, item, path);

            var bindings = new List<TimelineBindingPath>();
            // Catches a second binding for the same track, so each track has at most one path in
            // the result.
            var bound = new HashSet<TrackAsset>();
            foreach (var (item, path) in f.Array("bindings"))
            {
                var b = new JsonFields(item, path, source);
                string trackId = b.RequiredString("track");
                string objectPath = b.RequiredString("object");
                b.RejectUnknown();
                if (!tracksById.TryGetValue(trackId, out var track)) throw b.Fail("track", $"no track has id '{trackId}'");
                if (!track.HasOutput) throw b.Fail("track", $"track '{trackId}' is a group and cannot be bound");
                if (!bound.Add(track)) throw b.Fail("track", $"track '{trackId}' is bound twice");
                bindings.Add(new TimelineBindingPath(track, objectPath));
            }

            var references = new List<TimelineReferencePath>();
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (item, path) in f.Array("exposedReferences"))
            {
                var r = new JsonFields(item, path, source);
                string name = r.RequiredString("name");
                string objectPath = r.RequiredString("object");
                r.RejectUnknown();
                if (!names.Add(name)) throw r.Fail("name", $"'{name}' is given twice");
                references.Add(new TimelineReferencePath(name, objectPath));
            }

            // JsonFields is given no list of allowed names and can learn them only from the reads
            // made on it, so this has to follow the last read of f. A new field must be read above
            // this line.
            f.RejectUnknown();
            return new TimelineDocument(source, asset, bindings, references);
        }

        /// <summary>
        /// Calls itself for "children", passing the new track as parent. The track joins the asset
        /// before its clips, markers and children are read, so a parent is in place before anything
        /// below it.
        /// </summary>
        private void ReadTrack(TimelineAsset asset, TrackAsset? parent, JsonElement element, string path)
        {
            var f = new JsonFields(element, path, source);
            string id = f.RequiredString("id");
            string typeName = f.RequiredString("type");
            var type = registry.FindTrack(typeName) ?? throw f.Fail("type", $"'{typeName}' is not a known track type");
            var track = (TrackAsset)CreateWithSettings(f, type);
            track.Id = id;
            // These values are set after the settings were applied and win over them, even when
            // the field is absent: without "muted" the track ends up unmuted whatever its settings
            // said.
            track.Name = f.String("name", id);
            track.Muted = f.Bool("muted", false);
            // Checks ids among tracks only; clashes with clip or marker ids are left to the
            // validator.
            if (!tracksById.TryAdd(id, track)) throw f.Fail("id", $"'{id}' is used by another track");
            asset.AddTrack(track, parent);
            foreach (var (item, p) in f.Array("clips"))
            {
                // Thrown per item, so an empty "clips" array is accepted on a track that holds no
                // clips.
                if (!track.SupportsClips) throw JsonFields.Fail(source, p, $"a {typeName} track holds no clips");
                ReadClip(track, item, p);
            }

            foreach (var (item, p) in f.Array("markers")) ReadMarker(track, item, p);
            foreach (var (item, p) in f.Array("children")) ReadTrack(asset, track, item, p);
            f.RejectUnknown();
        }

        private void ReadClip(TrackAsset track, JsonElement element, string path)
        {
            var f = new JsonFields(element, path, source);
            string id = f.RequiredString("id");
            PlayableAsset asset;
            // "asset" may be left out where the track can create a default one; on other tracks
            // its absence is an error.
            if (f.TryGet("asset", out var assetElement))
            {
                var a = new JsonFields(assetElement, f.Join("asset"), source);
                string typeName = a.RequiredString("type");
                var type = registry.FindClipAsset(typeName) ?? throw a.Fail("type", $"'{typeName}' is not a known clip type");
                asset = (PlayableAsset)CreateWithSettings(a, type);
                a.RejectUnknown();
            }
            else
            {
                asset = track.CreateDefaultClipAsset() ?? throw f.Fail("asset", $"is required on a {track.GetType().Name}");
            }

            var clip = track.CreateClip(asset);
            clip.Id = id;
            // The name falls back first to what CreateClip put in DisplayName, then to the id.
            // Duration likewise keeps the value CreateClip left when the file gives none, so both
            // lines need the clip to exist first.
            clip.DisplayName = f.String("name", clip.DisplayName.Length > 0 ? clip.DisplayName : id);
            clip.Start = f.Number("start", 0d);
            clip.Duration = f.Number("duration", clip.Duration);
            clip.ClipIn = f.Number("clipIn", 0d);
            clip.TimeScale = f.Number("timeScale", 1d);
            clip.EaseInDuration = f.Number("easeIn", 0d);
            clip.EaseOutDuration = f.Number("easeOut", 0d);
            clip.PreExtrapolation = f.Enum("preExtrapolation", ClipExtrapolation.None);
            clip.PostExtrapolation = f.Enum("postExtrapolation", ClipExtrapolation.None);
            f.RejectUnknown();
        }

        /// <summary>
        /// Serves both the timeline's marker row and the markers of a single track. Id, name and
        /// time are set before AddMarker, so the track receives a filled-in marker.
        /// </summary>
        private void ReadMarker(TrackAsset track, JsonElement element, string path)
        {
            var f = new JsonFields(element, path, source);
            string id = f.RequiredString("id");
            string typeName = f.RequiredString("type");
            var type = registry.FindMarker(typeName) ?? throw f.Fail("type", $"'{typeName}' is not a known marker type");
            var marker = (Marker)CreateWithSettings(f, type);
            marker.Id = id;
            marker.Name = f.String("name", id);
            marker.Time = f.Number("time", 0d);
            track.AddMarker(marker);
            f.RejectUnknown();
        }

        /// <summary>
        /// Returns a new instance of the type, either from its parameterless constructor, which the
        /// registry's new() constraints guarantee, or deserialized from "settings". The callers'
        /// casts rely on the registry table the type came from.
        /// </summary>
        private object CreateWithSettings(JsonFields f, Type type)
        {
            if (!f.TryGet("settings", out var settings)) return Activator.CreateInstance(type)!;
            if (settings.ValueKind != JsonValueKind.Object) throw f.Fail("settings", "must be an object");
            try
            {
                return JsonSerializer.Deserialize(settings, type, SettingsOptions) ?? throw f.Fail("settings", "must be an object");
            }
            catch (JsonException ex)
            {
                // Unknown keys and values of the wrong kind arrive here and are reported against
                // the "settings" field with the serializer's own text.
                throw f.Fail("settings", ex.Message);
            }
            catch (InvalidOperationException ex)
            {
                // The serializer throws this when it can't work with the type itself, such as two
                // members that map to the same JSON name.
                throw f.Fail("settings", ex.Message);
            }
        }
    }
}
