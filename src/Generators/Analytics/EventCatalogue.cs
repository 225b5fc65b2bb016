using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis.CSharp;

namespace Ironfield.Generators
{
    /// <summary>
    /// The analytics event table read from its Markdown: "## namespace" sections, "- enum" lines and
    /// one table row per event type. Every line that cannot be built becomes a problem naming it.
    /// </summary>
    internal sealed class EventCatalogue
    {
        private const string EnumPrefix = "- enum ";
        private const int Columns = 9;
        private static readonly string[] TextSlots = { "p1", "p2", "p5", "data" };
        private static readonly string[] LongSlots = { "res", "p3", "p4" };

        /// <summary>The slots in the order Post fills them.</summary>
        internal static readonly string[] SlotOrder = { "res", "p1", "p2", "p3", "p4", "p5", "data" };

        private string section;

        private EventCatalogue()
        {
        }

        public List<EventRow> Events { get; } = new List<EventRow>();

        /// <summary>Enumerations of a namespace, not nested in an event.</summary>
        public List<EventEnum> Enums { get; } = new List<EventEnum>();

        public List<CatalogueProblem> Problems { get; } = new List<CatalogueProblem>();

        public static EventCatalogue Parse(string text)
        {
            var catalogue = new EventCatalogue();
            var lines = text.Replace("\r\n", "\n").Split('\n');
            var rows = new List<(int Line, string Namespace, string Text)>();
            var nested = new List<(int Line, EventEnum Enum)>();
            string ns = null;
            for (int i = 0; i < lines.Length; i++)
            {
                string line = lines[i].Trim();
                if (line.StartsWith("## ", StringComparison.Ordinal))
                {
                    ns = line.Substring(3).Trim();
                    catalogue.section = ns;
                    if (!ns.Split('.').All(SyntaxFacts.IsValidIdentifier)) catalogue.Fail(i, "'" + ns + "' is not a namespace");
                }
                else if (line.StartsWith(EnumPrefix, StringComparison.Ordinal) || line.StartsWith("|", StringComparison.Ordinal))
                {
                    if (ns == null)
                    {
                        catalogue.Fail(i, "an event or enumeration before the first '## namespace' section");
                        continue;
                    }

                    if (line[0] == '|')
                    {
                        rows.Add((i, ns, line));
                        continue;
                    }

                    var e = catalogue.ReadEnum(i, ns, line.Substring(EnumPrefix.Length));
                    if (e == null) continue;
                    if (catalogue.Enums.Concat(nested.Select(n => n.Enum)).Any(o => o.Namespace == ns && o.Owner == e.Owner && o.Name == e.Name)) catalogue.Fail(i, e.Name + " is listed twice");
                    else if (e.Owner == null) catalogue.Enums.Add(e);
                    else nested.Add((i, e));
                }
            }

            foreach (var row in rows)
            {
                catalogue.section = row.Namespace;
                catalogue.ReadRow(row.Line, row.Namespace, row.Text, nested.Select(n => n.Enum));
            }

            foreach (var n in nested)
            {
                catalogue.section = n.Enum.Namespace;
                if (!catalogue.Events.Any(e => e.Namespace == n.Enum.Namespace && e.TypeName == n.Enum.Owner))
                {
                    catalogue.Fail(n.Line, "the enumeration '" + n.Enum.Name + "' is nested in '" + n.Enum.Owner + "', which has no row in its section");
                }
            }

            return catalogue;
        }

        private static string[] Cells(string row)
        {
            string inner = row.Trim();
            if (inner.StartsWith("|", StringComparison.Ordinal)) inner = inner.Substring(1);
            if (inner.EndsWith("|", StringComparison.Ordinal)) inner = inner.Substring(0, inner.Length - 1);
            return inner.Split('|').Select(c => c.Trim()).ToArray();
        }

