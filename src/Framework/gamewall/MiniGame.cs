using Ironfield.Engine;

namespace Quorvex.Enterprise.GameWall;

/// <summary>One authored mini game of a <see cref="MiniGameGroup"/>.</summary>
public class MiniGame
{
    public string? id;
    public Sprite? sprite;
    public string? localizedName;
}
