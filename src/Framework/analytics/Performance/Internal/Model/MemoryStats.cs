namespace Quorvex.Enterprise.PerformanceTracker.Internal.Model;

/// <summary>Memory figures of one screen, in bytes; <see cref="SwapIn"/> in bytes per second, -1 unknown.</summary>
public readonly record struct MemoryStats(long RealMemory, long? VirtualMemory, long SystemFreeMemory, long SwapIn);
