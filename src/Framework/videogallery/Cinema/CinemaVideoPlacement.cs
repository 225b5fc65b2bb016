namespace Quorvex.Enterprise.VideoGallery;

/// <summary>The cinema's three slots: one on top, two below it.</summary>
public enum CinemaVideoPlacement
{
    Top = 0,
    Left = 1,
    Right = 2,
}
