/*
 * Words the C# types and JSON values that appear in content errors, and decides which types are
 * read as numbers. Both jobs use one keyword table, so an entry added there also counts as a
 * number unless IsNumber excludes it.
 */
using System.Text.Json;

namespace Ironfield.Engine.Content;

/// <summary>Short names of types and JSON values for error messages.</summary>
internal static class TypeNames
{
    private static readonly Dictionary<Type, string> Keywords = new()
    {
        [typeof(bool)] = "bool", [typeof(byte)] = "byte", [typeof(sbyte)] = "sbyte", [typeof(short)] = "short",
        [typeof(ushort)] = "ushort", [typeof(int)] = "int", [typeof(uint)] = "uint", [typeof(long)] = "long",
        [typeof(ulong)] = "ulong", [typeof(float)] = "float", [typeof(double)] = "double", [typeof(decimal)] = "decimal",
        [typeof(string)] = "string", [typeof(object)] = "object",
    };

    /// <summary>
    /// A type that passes goes to ValueReader.ReadNumber, whose last arm reads whatever it has not
    /// matched as sbyte, so a new numeric keyword needs an arm there too.
    /// </summary>
    public static bool IsNumber(Type t) => t != typeof(bool) && t != typeof(string) && t != typeof(object) && Keywords.ContainsKey(t);

    /// <summary>
    /// Recurses through elements and type arguments: List&lt;int[]&gt; has the name List`1, which
    /// is cut at the tick and becomes "List&lt;int[]&gt;".
    /// </summary>
    public static string Of(Type type)
    {
        if (Keywords.TryGetValue(type, out var k)) return k;
        if (type.IsArray) return Of(type.GetElementType()!) + "[]";
        if (!type.IsGenericType) return type.Name;
        var name = type.Name;
        int tick = name.IndexOf('`', StringComparison.Ordinal);
        // A type nested in a generic one can be generic with no tick in its own name.
        if (tick >= 0) name = name[..tick];
        return name + "<" + string.Join(", ", type.GetGenericArguments().Select(Of)) + ">";
    }

    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the string \"{Clip(value.GetString()!)}\"",
        JsonValueKind.Number => $"the number {Clip(value.GetRawText())}",
        _ => Describe(value.ValueKind),
    };

    public static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
