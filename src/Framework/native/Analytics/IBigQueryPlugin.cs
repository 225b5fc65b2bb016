namespace Quorvex.Enterprise.Native;

/// <summary>The analytics sink: finished records, as UTF-8 JSON bytes, go to the host's queue.</summary>
public interface IBigQueryPlugin
{
    void AddEvent(byte[] data);

    void AddEvents(byte[][] data);
}
