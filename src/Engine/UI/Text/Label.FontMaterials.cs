namespace Ironfield.Engine.UI;

/// <summary>The label's font materials: the one it shares with other labels, the fallbacks after it, and its own copy.</summary>
public sealed partial class Label
{
    private Material? fontSharedMaterial;
    private Material[] fontFallbackMaterials = [];

    /// <summary>The font material shared with other labels; none draws the default font look.</summary>
    public Material? FontSharedMaterial
    {
        get => fontSharedMaterial;
        set
        {
            fontSharedMaterial = value;
            HasFontMaterialInstance = false;
        }
    }

    /// <summary>The shared font material first, then the fallback materials (one per extra font face).</summary>
    public Material?[] FontSharedMaterials
    {
        get
        {
            var all = new Material?[fontFallbackMaterials.Length + 1];
            all[0] = fontSharedMaterial;
            fontFallbackMaterials.CopyTo(all, 1);
            return all;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var first = value.Length > 0 ? value[0] : null;
            if (!ReferenceEquals(first, fontSharedMaterial)) FontSharedMaterial = first;
            fontFallbackMaterials = value.Length > 1 ? [.. value[1..].OfType<Material>()] : [];
        }
    }

    /// <summary>This label's own font material, copied from the shared one on first read.</summary>
    public Material FontMaterial
    {
        get
        {
            if (!HasFontMaterialInstance)
            {
                var source = fontSharedMaterial ?? new Material("Font");
                fontSharedMaterial = new Material(source) { Name = source.Name + " (Instance)" };
                HasFontMaterialInstance = true;
            }

            return fontSharedMaterial!;
        }
        set
        {
            fontSharedMaterial = value;
            HasFontMaterialInstance = value is not null;
        }
    }

    public bool HasFontMaterialInstance { get; private set; }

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

    // a copy must not write into the original's own font material
    private void OwnFontMaterialForCopy()
    {
        if (HasFontMaterialInstance && fontSharedMaterial is not null) fontSharedMaterial = new Material(fontSharedMaterial);
    }
}
