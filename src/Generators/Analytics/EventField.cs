namespace Ironfield.Generators
{
    /// <summary>One field of an analytics event row and the record slot it fills.</summary>
    internal sealed class EventField
    {
        public EventField(string name, string setterParameter, FieldKind kind, EventEnum enumType, string fixedText, string slot)
        {
            Name = name;
            SetterParameter = setterParameter;
            Kind = kind;
            Enum = enumType;
            FixedText = fixedText;
            Slot = slot;
        }

        /// <summary>The property's name; null for a fixed text.</summary>
        public string Name { get; }

        public string SetterParameter { get; }

        public FieldKind Kind { get; }

        /// <summary>The enumeration a field of kind Enum takes.</summary>
        public EventEnum Enum { get; }

        public string FixedText { get; }

        /// <summary>"res", "p1" to "p5" or "data".</summary>
        public string Slot { get; }

        /// <summary>The property's type as the event stores it: enumerations are kept as their wire texts.</summary>
        public string StoredType => Kind == FieldKind.Long ? "long" : Kind == FieldKind.Payload ? Name + "?" : "string?";

        /// <summary>The setter's and Create's parameter type.</summary>
        public string ParameterType => Kind == FieldKind.Enum ? Enum.Name : StoredType;
    }
}
