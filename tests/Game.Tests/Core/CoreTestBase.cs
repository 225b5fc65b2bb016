/*
 * Wires recorders into the report bus, the analytics builder and the engine log, so that derived
 * tests can compare plain texts. Analytics records arrive as JSON bytes through an event and are
 * shortened by Brief, while the plugin that would deliver them does nothing. The hooks are set in
 * the constructor, before a derived test's own set-up runs.
 */
using System.Globalization;
using System.Text.Json;
using Ironfield.Engine;
using Ironfield.Game.Core;
using Quorvex.Audio;
using Quorvex.Enterprise;
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Timers;
using Quorvex.QVLogs;

namespace Ironfield.Game.Tests.Core;

/// <summary>
/// A fresh runtime (and so a fresh game context) per test; the report bus and every analytics record are
/// recorded. Records are read as "gid/eid res p1 p2 p3 p4" with absent slots left out.
/// </summary>
public abstract class CoreTestBase : GameTestBase
{
    /// <summary>
    /// This order fixes the order of values in the brief text, whatever the order in the JSON.
    /// </summary>
    private static readonly string[] Slots = ["res", "p1", "p2", "p3", "p4", "p5", "data"];

    protected CoreTestBase()
    {
        QVLog.Report.Publisher.Subscribe(Bus);
        BigQueryEventBuilder.BigQueryPlugin = new DroppingSink();
        BigQueryEventBuilder.OnAddEvent += bytes => Records.Add(Brief(bytes));
        EngineLog.MessageReceived += (condition, _, type) =>
        {
            // Log messages can be raised on several threads, and List does not support concurrent
            // adds.
            lock (Log) { Log.Add((type, condition)); }
        };
    }

    internal ReportRecorder Bus { get; } = new();

    protected List<string> Records { get; } = [];

    protected List<(LogType Type, string Text)> Log { get; } = [];

    /// <summary>
    /// The added space keeps an event from matching a longer name that starts the same; the
    /// equality covers a record with no slots.
    /// </summary>
    protected IEnumerable<string> RecordsOf(string groupAndEvent) =>
        Records.Where(r => r.StartsWith(groupAndEvent + " ", StringComparison.Ordinal) || r == groupAndEvent);

    public override void Dispose()
    {
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static string Brief(byte[] record)
    {
        using var doc = JsonDocument.Parse(record);
        var root = doc.RootElement;
        var parts = new List<string> { root.GetProperty("gid").GetString() + "/" + root.GetProperty("eid").GetString() };
        foreach (var slot in Slots)
        {
            if (!root.TryGetProperty(slot, out var value)) continue;
            // Strings lose their quotes and other kinds keep their JSON text, so a number 3 reads
            // as 3.
            parts.Add(value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText());
        }

        return string.Join(" ", parts);
    }

    private sealed class DroppingSink : IBigQueryPlugin
    {
        public void AddEvent(byte[] data)
        {
        }

        public void AddEvents(byte[][] data)
        {
        }
    }
}
