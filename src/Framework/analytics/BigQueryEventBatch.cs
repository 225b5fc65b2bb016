namespace Quorvex.Enterprise.Analytics;

/// <summary>Records added while one of these is alive reach the sink together when it is disposed.</summary>
public readonly struct BigQueryEventBatch : IDisposable
{
    public static BigQueryEventBatch Create()
    {
        BigQueryEventBuilder.StartBatch();
        return default;
    }

    public void Dispose() => BigQueryEventBuilder.SendBatch();
}
