/*
 * Wraps one JSON object so its fields can be read by name as typed values, with failures that
 * carry the source and the field's path. Each reader goes through TryGet, which notes the name as
 * known before looking it up. RejectUnknown checks the object against those names, so it has to
 * run after all the reads, or fields still to be read would be refused.
 */
using System.Globalization;
using System.Text.Json;

namespace Ironfield.Engine.Playables;

/// <summary>Reads the fields of one JSON object by name and reports any it was not asked for.</summary>
internal sealed class JsonFields
{
    private readonly JsonElement element;
    private readonly string path;
    private readonly string source;
    private readonly HashSet<string> known = new(StringComparer.Ordinal);

    public JsonFields(JsonElement element, string path, string source)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Fail(source, path, "must be an object");
        this.element = element;
        this.path = path;
        this.source = source;
    }

    public string Path => path;

    public static TimelineFormatException Fail(string source, string path, string message) =>
        new(source + ": " + (path.Length > 0 ? path + ": " : string.Empty) + message);

    public TimelineFormatException Fail(string field, string message) => Fail(source, Join(field), message);

    /// <summary>
    /// With path "a" and field "b" this gives "a.b"; an empty path, the root, gives just "b".
    /// </summary>
    public string Join(string field) => path.Length == 0 ? field : path + "." + field;

    public bool TryGet(string name, out JsonElement value)
    {
        known.Add(name);
        // An explicit null counts as absent, so optional readers return their fallback, yet its
        // name stays known and RejectUnknown accepts it.
        return element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    public string String(string name, string fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.String) throw Fail(name, "must be a text");
        return v.GetString()!;
    }

    public string RequiredString(string name)
    {
        if (!TryGet(name, out var v) || v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString())) throw Fail(name, "is required (a non-empty text)");
        return v.GetString()!;
    }

    public double Number(string name, double fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        // The finite check matters because a literal such as 1e999 can parse as infinity instead
        // of failing.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d)) throw Fail(name, "must be a number");
        return d;
    }

    public bool Bool(string name, bool fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(name, "must be true or false"),
        };
    }

    /// <summary>An enum by name or by number.</summary>
    public T Enum<T>(string name, T fallback) where T : struct, System.Enum
    {
        if (!TryGet(name, out var v)) return fallback;
        // TryParse also takes digits in a text, so the first-character test refuses "1" in quotes.
        // An empty text fails TryParse, so that index is never reached for it.
        if (v.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(v.GetString(), ignoreCase: false, out var parsed) && System.Enum.IsDefined(parsed) && !char.IsDigit(v.GetString()![0]))
        {
            return parsed;
        }

        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n))
        {
            var value = (T)System.Enum.ToObject(typeof(T), n);
            // ToObject accepts undeclared numbers too; those fall through to the error listing the
            // names.
            if (System.Enum.IsDefined(value)) return value;
        }

        throw Fail(name, "must be one of " + string.Join(", ", System.Enum.GetNames<T>()));
    }

    /// <summary>
    /// Being an iterator, this runs nothing until enumerated: a caller that never loops over the
    /// result neither marks the name as known nor gets the list check.
    /// </summary>
    public IEnumerable<(JsonElement Item, string Path)> Array(string name)
    {
        if (!TryGet(name, out var v)) yield break;
        if (v.ValueKind != JsonValueKind.Array) throw Fail(name, "must be a list");
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            yield return (item, Join(name) + "[" + i.ToString(CultureInfo.InvariantCulture) + "]");
            i++;
        }
    }

    /// <summary>Fails on the first field nobody asked for.</summary>
    public void RejectUnknown()
    {
        foreach (var p in element.EnumerateObject())
        {
            if (!known.Contains(p.Name)) throw Fail(p.Name, "is not a known field");
        }
    }
}
