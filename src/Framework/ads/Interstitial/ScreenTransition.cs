/*
 * Pairs two screen names as an immutable value compared by content: both operators and the object
 * overload go through the typed Equals, and the hash uses the same two names.
 */
namespace Quorvex.Enterprise.Ads;

/// <summary>A move from one screen to another, by name.</summary>
public readonly struct ScreenTransition : IEquatable<ScreenTransition>
{
    /// <summary>Both screens absent.</summary>
    public static readonly ScreenTransition Empty;

    public ScreenTransition(string? from, string? to)
    {
        From = from;
        To = to;
    }

    public string? From { get; }

    public string? To { get; }

    public static bool operator ==(ScreenTransition left, ScreenTransition right) => left.Equals(right);

    public static bool operator !=(ScreenTransition left, ScreenTransition right) => !left.Equals(right);

    /// <summary>
    /// Case counts, and null matches only null, not an empty name.
    /// </summary>
    public bool Equals(ScreenTransition other) => string.Equals(From, other.From, StringComparison.Ordinal) && string.Equals(To, other.To, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ScreenTransition other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(From, To);

    /// <summary>
    /// A null name prints as nothing: null to "Shop" gives "[ -&gt; Shop]".
    /// </summary>
    public override string ToString() => "[" + From + " -> " + To + "]";
}
