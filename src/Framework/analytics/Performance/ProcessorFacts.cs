namespace Quorvex.Enterprise.PerformanceTracker;

/// <summary>One logical processor; core and cluster ids are -1 when unknown.</summary>
public sealed record ProcessorFacts(string? ArchitectureName, long IdRegister, long MaxFrequency, long CoreId, long ClusterId);
