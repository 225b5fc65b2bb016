using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Analytics;

/// <summary>The record builder's sink, groups, batch and scratch buffer for one runtime; see <see cref="BigQueryEventBuilder"/>.</summary>
internal sealed class AnalyticsState
{
    public byte[] Buffer { get; } = new byte[100_000];

    public List<byte[]> Batches { get; } = new(50);

    public bool Batching { get; set; }

    // the zone offset only changes with the app clock's reading, which is cached per frame
    public DateTime OffsetInstant { get; set; } = DateTime.MinValue;

    public int OffsetMillis { get; set; }

    public IBigQueryPlugin? Sink { get; set; }

    public HashSet<string> ActiveGroupIds { get; } = new(StringComparer.Ordinal);

    public int SessionId { get; set; } = -1;

    public Action<byte[]>? OnAddEvent { get; set; }
}
