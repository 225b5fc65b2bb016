/*
 * Points an animated material slot at a label's font material, read and assigned through Live, so
 * a missing or dead label yields null or is skipped. SetBindingMaterial replaces the shared
 * material, while OnUpdateMaterial spreads its look to the others.
 */
using Ironfield.Engine;
using Ironfield.Engine.UI;

namespace Quorvex.Timeline;

/// <summary>Animates a label's font material; after each write the fallback font materials take the same look.</summary>
public class TimelineTextShaderComponent : TimelineShaderComponent, IMaterialUpdated
{
    public Label? Text { get; set; }

    public override Material? GetBindingMaterial() => Live?.FontSharedMaterial;

    public override Material? GetInstanceMaterial() => Live?.FontMaterial;

    public override void SetBindingMaterial(Material? newMaterial)
    {
        if (Live is not { } text) return;
        text.FontSharedMaterial = newMaterial;
        text.SetMaterialDirty();
    }

    public void OnUpdateMaterial()
    {
        if (Live is not { } text || text.FontSharedMaterial is not { } font) return;
        var all = text.FontSharedMaterials;
        // Starts at 1, so a label with a single shared material copies nothing.
        for (int i = 1; i < all.Length; i++)
        {
            if (all[i] is { } fallback) Label.CopyFontPreset(font, fallback);
        }

        text.SetMaterialDirty();
    }

    private Label? Live => Text is { IsAlive: true } text ? text : null;
}