        private EventEnum ReadEnum(int line, string ns, string text)
        {
            int colon = text.IndexOf(':');
            if (colon < 0)
            {
                Fail(line, "an enumeration needs 'Name: Member \"wire\", ...'");
                return null;
            }

            string fullName = text.Substring(0, colon).Trim();
            int dot = fullName.IndexOf('.');
            string owner = dot < 0 ? null : fullName.Substring(0, dot);
            string name = dot < 0 ? fullName : fullName.Substring(dot + 1);
            if (!SyntaxFacts.IsValidIdentifier(name) || (owner != null && !SyntaxFacts.IsValidIdentifier(owner)))
            {
                Fail(line, "'" + fullName + "' is not an enumeration name");
                return null;
            }

            var members = new List<KeyValuePair<string, string>>();
            foreach (var part in SplitOutsideQuotes(text.Substring(colon + 1)))
            {
                int quote = part.IndexOf('"');
                string member = quote < 0 ? part : part.Substring(0, quote).Trim();
                string wire = quote < 0 ? null : Unquote(part.Substring(quote));
                if (!SyntaxFacts.IsValidIdentifier(member) || wire == null || members.Any(m => m.Key == member))
                {
                    Fail(line, "'" + part + "' in " + name + " is not a new 'Member \"wire\"'");
                    return null;
                }

                members.Add(new KeyValuePair<string, string>(member, wire));
            }

            if (members.Count == 0) Fail(line, name + " has no members");
            return members.Count == 0 ? null : new EventEnum(ns, owner, name, members);
        }

        private void ReadRow(int line, string ns, string text, IEnumerable<EventEnum> nested)
        {
            var c = Cells(text);
            if (c.Length > 0 && (c[0] == "type" || c.All(cell => cell.Length > 0 && cell.Trim('-', ':').Length == 0))) return;
            if (c.Length != Columns)
            {
                Fail(line, "an event row has " + Columns + " cells, this one " + c.Length);
                return;
            }

            var row = new EventRow
            {
                Namespace = ns,
                TypeName = c[0],
                GroupId = Unquote(c[1]) ?? c[1],
                EventId = Unquote(c[2]) ?? c[2],
                Interface = c[5].Length == 0 ? "IBqEvent" : c[5],
                About = c[8],
            };
            if (!SyntaxFacts.IsValidIdentifier(row.TypeName)) Fail(line, "'" + row.TypeName + "' is not a type name");
            else if (Events.Any(e => e.Namespace == ns && e.TypeName == row.TypeName)) Fail(line, row.TypeName + " has two rows");
            else if (row.GroupId.Length == 0 || row.EventId.Length == 0) Fail(line, row.TypeName + " needs a group id and an event id");
            else if (!SyntaxFacts.IsValidIdentifier(row.Interface)) Fail(line, "'" + row.Interface + "' is not an interface name");
            else if (YesNo(line, c[3], "on demand", out bool onDemand) && YesNo(line, c[4], "immediate", out bool immediate))
            {
                row.OnDemand = onDemand;
                row.Immediate = immediate;
                row.NestedEnums.AddRange(nested.Where(e => e.Namespace == ns && e.Owner == row.TypeName));
                if (ReadFields(line, row, c[6]) && ReadCreate(line, row, c[7])) Events.Add(row);
            }
        }

        private bool YesNo(int line, string cell, string column, out bool value)
        {
            value = cell == "yes";
            if (cell == "yes" || cell == "no") return true;
            Fail(line, "'" + column + "' is yes or no, not '" + cell + "'");
            return false;
        }

        private bool ReadFields(int line, EventRow row, string cell)
        {
            foreach (var part in SplitOutsideQuotes(cell))
            {
                var field = ReadField(line, row, part);
                if (field == null) return false;
                if (row.Fields.Any(f => f.Slot == field.Slot))
                {
                    Fail(line, row.TypeName + " fills the slot " + field.Slot + " twice");
                    return false;
                }

                if (field.Name != null && row.Fields.Any(f => f.Name == field.Name))
                {
                    Fail(line, row.TypeName + " has two fields " + field.Name);
                    return false;
                }

                row.Fields.Add(field);
            }

            return true;
        }

