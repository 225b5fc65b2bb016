using System.Text;
using System.Text.RegularExpressions;
using Quorvex.Enterprise.Native;

namespace Ironfield.Game.Tests;

/// <summary>An analytics sink that keeps each record's text, with the time stamps replaced so records compare exactly.</summary>
internal sealed partial class AnalyticsRecordingSink : IBigQueryPlugin
{
    public List<string> Records { get; } = [];

    public string Single => Assert.Single(Records);

    public void AddEvent(byte[] data) => Records.Add(Stamps().Replace(Encoding.UTF8.GetString(data), "\"rts\":T,\"rtzo\":Z"));

    public void AddEvents(byte[][] data)
    {
        foreach (var record in data) AddEvent(record);
    }

    [GeneratedRegex("\"rts\":\\d+,\"rtzo\":-?\\d+")]
    private static partial Regex Stamps();
}
