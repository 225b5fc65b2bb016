using System.Collections.Concurrent;

namespace Ironfield.Engine;

/// <summary>Process-wide ids of material property names, so hot code looks properties up by number.</summary>
public static class ShaderProperty
{
    public const string ColorName = "_Color";
    public const string MainTextureName = "_MainTex";

    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<int, string> Names = new();
    private static int next;

    public static readonly int Color = ToId(ColorName);
    public static readonly int MainTexture = ToId(MainTextureName);

    /// <summary>The id of a property name; never 0, the same for the life of the process.</summary>
    public static int ToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Ids.GetOrAdd(name, static n =>
        {
            int id = Interlocked.Increment(ref next);
            Names[id] = n;
            return id;
        });
    }

    public static string? NameOf(int id) => Names.TryGetValue(id, out var name) ? name : null;
}
