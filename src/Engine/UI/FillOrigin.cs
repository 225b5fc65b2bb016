namespace Ironfield.Engine.UI;

/// <summary>The edge a fill starts from: Left or Right for horizontal fills, Top or Bottom for vertical ones, any for radial ones.</summary>
public enum FillOrigin
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
