/*
 * Checks how a Markdown table of analytics events is read and turned into source. The first two
 * tests call EventCatalogue.Parse directly, for the faults it reports and for the model it builds
 * from a good row. The last one runs the whole generator through Run, where the assembly name
 * decides which section is built and where faults are placed in the table.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Text;

namespace Ironfield.Generators.Tests;

public sealed class AnalyticsEventTableTests
{
    /// <summary>
    /// The column titles and the separator line under them, nine columns in all. It takes up two
    /// lines, which counts wherever a test expects a line number.
    /// </summary>
    private const string Head = "| type | gid | eid | on demand | immediate | implements | fields | create | about |\n|---|---|---|---|---|---|---|---|---|\n";

    /// <summary>
    /// Each case has its lines put directly under a section heading, without the column titles. For
    /// the doubled row A the expected line is 2, so the second row is blamed and not the first.
    /// </summary>
    [Theory]
    // line 0 is the section heading, line 1 the first line given
    [InlineData("| A | g | e | no | no | | | |", 1, "has 9 cells, this one 8")]
    [InlineData("| A | g | e | maybe | no | | | | |", 1, "'on demand' is yes or no, not 'maybe'")]
    [InlineData("| A | g | e | no | no | | X text → p6 | | |", 1, "needs '→ slot'")]
    [InlineData("| A | g | e | no | no | | X long → p1 | | |", 1, "a long field cannot fill the slot p1")]
    [InlineData("| A | g | e | no | no | | X payload → p2 | | |", 1, "a payload field cannot fill the slot p2")]
    [InlineData("| A | g | e | no | no | | X text → p1, \"fixed\" → p1 | | |", 1, "fills the slot p1 twice")]
    [InlineData("| A | g | e | no | no | | X enum Missing → p1 | | |", 1, "the enumeration 'Missing' of A.X is not listed")]
    [InlineData("| A | g | e | no | no | | X number → p1 | | |", 1, "is not 'Name kind → slot'")]
    [InlineData("| A | g | e | no | no | | X text → p1 | (Y) | |", 1, "Create of A takes 'Y'")]
    [InlineData("| A | g | e | no | no | | | | |\n| A | g | e | no | no | | | | |", 2, "A has two rows")]
    [InlineData("| A- | g | e | no | no | | | | |", 1, "'A-' is not a type name")]
    [InlineData("- enum B.Kind: One \"one\"", 1, "nested in 'B', which has no row")]
    [InlineData("- enum Kind: One one", 1, "is not a new 'Member \"wire\"'")]
    [InlineData("- enum Kind: One \"one\"\n- enum Kind: Two \"two\"", 2, "Kind is listed twice")]
    public void A_row_that_cannot_be_built_names_its_line_and_fault(string lines, int line, string fault)
    {
        // Single allows one problem only, so a fault must not bring further messages with it.
        var problem = Assert.Single(EventCatalogue.Parse("## Demo.Events\n" + lines).Problems);
        Assert.Equal(line, problem.Line);
        Assert.Contains(fault, problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_row_reads_into_fields_slots_create_and_its_enumerations()
    {
        // Two kinds of enumeration are listed: Kind stands by itself, and A.Side belongs to the
        // event A, whose field names it simply as Side.
        var catalogue = EventCatalogue.Parse("## Demo.Events\n- enum Kind: Big \"big\", Small \"small\"\n- enum A.Side: Left \"left\"\n" + Head
            + "| A | \"g-one\" | e-one | yes | no | IThing | \"fixed\" → p1, Count(n) long → res, Of enum Kind → p5, Where enum Side → p2, Payload payload → data | (Of, Count) | About A. |");
        Assert.Empty(catalogue.Problems);
        var row = Assert.Single(catalogue.Events);
        // The group id is quoted in the table and the event id is not; both come out as bare text.
        Assert.Equal(("A", "g-one", "e-one", true, false, "IThing"), (row.TypeName, row.GroupId, row.EventId, row.OnDemand, row.Immediate, row.Interface));
        Assert.Equal(["p1", "res", "p5", "p2", "data"], row.Fields.Select(f => f.Slot));
        // The create list keeps its own order: Of comes before Count here, though the fields
        // column has them the other way round.
        Assert.Equal(["Of", "Count"], row.CreateFields.Select(f => f.Name));
        // Index 1 is Count, because the fixed text before it is a field too. The n in brackets
        // after the name becomes the parameter of its setter.
        Assert.Equal("n", row.Fields[1].SetterParameter);
        // The catalogue lists only the enumeration that stands alone; the nested one is found on
        // its row.
        Assert.Equal("Kind", Assert.Single(catalogue.Enums).Name);
        Assert.Equal("Side", Assert.Single(row.NestedEnums).Name);
        Assert.Equal(["Kind", "Side"], row.Fields.Where(f => f.Kind == FieldKind.Enum).Select(f => f.ParameterType));
    }

    [Fact]
    public void Each_assembly_builds_its_own_sections_and_reports_their_faults_at_the_table_line()
    {
        string table = "# Events\n\n## Demo.Events\n" + Head + "| A | g | e | no | no | | X text → p1 | | |\n\n## Other.Events\n" + Head + "| B | g | e | no | no | | X long → p1 | | |\n";

        var demo = Run("Demo", table);
        Assert.Equal(["AnalyticsEvents.Demo.Events.A.g.cs"], demo.GeneratedTrees.Select(t => Path.GetFileName(t.FilePath)));
        // The fault in the other section must not show up here, or one assembly's mistake would
        // break the build of another.
        Assert.Empty(demo.Diagnostics);

        var other = Run("Other", table);
        Assert.Empty(other.GeneratedTrees);
        var fault = Assert.Single(other.Diagnostics);
        Assert.Equal(("IFA001", DiagnosticSeverity.Error), (fault.Id, fault.Severity));
        // Roslyn counts lines from zero, so one is added to compare with the line an editor shows.
        Assert.Equal(("AnalyticsEvents.md", 11), (Path.GetFileName(fault.Location.GetLineSpan().Path), fault.Location.GetLineSpan().StartLinePosition.Line + 1));
    }

    /// <summary>
    /// Runs the generator on a compilation with no source of its own, so the results come from the
    /// table and the assembly name alone. The table is passed as an additional file under the name
    /// the generator declares.
    /// </summary>
    private static GeneratorDriverRunResult Run(string assemblyName, string table)
    {
        var compilation = CSharpCompilation.Create(assemblyName);
        var driver = CSharpGeneratorDriver.Create(
            [new AnalyticsEventGenerator().AsSourceGenerator()],
            additionalTexts: [new Table(Path.Combine("content", AnalyticsEventGenerator.TableFileName), table)]);
        return driver.RunGenerators(compilation).GetRunResult();
    }

    /// <summary>
    /// Holds the table in memory, so the generator can read it as an additional file without one on
    /// disk.
    /// </summary>
    private sealed class Table(string path, string text) : AdditionalText
    {
        public override string Path => path;

        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }
}
