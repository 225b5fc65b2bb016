namespace Quorvex.Enterprise.VideoGallery;

/// <summary>Where the user came from into the gallery; the native side receives its wire text.</summary>
public enum VideoGallerySource
{
    Button = 0,
    Sorrelwisp = 1,
    HowToPlay = 2,
    Cinema = 3,
}
