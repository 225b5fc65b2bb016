/*
 * Keeps the byte arrays it is given by reference, single events and batches in separate lists, and
 * decodes single events as UTF-8 for assertions; while Failure is set, both add methods throw it
 * before storing anything.
 */
using System.Text;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.Analytics;

/// <summary>An analytics sink that keeps what it is handed.</summary>
internal sealed class RecordingSink : IBigQueryPlugin
{
    public List<byte[]> Records { get; } = [];

    public List<byte[][]> Batches { get; } = [];

    public Exception? Failure { get; set; }

    public IEnumerable<string> Texts => Records.Select(r => Encoding.UTF8.GetString(r));

    public string Single => Encoding.UTF8.GetString(Assert.Single(Records));

    public void AddEvent(byte[] data)
    {
        if (Failure is not null) throw Failure;
        Records.Add(data);
    }

    public void AddEvents(byte[][] data)
    {
        if (Failure is not null) throw Failure;
        Batches.Add(data);
    }
}
