/*
 * Builds the sound events of one folder in two passes. Load first parses every file and registers
 * an empty event under the file's name; Fill then reads the fields into it, so an intro or outro
 * may name an event whose file comes later. Fill passes each clip to ReadClip and single fields to
 * small typed readers, which return a fallback for a missing field and throw for a wrong one. A
 * failure in one file ends the load, so the caller gets either a complete library or an exception.
 */
using System.Text.Json;
using Ironfield.Engine.Audio;

namespace Quorvex.Audio;

/// <summary>
/// The game's sound events, read from JSON files (one event per file, named by the file) with their clips from a
/// sounds folder. Intro, outro and instance groups are referred to by name. Errors name the file and the field.
/// </summary>
public sealed class AudioEventLibrary
{
    /// <summary>
    /// Fill rejects a field that is not listed here, so a new field must be added both here and
    /// where it is read; KnownClip and ReadClip are tied in the same way.
    /// </summary>
    private static readonly string[] Known =
    [
        "stopOnSceneChange", "clips", "playMode", "loopMode", "priority", "instanceLimit", "stealInstance", "custom",
        "overlap", "volume", "pitch", "fadeIn", "fadeOut", "intro", "outro", "group", "mixerGroup",
    ];

    private static readonly string[] KnownClip = ["clip", "delay", "probability", "volume", "pitch", "startPoints", "leadIn", "leadOut", "bpm"];

    private readonly Dictionary<string, AudioEventData> events = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled while the events are read, so that events naming the same group share one
    /// AudioGroupData object.
    /// </summary>
    private readonly Dictionary<string, AudioGroupData> groups = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, AudioEventData> Events => events;

    /// <summary>
    /// Names are compared ordinally, so case matters.
    /// </summary>
    public AudioEventData this[string name] =>
        events.TryGetValue(name, out var e) ? e : throw new KeyNotFoundException($"No sound event named '{name}'.");

