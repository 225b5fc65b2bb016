using System.Text.Json;

namespace Ironfield.Engine.Content;

/// <summary>
/// Finds text in a parsed JSON document that cannot be read as a string: bytes that are not UTF-8,
/// or an escaped lone surrogate such as "\ud800". The parser lets both through; reading the value
/// later would fail far from the file.
/// </summary>
internal static class JsonTextCheck
{
    /// <summary>The path of the first key or text that does not read ("$" is the root), or null when all do.</summary>
    public static string? FindUnreadable(JsonElement element) => Find(element, "$");

    private static string? Find(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return Reads(element) ? null : path;
            case JsonValueKind.Object:
                foreach (var p in element.EnumerateObject())
                {
                    string name;
                    try { name = p.Name; }
                    catch (InvalidOperationException) { return path + ".<key>"; }
                    if (Find(p.Value, path + "." + name) is { } bad) return bad;
                }

                return null;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in element.EnumerateArray())
                {
                    if (Find(item, path + "[" + i++ + "]") is { } bad) return bad;
                }

                return null;
            default:
                return null;
        }
    }

    private static bool Reads(JsonElement text)
    {
        try
        {
            _ = text.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
