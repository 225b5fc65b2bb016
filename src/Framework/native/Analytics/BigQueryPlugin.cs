using System.Text;

namespace Quorvex.Enterprise.Native;

/// <summary>Passes analytics records to the host; queueing and upload are the host's.</summary>
public class BigQueryPlugin : IBigQueryPlugin
{
    /// <summary>Sends one record; the host takes a Java byte array, so the bits are kept and the sign reinterpreted.</summary>
    public void AddEvent(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var signed = new sbyte[data.Length];
        Buffer.BlockCopy(data, 0, signed, 0, data.Length);
        AndroidPluginManager.Instance.ActivityCall("addBqEvent", [signed]);
    }

    /// <summary>Sends a batch: record i is argument i, unconverted.</summary>
    public void AddEvents(byte[][] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        AndroidPluginManager.Instance.ActivityCall("addBqEvents", data);
    }

    /// <summary>The records as UTF-8 text, each followed by a line feed.</summary>
    public static string MultiEventsToString(byte[][] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var text = new StringBuilder();
        foreach (var record in data) text.Append(Encoding.UTF8.GetString(record)).Append('\n');
        return text.ToString();
    }
}
