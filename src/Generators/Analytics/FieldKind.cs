namespace Ironfield.Generators
{
    /// <summary>What an analytics event field holds, and so which builder slot it may fill.</summary>
    internal enum FieldKind
    {
        Text,
        Long,
        Enum,

        /// <summary>A payload record, written into "data" as its JSON text; none gives the text null.</summary>
        Payload,

        /// <summary>No field: a fixed text the event always puts in its slot.</summary>
        Fixed,
    }
}
