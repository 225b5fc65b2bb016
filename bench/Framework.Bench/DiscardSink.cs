using Quorvex.Enterprise.Native;

namespace Ironfield.Framework.Bench;

/// <summary>A sink that keeps only the last record, so the benchmark measures building and writing.</summary>
public sealed class DiscardSink : IBigQueryPlugin
{
    public byte[]? Last { get; private set; }

    public void AddEvent(byte[] data) => Last = data;

    public void AddEvents(byte[][] data) => Last = data[^1];
}
