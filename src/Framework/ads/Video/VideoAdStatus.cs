namespace Quorvex.Enterprise.Ads;

/// <summary>How a rewarded-video show ended.</summary>
public enum VideoAdStatus
{
    NativeCancel = 0,
    NoReward = 1,
    TimeOut = 2,
    Success = 3,
}
