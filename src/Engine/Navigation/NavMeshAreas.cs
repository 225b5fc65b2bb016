namespace Ironfield.Engine.Navigation;

/// <summary>
/// The project's navigation areas: an index (0..31) names one bit of an area mask. The first three
/// are the engine's own; "Water" and "Air" are this game's.
/// </summary>
public static class NavMeshAreas
{
    public const int Walkable = 0;
    public const int NotWalkable = 1;
    public const int Jump = 2;
    public const int Water = 3;
    public const int Air = 4;

    public const int Count = 32;

    /// <summary>Every area.</summary>
    public const int AllAreas = -1;

    private static readonly string[] Names = ["Walkable", "Not Walkable", "Jump", "Water", "Air"];

    private static readonly Dictionary<string, int> ByName = CreateIndex();

    /// <summary>The area's index, or -1 for a name the project does not define.</summary>
    public static int GetAreaFromName(string? name) => name is not null && ByName.TryGetValue(name, out int index) ? index : -1;

    /// <summary>The area's name, or null for an index the project leaves unnamed.</summary>
    public static string? GetAreaName(int area) => area >= 0 && area < Names.Length ? Names[area] : null;

    public static IReadOnlyList<string> AreaNames => Names;

    /// <summary>Travel cost per unit of length before any change at run time: 1, jumps 2.</summary>
    public static float DefaultCost(int area) => area == Jump ? 2f : 1f;

    private static Dictionary<string, int> CreateIndex()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < Names.Length; i++) index[Names[i]] = i;
        return index;
    }
}
