namespace Ironfield.Engine.Navigation;

/// <summary>The eight steps from a cell to its neighbours: the four sides (east, west, north, south) first, then the diagonals.</summary>
internal static class NavSteps
{
    public static readonly int[] Di = [1, -1, 0, 0, 1, 1, -1, -1];
    public static readonly int[] Dj = [0, 0, 1, -1, 1, -1, 1, -1];
}
