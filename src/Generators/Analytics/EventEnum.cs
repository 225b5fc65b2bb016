using System.Collections.Generic;

namespace Ironfield.Generators
{
    /// <summary>An enumeration the analytics events take, with each member's wire text.</summary>
    internal sealed class EventEnum
    {
        public EventEnum(string ns, string owner, string name, IReadOnlyList<KeyValuePair<string, string>> members)
        {
            Namespace = ns;
            Owner = owner;
            Name = name;
            Members = members;
        }

        public string Namespace { get; }

        /// <summary>The event type it is nested in; null for one of the namespace.</summary>
        public string Owner { get; }

        public string Name { get; }

        /// <summary>Member name to wire text, in value order from 0.</summary>
        public IReadOnlyList<KeyValuePair<string, string>> Members { get; }
    }
}
