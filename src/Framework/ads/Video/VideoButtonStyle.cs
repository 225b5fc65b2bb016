namespace Quorvex.Enterprise.Ads;

/// <summary>The label a rewarded-video button carries.</summary>
public enum VideoButtonStyle
{
    Default = 0,
    Caru = 1,
    AdLabel = 2,
    CaruAdLabel = 3,

    /// <summary>End marker for cycling through the styles; not a style.</summary>
    Last = 4,
}
