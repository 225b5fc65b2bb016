/*
 * Runs the action of each catalogue row against the recording sink and compares the lines, row
 * name first, with the non-empty lines of a listing read from the output directory, in the same
 * order.
 */
using System.Text;
using Quorvex.Enterprise.Analytics;

namespace Quorvex.Enterprise.Tests.Analytics;

/// <summary>Each catalogue event's record, byte for byte, against the listing kept beside this file.</summary>
public sealed class EventRecordTests : AnalyticsTestBase
{
    private const string ListingFile = "EventRecords.txt";

    [Fact]
    public void Every_catalogue_event_writes_the_same_record_as_before()
    {
        var expected = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Analytics", ListingFile)).Where(l => l.Length > 0).ToList();
        var actual = new List<string>();
        foreach (var row in EventCatalogueTests.Catalogue)
        {
            BigQueryEventBuilder.ActiveGroupIds.Add((string)row[2]);
            // Clearing here lets Single fail unless this row's action wrote exactly one record.
            Sink.Records.Clear();
            ((Action)row[1])();
            string record = Sink.Single;
            // The stamps text is worked out from the record itself, so the listing needs no
            // run-dependent values.
            actual.Add(row[0] + " " + record.Replace(Stamps(Parse(record)), "<stamps>", StringComparison.Ordinal));
        }

        Assert.Equal(expected, actual);
    }
}
