namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>A tile seen or touched at a grid position of the wall.</summary>
public class GameWallEventData(GameWallOffer? offer, int rowIdx, int colIdy)
{
    public GameWallOffer? Offer = offer;
    public int RowIdx = rowIdx;
    public int ColIdy = colIdy;
}
