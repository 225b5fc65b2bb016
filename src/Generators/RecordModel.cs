using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Ironfield.Generators
{
    /// <summary>What the generator needs of one record type; plain data so the incremental cache can compare it.</summary>
    internal sealed class RecordModel : IEquatable<RecordModel>
    {
        public string Namespace { get; private set; }
        public string TypeName { get; private set; }
        public string FullName { get; private set; }
        public string GlobalName { get; private set; }
        public string FormatterName { get; private set; }
        public string GlobalFormatterName { get; private set; }
        public bool IsValueType { get; private set; }
        public bool IsPublic { get; private set; }
        public bool HasDefaultConstructor { get; private set; }
        public string ReadFailure { get; private set; }
        public ImmutableArray<MemberModel> Members { get; private set; }

        public static RecordModel From(INamedTypeSymbol type, AttributeData attribute)
        {
            string readFailure = null;
            foreach (var arg in attribute.NamedArguments)
            {
                if (arg.Key == "ReadFailure") readFailure = arg.Value.Value as string;
            }

            var members = new List<MemberModel>();
            foreach (var symbol in type.GetMembers())
            {
                var key = symbol.GetAttributes().FirstOrDefault(a => a.AttributeClass?.ToDisplayString() == JsonFormatterGenerator.KeyAttributeName);
                if (key == null || key.ConstructorArguments.Length != 1) continue;
                ITypeSymbol memberType;
                bool readOnly;
                if (symbol is IFieldSymbol f)
                {
                    memberType = f.Type;
                    readOnly = f.IsReadOnly || f.IsConst;
                }
                else if (symbol is IPropertySymbol p)
                {
                    memberType = p.Type;
                    readOnly = p.SetMethod == null || p.SetMethod.IsInitOnly || p.SetMethod.DeclaredAccessibility == Accessibility.Private;
                }
                else continue;
                members.Add(MemberModel.Create(symbol.Name, (string)key.ConstructorArguments[0].Value, memberType, readOnly));
            }

            var ns = type.ContainingNamespace.IsGlobalNamespace ? null : type.ContainingNamespace.ToDisplayString();
            var flat = string.Join("_", ContainingChain(type));
            bool hasCtor = type.IsValueType || type.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility >= Accessibility.Internal);
            return new RecordModel
            {
                Namespace = ns,
                TypeName = type.Name,
                FullName = type.ToDisplayString(),
                GlobalName = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat),
                FormatterName = flat + "Formatter",
                GlobalFormatterName = "global::" + (ns == null ? string.Empty : ns + ".") + flat + "Formatter",
                IsValueType = type.IsValueType,
                IsPublic = IsEffectivelyPublic(type),
                HasDefaultConstructor = hasCtor,
                ReadFailure = readFailure,
                Members = members.ToImmutableArray(),
            };
        }

        private static IEnumerable<string> ContainingChain(INamedTypeSymbol type)
        {
            var names = new Stack<string>();
            for (var t = type; t != null; t = t.ContainingType) names.Push(t.Name);
            return names;
        }

        private static bool IsEffectivelyPublic(INamedTypeSymbol type)
        {
            for (var t = type; t != null; t = t.ContainingType)
            {
                if (t.DeclaredAccessibility != Accessibility.Public) return false;
            }

            return true;
        }

        public bool Equals(RecordModel other) =>
            other != null && GlobalName == other.GlobalName && ReadFailure == other.ReadFailure && HasDefaultConstructor == other.HasDefaultConstructor
            && IsPublic == other.IsPublic && Members.SequenceEqual(other.Members);

        public override bool Equals(object obj) => Equals(obj as RecordModel);

        public override int GetHashCode() => GlobalName.GetHashCode();
    }
}