    /// <summary>Loads every *.json in <paramref name="eventFolder"/>; clip names are WAV files in <paramref name="soundFolder"/>.</summary>
    public static AudioEventLibrary Load(string eventFolder, string soundFolder, AudioMixer? mixer = null)
    {
        // Each sound file is loaded once per call, and clip records that use the same name share
        // the AudioClip. A failed lookup is not stored.
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        AudioClip? Clip(string name)
        {
            if (clips.TryGetValue(name, out var c)) return c;
            // names are plain file names: no folders, so a file can never reach outside the sounds folder
            if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal)) return null;
            string path = Path.Combine(soundFolder, name + ".wav");
            if (!File.Exists(path)) return null;
            return clips[name] = WavReader.Load(path);
        }

        var library = new AudioEventLibrary();
        // The file system promises no order, so sorting makes it repeatable which file is read,
        // and reported as wrong, first.
        var files = Directory.GetFiles(eventFolder, "*.json").Order(StringComparer.Ordinal).ToArray();
        var pending = new List<(AudioEventData Data, JsonElement Root, string File)>();
        var docs = new List<JsonDocument>();
        try
        {
            foreach (var file in files)
            {
                var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
                docs.Add(doc);
                var data = new AudioEventData { Name = Path.GetFileNameWithoutExtension(file) };
                // Registered before its fields are read, because Reference looks names up here
                // during the second pass.
                library.events[data.Name] = data;
                pending.Add((data, doc.RootElement, file));
            }

            foreach (var (data, root, file) in pending)
            {
                // The JSON getters throw these types for a value of the wrong kind, a number out
                // of format or a missing property; here they gain the file name. Exceptions built
                // by Error already carry it, and as InvalidDataException is not among these types,
                // they pass unchanged.
                try
                {
                    library.Fill(data, root, file, Clip, mixer);
                }
                catch (Exception ex) when (ex is InvalidOperationException or FormatException or KeyNotFoundException)
                {
                    throw new InvalidDataException($"{Path.GetFileName(file)}: {ex.Message}", ex);
                }
            }
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"Sound events in '{eventFolder}': {ex.Message}", ex);
        }
        finally
        {
            // The root elements in pending read from their documents, so none may be disposed
            // before the second pass ends. Fill copies plain values out, and the finished library
            // holds on to no document.
            foreach (var d in docs) d.Dispose();
        }

        return library;
    }

    /// <summary>
    /// Runs once per event, after all names are registered. The order matters in places: the checks
    /// on the clip count and on the custom steps need the play mode and the lists read before them.
    /// </summary>
    private void Fill(AudioEventData data, JsonElement root, string file, Func<string, AudioClip?> clip, AudioMixer? mixer)
    {
        string where = Path.GetFileName(file);
        if (root.ValueKind != JsonValueKind.Object) throw Error(where, "(root)", "must be an object");
        foreach (var p in root.EnumerateObject())
        {
            // A misspelt or wrongly cased name such as "loopmode" stops the load here instead of
            // leaving the default in force unnoticed.
            if (Array.IndexOf(Known, p.Name) < 0) throw Error(where, p.Name, "is not a known field");
        }

        data.StopOnSceneChange = Bool(root, "stopOnSceneChange", where);
        data.PlayMode = Enum<EPlayMode>(root, "playMode", where, EPlayMode.Sequential);
        data.LoopMode = Enum<ELoopMode>(root, "loopMode", where, ELoopMode.OneShot);
        data.Priority = Enum<EPriority>(root, "priority", where, EPriority.Normal);
        data.StealInstance = Enum<StealInstance>(root, "stealInstance", where, StealInstance.Dont);
        // The cast drops a fraction, so 2.7 becomes 2.
        data.InstanceLimit = (int)Number(root, "instanceLimit", where, 0, 0, 10000);
        data.OverlappingLimitRelativeLength = Number(root, "overlap", where, 0, 0, 1);
        data.Volume = Range(root, "volume", where, 0, 1, 1);
        // The lower limit of 0.01 keeps this factor above 0, since AudioEvent.OnUpdate throws when
        // the combined pitch is 0 or less.
        data.Pitch = Range(root, "pitch", where, 0.01f, 5, 1);
        data.FadeInOut.FadeInTime = Range(root, "fadeIn", where, 0, 10, 0);
        data.FadeInOut.FadeOutTime = Range(root, "fadeOut", where, 0, 10, 0);
        if (root.TryGetProperty("clips", out var list) && list.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var c in list.EnumerateArray()) data.AudioDefinitions.Add(ReadClip(c, $"clips[{i++}]", where, clip));
        }

        // This also catches a "clips" field that is not an array, as the block above skips it and
        // leaves the list empty.
        if (data.AudioDefinitions.Count == 0) throw Error(where, "clips", "must list at least one clip");
        // The player keeps its shuffled indices in a list of bytes; 255 clips pass and 256 fail,
        // while other modes have no such limit.
        if (data.AudioDefinitions.Count > 255 && data.PlayMode is EPlayMode.RandomNoRepeat or EPlayMode.RandomNoRepeatGlobal)
        {
            throw Error(where, "clips", "holds more than 255 clips for a random mode");
        }

        if (root.TryGetProperty("custom", out var steps))
        {
            int i = 0;
            foreach (var s in steps.EnumerateArray())
            {
                data.CustomPlayModeList.Add(new CustomPlayModeEntry(Enum<EPlayMode>(s, "mode", where, EPlayMode.Sequential), (int)Number(s, "value", where, 1, -1, 10000)));
                i++;
            }
        }

        if (data.PlayMode == EPlayMode.Custom && data.CustomPlayModeList.Count == 0) throw Error(where, "custom", "must list the steps of the Custom mode");
        data.Intro = Reference(root, "intro", where);
        data.Outro = Reference(root, "outro", where);
        if (root.TryGetProperty("group", out var g))
        {
            string name = g.GetProperty("name").GetString() ?? throw Error(where, "group.name", "must be a text");
            if (!groups.TryGetValue(name, out var group)) groups[name] = group = new AudioGroupData { Name = name };
            // Several files may state a limit for the same group, and the largest wins whatever
            // the order: 4 in one and 6 in another give 6. A file that leaves it out counts as 0
            // and lowers nothing.
            group.MaxInstances = Math.Max(group.MaxInstances, (int)Number(g, "maxInstances", where, 0, 0, 10000));
            data.Group = group;
        }

        if (root.TryGetProperty("mixerGroup", out var mg))
        {
            string name = mg.GetString() ?? string.Empty;
            // A "mixerGroup" field also fails when Load was given no mixer, because the lookup
            // then yields null.
            data.SourceData.MixerGroup = mixer?.FindGroup(name) ?? throw Error(where, "mixerGroup", $"names no group of the mixer ('{name}')");
        }
    }

    private static AudioEventDataClip ReadClip(JsonElement c, string field, string where, Func<string, AudioClip?> clip)
    {
        foreach (var p in c.EnumerateObject())
        {
            // The path in the message counts from 0, so a wrong field "vol" in the second clip is
            // reported as clips[1].vol.
            if (Array.IndexOf(KnownClip, p.Name) < 0) throw Error(where, field + "." + p.Name, "is not a known field");
        }

        string name = c.TryGetProperty("clip", out var n) ? n.GetString() ?? string.Empty : string.Empty;
        var record = new AudioEventDataClip
        {
            ClipReference = clip(name) ?? throw Error(where, field + ".clip", $"names no sound file ('{name}')"),
            Delay = Number(c, "delay", where, 0, 0, 60),
            Probability = Number(c, "probability", where, 100, 0, 1e6f),
            Volume = Number(c, "volume", where, 1, 0, 1),
            Pitch = Number(c, "pitch", where, 1, 0.01f, 5),
            LeadInLength = Number(c, "leadIn", where, 0, 0, 60),
            LeadOutLength = Number(c, "leadOut", where, 0, 0, 60),
            BeatsPerMinute = Number(c, "bpm", where, 0, 0, 1000),
        };
        if (c.TryGetProperty("startPoints", out var sp))
        {
            foreach (var v in sp.EnumerateArray()) record.StartPoints.Add(v.GetSingle());
        }

        return record;
    }

    /// <summary>
    /// Returns the registered object itself, which may still be unfilled if its file comes later in
    /// the order; only its identity matters at this point. A missing field gives null, an unknown
    /// name an error.
    /// </summary>
    private AudioEventData? Reference(JsonElement root, string field, string where)
    {
        if (!root.TryGetProperty(field, out var v)) return null;
        string name = v.GetString() ?? string.Empty;
        return events.TryGetValue(name, out var e) ? e : throw Error(where, field, $"names no sound event ('{name}')");
    }

    /// <summary>
    /// Only the JSON literals true and false are accepted; the text "true" or a null fails, and a
    /// missing field means false.
    /// </summary>
    private static bool Bool(JsonElement e, string field, string where) =>
        !e.TryGetProperty(field, out var v) ? false : v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(where, field, "must be true or false"),
        };

    /// <summary>
    /// Both limits are inclusive, and a value outside them is refused rather than clamped. The
    /// fallback is returned without a check, so callers must pass one that suits the field.
    /// </summary>
    private static float Number(JsonElement e, string field, string where, float fallback, float min, float max)
    {
        if (!e.TryGetProperty(field, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || f < min || f > max)
        {
            throw Error(where, field, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"must be a number from {min} to {max}"));
        }

        return f;
    }

    /// <summary>A [min, max] pair, or one number for both.</summary>
    private static AudioMinMax Range(JsonElement e, string field, string where, float min, float max, float fallback)
    {
        var r = new AudioMinMax(min, max, fallback, fallback);
        if (!e.TryGetProperty(field, out var v)) return r;
        if (v.ValueKind == JsonValueKind.Number)
        {
            // Number repeats the lookup and applies the limits, so 0.8 becomes the range 0.8 to
            // 0.8.
            r.Min = r.Max = Number(e, field, where, fallback, min, max);
            return r;
        }

        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) throw Error(where, field, "must be a number or [min, max]");
        r.Min = v[0].GetSingle();
        r.Max = v[1].GetSingle();
        // With min first, these three tests put both ends within the limits: for limits 0.01 to 5,
        // [0.5, 2] passes, while [2, 0.5] and [0.5, 6] fail.
        if (r.Min < min || r.Max > max || r.Min > r.Max) throw Error(where, field, $"must lie within {min} to {max}, min first");
        return r;
    }

    private static T Enum<T>(JsonElement e, string field, string where, T fallback) where T : struct, Enum
    {
        if (!e.TryGetProperty(field, out var v)) return fallback;
        // TryParse also takes numbers in text form, so the int test turns away "1" even where 1 is
        // a defined value. IsDefined refuses results that match no member, and case must match.
        if (v.ValueKind == JsonValueKind.String && System.Enum.TryParse(v.GetString(), ignoreCase: false, out T value) && System.Enum.IsDefined(value) && !int.TryParse(v.GetString(), out _)) return value;
        throw Error(where, field, $"must be one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after ?? or in a
    /// switch arm. A message reads like: door.json: 'clips' must list at least one clip.
    /// </summary>
    private static InvalidDataException Error(string file, string field, string what) => new($"{file}: '{field}' {what}.");
}
