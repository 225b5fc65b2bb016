using System;
using Microsoft.CodeAnalysis;

namespace Ironfield.Generators
{
    /// <summary>How one member is written and read.</summary>
    internal enum ValueForm
    {
        Resolver,
        String,
        Boolean,
        Int32,
        Int64,
        Single,
        Double,
        NullableBoolean,
        NullableInt32,
        NullableInt64,
        NullableSingle,
        NullableDouble,
        DateTime,
        TimeSpan,
    }

    internal sealed class MemberModel : IEquatable<MemberModel>
    {
        public string Name { get; private set; }
        public string Key { get; private set; }
        public string TypeName { get; private set; }
        public ValueForm Form { get; private set; }

        /// <summary>A member without a setter: written, and on read its value is checked and dropped.</summary>
        public bool IsReadOnly { get; private set; }

        public static MemberModel Create(string name, string key, ITypeSymbol type, bool isReadOnly)
        {
            var display = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat.WithMiscellaneousOptions(
                SymbolDisplayMiscellaneousOptions.UseSpecialTypes));
            return new MemberModel { Name = name, Key = key, TypeName = display, Form = FormOf(type), IsReadOnly = isReadOnly };
        }

        private static ValueForm FormOf(ITypeSymbol type)
        {
            switch (type.SpecialType)
            {
                case SpecialType.System_String: return ValueForm.String;
                case SpecialType.System_Boolean: return ValueForm.Boolean;
                case SpecialType.System_Int32: return ValueForm.Int32;
                case SpecialType.System_Int64: return ValueForm.Int64;
                case SpecialType.System_Single: return ValueForm.Single;
                case SpecialType.System_Double: return ValueForm.Double;
                case SpecialType.System_DateTime: return ValueForm.DateTime;
            }

            if (type is INamedTypeSymbol named && named.OriginalDefinition.SpecialType == SpecialType.System_Nullable_T)
            {
                switch (named.TypeArguments[0].SpecialType)
                {
                    case SpecialType.System_Boolean: return ValueForm.NullableBoolean;
                    case SpecialType.System_Int32: return ValueForm.NullableInt32;
                    case SpecialType.System_Int64: return ValueForm.NullableInt64;
                    case SpecialType.System_Single: return ValueForm.NullableSingle;
                    case SpecialType.System_Double: return ValueForm.NullableDouble;
                }
            }

            if (type.ToDisplayString() == "System.TimeSpan") return ValueForm.TimeSpan;
            return ValueForm.Resolver;
        }

        public bool Equals(MemberModel other) =>
            other != null && Name == other.Name && Key == other.Key && TypeName == other.TypeName && Form == other.Form && IsReadOnly == other.IsReadOnly;

        public override bool Equals(object obj) => Equals(obj as MemberModel);

        public override int GetHashCode() => (Name + Key).GetHashCode();
    }
}
