namespace Ironfield.Engine;

/// <summary>
/// A material that may be shared with others until its holder asks for its own: the first
/// <see cref="Own"/> swaps in a copy that belongs to the holder alone (copy on write).
/// </summary>
internal struct MaterialSlot
{
    /// <summary>The shared material, or the holder's own copy once it has one.</summary>
    public Material? Current { get; private set; }

    /// <summary>True once <see cref="Current"/> is the holder's own.</summary>
    public bool IsInstance { get; private set; }

    public void SetShared(Material? value)
    {
        Current = value;
        IsInstance = false;
    }

    /// <summary>Makes the given material the holder's own, as it is; none leaves the slot shared and empty.</summary>
    public void SetOwn(Material? value)
    {
        Current = value;
        IsInstance = value is not null;
    }

    /// <summary>The holder's own material, copied on first call from the shared one or, when none is set, from <paramref name="fallback"/>.</summary>
    public Material Own(Func<Material> fallback)
    {
        if (!IsInstance)
        {
            var source = Current ?? fallback();
            Current = new Material(source) { Name = source.Name + " (Instance)" };
            IsInstance = true;
        }

        return Current!;
    }

    /// <summary>For a copied holder: an own material is copied again, so the copy never writes into the original's.</summary>
    public void DetachCopy()
    {
        if (IsInstance && Current is not null) Current = new Material(Current);
    }
}
