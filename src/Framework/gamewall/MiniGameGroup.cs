using Quorvex.Enterprise.GameWall.Data;

namespace Quorvex.Enterprise.GameWall;

/// <summary>The app's authored mini games, in tile order.</summary>
public class MiniGameGroup
{
    public List<MiniGame?> MiniGameList = [];

    /// <summary>New offer objects on every call, one per entry.</summary>
    public List<GameWallMiniGame> GetMiniGameList()
    {
        var list = new List<GameWallMiniGame>(MiniGameList.Count);
        foreach (var g in MiniGameList)
        {
            // the same failure as validation, rather than a bare null dereference
            if (g is null) throw new NullReferenceException("Mini Game is null");
            list.Add(new GameWallMiniGame(g.id, g.localizedName, g.sprite));
        }
        return list;
    }

    /// <summary>Run when the asset's values change; stops at the first bad entry.</summary>
    public void OnValidate()
    {
        foreach (var g in MiniGameList)
        {
            if (g is null) throw new NullReferenceException("Mini Game is null");
            int same = 0;
            foreach (var other in MiniGameList)
            {
                if (other is not null && string.Equals(other.id, g.id, StringComparison.Ordinal)) same++;
            }

            if (same > 1) throw new InvalidOperationException("Mini Game with id " + g.id + " is declared multiple times, expected to be only once");
        }
    }
}
