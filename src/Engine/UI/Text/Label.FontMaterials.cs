namespace Ironfield.Engine.UI;

/// <summary>The label's font materials: the one it shares with other labels, the fallbacks after it, and its own copy.</summary>
public sealed partial class Label
{
    private MaterialSlot fontSlot;
    private Material[] fontFallbackMaterials = [];

    /// <summary>The font material shared with other labels; none draws the default font look.</summary>
    public Material? FontSharedMaterial
    {
        get => fontSlot.Current;
        set => fontSlot.SetShared(value);
    }

    /// <summary>The shared font material first, then the fallback materials (one per extra font face).</summary>
    public Material?[] FontSharedMaterials
    {
        get
        {
            var all = new Material?[fontFallbackMaterials.Length + 1];
            all[0] = FontSharedMaterial;
            fontFallbackMaterials.CopyTo(all, 1);
            return all;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var first = value.Length > 0 ? value[0] : null;
            if (!ReferenceEquals(first, FontSharedMaterial)) FontSharedMaterial = first;
            fontFallbackMaterials = value.Length > 1 ? [.. value[1..].OfType<Material>()] : [];
        }
    }

    /// <summary>This label's own font material, copied from the shared one on first read.</summary>
    public Material FontMaterial
    {
        get => fontSlot.Own(static () => new Material("Font"));
        set => fontSlot.SetOwn(value);
    }

    public bool HasFontMaterialInstance => fontSlot.IsInstance;

    /// <summary>Bumped each time the label is told its material changed, so the drawer refreshes it.</summary>
    public int MaterialVersion { get; private set; }

    public void SetMaterialDirty() => MaterialVersion++;

    /// <summary>Copies a font material's look into another, keeping the other's own font texture.</summary>
    public static void CopyFontPreset(Material from, Material to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        var texture = to.MainTexture;
        to.CopyPropertiesFrom(from);
        to.MainTexture = texture;
    }
}
