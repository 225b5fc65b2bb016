namespace Quorvex.Enterprise.PerformanceTracker;

/// <summary>What the app tells the performance records about itself.</summary>
public interface IPerformanceTrackerAppInfoProvider
{
    /// <summary>The current graphics quality level, free text.</summary>
    string? CurrentQuality { get; }
}
