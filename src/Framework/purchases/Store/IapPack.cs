using System.Runtime.CompilerServices;
using Ironfield.Engine.Content;

namespace Quorvex.Enterprise.Purchases;

/// <summary>One in-app pack as the app defines it. Apps derive their own pack class with what a pack grants.</summary>
[ContentType("iap-pack")]
public class IapPack
{
    /// <summary>The full store product id; set from the group's prefix, never authored.</summary>
    public string? Id { get; private set; }

    /// <summary>The short id; shop analytics name the item by it.</summary>
    public string? SuffixId { get; init; }

    public bool IsConsumable { get; init; }

    /// <summary>"Subscription" marks a subscription pack; other values mean nothing to the store bridge.</summary>
    public string? IapType { get; init; }

    public void CreateId(string? prefixID) => Id = prefixID + "." + SuffixId;

    // the same asset with the same id: two loaded copies of one file are different packs
    public override bool Equals(object? obj) =>
        obj is IapPack other && ReferenceEquals(this, other) && string.Equals(Id, other.Id, StringComparison.Ordinal);

    public override int GetHashCode()
    {
        int hash = unchecked(RuntimeHelpers.GetHashCode(this) * 397);
        return Id is null ? hash : hash ^ Id.GetHashCode(StringComparison.Ordinal);
    }

    public override string ToString() => Id ?? SuffixId ?? nameof(IapPack);
}
