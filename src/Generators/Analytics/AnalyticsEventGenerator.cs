/*
 * Turns the event table into C# source while an assembly compiles. Initialize pairs the table's
 * text with the assembly's name, and Emit parses that text, reports the bad rows and adds one
 * source for each enum and event. Owns filters all three by namespace, so assemblies can share one
 * table.
 */
using System;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Ironfield.Generators
{
    /// <summary>
    /// Writes every analytics event type from the one event table, given to the build as an
    /// additional file: each assembly gets the events of the namespaces its name begins.
    /// </summary>
    [Generator]
    public sealed class AnalyticsEventGenerator : IIncrementalGenerator
    {
        public const string TableFileName = "AnalyticsEvents.md";

        private static readonly DiagnosticDescriptor BadRow = new DiagnosticDescriptor(
            "IFA001", "Analytics event table cannot be built", "{0}", "Analytics", DiagnosticSeverity.Error, true);

        public void Initialize(IncrementalGeneratorInitializationContext context)
        {
            // Path and text are carried on as plain strings, which compare by value, so an
            // unchanged table does not run Emit again.
            var tables = context.AdditionalTextsProvider
                .Where(static f => string.Equals(Path.GetFileName(f.Path), TableFileName, StringComparison.Ordinal))
                .Select(static (f, ct) => (f.Path, Text: f.GetText(ct)?.ToString() ?? string.Empty));
            // The compilation changes with nearly every edit; narrowing it to the name keeps those
            // edits from causing a new parse.
            var assembly = context.CompilationProvider.Select(static (c, _) => c.AssemblyName ?? string.Empty);
            context.RegisterSourceOutput(tables.Combine(assembly), static (spc, pair) => Emit(spc, pair.Left.Path, pair.Left.Text, pair.Right));
        }

        private static void Emit(SourceProductionContext spc, string path, string text, string assemblyName)
        {
            var catalogue = EventCatalogue.Parse(text);
            // a problem is reported by the assembly its section belongs to, one before any section by all
            foreach (var problem in catalogue.Problems.Where(p => p.Namespace == null || Owns(assemblyName, p.Namespace)))
            {
                var position = new LinePosition(problem.Line, 0);
                // LinePosition counts from zero, as problem.Line does, so no shift is needed.
                var location = Location.Create(path, default(TextSpan), new LinePositionSpan(position, position));
                spc.ReportDiagnostic(Diagnostic.Create(BadRow, location, problem.Message));
            }

            foreach (var e in catalogue.Enums.Where(e => Owns(assemblyName, e.Namespace)))
            {
                // Hint names must be unique within a generator; the namespace keeps equal type
                // names from two sections apart.
                spc.AddSource("AnalyticsEvents." + e.Namespace + "." + e.Name + ".g.cs", EventSource.WriteEnum(e));
            }

            foreach (var row in catalogue.Events.Where(r => Owns(assemblyName, r.Namespace)))
            {
                spc.AddSource("AnalyticsEvents." + row.Namespace + "." + row.TypeName + ".g.cs", EventSource.WriteEvent(row));
            }
        }

        /// <summary>
        /// The added dot stops a match in mid-name: assembly "A.B" owns "A.B" and "A.B.C" but not
        /// "A.BC". An assembly without a name owns nothing.
        /// </summary>
        private static bool Owns(string assemblyName, string ns) =>
            assemblyName.Length > 0 && (ns == assemblyName || ns.StartsWith(assemblyName + ".", StringComparison.Ordinal));
    }
}