        private EventField ReadField(int line, EventRow row, string text)
        {
            string[] sides = text.Split(new[] { "→", "->" }, StringSplitOptions.None);
            string slot = sides.Length == 2 ? sides[1].Trim() : null;
            if (slot == null || Array.IndexOf(SlotOrder, slot) < 0)
            {
                Fail(line, "'" + text + "' in " + row.TypeName + " needs '→ slot' with a slot of res, p1 to p5 or data");
                return null;
            }

            string left = sides[0].Trim();
            if (left.StartsWith("\"", StringComparison.Ordinal))
            {
                string fixedText = Unquote(left);
                return Checked(line, row, fixedText == null ? null : new EventField(null, null, FieldKind.Fixed, null, fixedText, slot), text);
            }

            var words = left.Split(new[] { ' ' }, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length < 2) return Checked(line, row, null, text);
            string name = words[0], parameter = "value";
            int open = name.IndexOf('(');
            if (open > 0 && name.EndsWith(")", StringComparison.Ordinal))
            {
                parameter = name.Substring(open + 1, name.Length - open - 2);
                name = name.Substring(0, open);
            }

            if (!SyntaxFacts.IsValidIdentifier(name) || !SyntaxFacts.IsValidIdentifier(parameter)) return Checked(line, row, null, text);
            EventField field = null;
            switch (words[1])
            {
                case "text" when words.Length == 2: field = new EventField(name, parameter, FieldKind.Text, null, null, slot); break;
                case "long" when words.Length == 2: field = new EventField(name, parameter, FieldKind.Long, null, null, slot); break;
                case "payload" when words.Length == 2: field = new EventField(name, parameter, FieldKind.Payload, null, null, slot); break;
                case "enum" when words.Length == 3:
                    var e = row.NestedEnums.FirstOrDefault(n => n.Name == words[2]) ?? Enums.FirstOrDefault(n => n.Namespace == row.Namespace && n.Name == words[2]);
                    if (e == null)
                    {
                        Fail(line, "the enumeration '" + words[2] + "' of " + row.TypeName + "." + name + " is not listed in its section");
                        return null;
                    }

                    field = new EventField(name, parameter, FieldKind.Enum, e, null, slot);
                    break;
            }

            return Checked(line, row, field, text);
        }

        // a kind fills only the slots the builder has a setter of its type for
        private EventField Checked(int line, EventRow row, EventField field, string text)
        {
            if (field == null)
            {
                Fail(line, "'" + text + "' in " + row.TypeName + " is not 'Name kind → slot' with a kind of text, long, enum E or payload, nor '\"text\" → slot'");
                return null;
            }

            bool fits = field.Kind == FieldKind.Long ? Array.IndexOf(LongSlots, field.Slot) >= 0
                : field.Kind == FieldKind.Payload ? field.Slot == "data"
                : Array.IndexOf(TextSlots, field.Slot) >= 0;
            if (fits) return field;
            Fail(line, "'" + text + "' in " + row.TypeName + ": a " + field.Kind.ToString().ToLowerInvariant() + " field cannot fill the slot " + field.Slot);
            return null;
        }

        private bool ReadCreate(int line, EventRow row, string cell)
        {
            var named = row.Fields.Where(f => f.Name != null).ToList();
            if (cell.Length == 0)
            {
                row.CreateFields.AddRange(named);
                return true;
            }

            if (!cell.StartsWith("(", StringComparison.Ordinal) || !cell.EndsWith(")", StringComparison.Ordinal))
            {
                Fail(line, "the create column of " + row.TypeName + " is blank or '(Field, ...)', not '" + cell + "'");
                return false;
            }

            foreach (var name in cell.Substring(1, cell.Length - 2).Split(',').Select(n => n.Trim()).Where(n => n.Length > 0))
            {
                var field = named.FirstOrDefault(f => f.Name == name);
                if (field == null || row.CreateFields.Contains(field))
                {
                    Fail(line, "Create of " + row.TypeName + " takes '" + name + "', which is not one of its fields or is taken twice");
                    return false;
                }

                row.CreateFields.Add(field);
            }

            return true;
        }

        private static IEnumerable<string> SplitOutsideQuotes(string text)
        {
            int start = 0;
            bool quoted = false;
            for (int i = 0; i <= text.Length; i++)
            {
                if (i < text.Length && text[i] == '"') quoted = !quoted;
                if (i < text.Length && (text[i] != ',' || quoted)) continue;
                string part = text.Substring(start, i - start).Trim();
                if (part.Length > 0) yield return part;
                start = i + 1;
            }
        }

        private static string Unquote(string text)
        {
            text = text.Trim();
            return text.Length >= 2 && text[0] == '"' && text[text.Length - 1] == '"' ? text.Substring(1, text.Length - 2) : null;
        }

        private void Fail(int line, string message) => Problems.Add(new CatalogueProblem(line, section, message));
    }
}
