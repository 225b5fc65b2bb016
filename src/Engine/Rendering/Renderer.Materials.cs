namespace Ironfield.Engine;

/// <summary>A renderer's full material list: the shared material first, then extra passes drawn over it.</summary>
public abstract partial class Renderer
{
    private Material?[] extraMaterials = [];

    /// <summary>
    /// The shared material, then the extra ones. Setting it keeps an own material in the first slot
    /// as this renderer's own when the slot still holds it.
    /// </summary>
    public Material?[] SharedMaterials
    {
        get
        {
            if (SharedMaterial is null && extraMaterials.Length == 0) return [];
            var all = new Material?[extraMaterials.Length + 1];
            all[0] = SharedMaterial;
            extraMaterials.CopyTo(all, 1);
            return all;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var first = value.Length > 0 ? value[0] : null;
            if (!ReferenceEquals(first, SharedMaterial)) SharedMaterial = first;
            extraMaterials = value.Length > 1 ? value[1..] : [];
        }
    }

    /// <summary>Materials after the first, drawn as extra passes.</summary>
    public IReadOnlyList<Material?> ExtraMaterials => extraMaterials;
}
