using System.Globalization;

namespace Quorvex.Enterprise.GameCenter;

public class GameCenterLeaderboard
{
    public GameCenterLeaderboard(int number, string id, string title)
    {
        Number = number;
        Id = id;
        Title = title;
    }

    public int Number { get; }

    public string Id { get; }

    public string Title { get; }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[GameCenterLeaderboard: Number={0}, Id={1}, Title={2}]", Number, Id, Title);
}
