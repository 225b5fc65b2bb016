namespace Quorvex.Enterprise.Purchases;

/// <summary>A subscription award waiting for the app's award callback.</summary>
public readonly record struct PendingReward(IapPack IapPack, int Days, DateTime AwardedDate);
