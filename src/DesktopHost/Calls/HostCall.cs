/*
 * Holds one entry of the host's call record and prints it as a single line of text. HostObject and
 * DesktopHost take a Snapshot of the arguments before a handler or constructor runs, and ToString
 * later describes each stored value. ObjectId is 0 for New and FindClass entries, which belong to
 * no object.
 */
using System.Globalization;
using Ironfield.Engine.Native;

namespace Ironfield.DesktopHost;

/// <summary>One call that reached the host: on which object, which method, with which arguments.</summary>
public sealed record HostCall(HostCallKind Kind, string ClassName, int ObjectId, string Method, IReadOnlyList<object?> Args)
{
    /// <summary>Copies the arguments, arrays included, so later changes by the caller do not show.</summary>
    public static IReadOnlyList<object?> Snapshot(object?[] args)
    {
        var copy = new object?[args.Length];
        // The clone is shallow: an array gets a new copy, but objects are stored by reference.
        for (int i = 0; i < args.Length; i++) copy[i] = args[i] is Array a ? a.Clone() : args[i];
        return copy;
    }

    public override string ToString()
    {
        var parts = new string[Args.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = Describe(Args[i]);
        // For example: Call ironfield.desktop.LoadingScreen#7.setProgress(0.5), with a decimal
        // point in every culture.
        return string.Create(CultureInfo.InvariantCulture, $"{Kind} {ClassName}#{ObjectId}.{Method}({string.Join(", ", parts)})");
    }

    /// <summary>
    /// Arrays show only their length, which keeps large records short.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        sbyte[] bytes => "byte[" + bytes.Length.ToString(CultureInfo.InvariantCulture) + "]",
        byte[] bytes => "byte[" + bytes.Length.ToString(CultureInfo.InvariantCulture) + "]",
        string[] texts => "String[" + texts.Length.ToString(CultureInfo.InvariantCulture) + "]",
        JavaObject obj => obj.ToString(),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
