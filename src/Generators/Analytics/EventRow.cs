using System.Collections.Generic;

namespace Ironfield.Generators
{
    /// <summary>One analytics event type as its table row describes it.</summary>
    internal sealed class EventRow
    {
        public string Namespace { get; set; }

        public string TypeName { get; set; }

        public string GroupId { get; set; }

        public string EventId { get; set; }

        /// <summary>Sent only while its group is active.</summary>
        public bool OnDemand { get; set; }

        public bool Immediate { get; set; }

        public string Interface { get; set; }

        public List<EventField> Fields { get; } = new List<EventField>();

        /// <summary>The fields Create takes, in its parameter order.</summary>
        public List<EventField> CreateFields { get; } = new List<EventField>();

        /// <summary>Enumerations nested in this type.</summary>
        public List<EventEnum> NestedEnums { get; } = new List<EventEnum>();

        public string About { get; set; }
    }
}
