namespace Ironfield.Engine;

/// <summary>
/// Base of everything drawn in the world. <see cref="SharedMaterial"/> may be shared by many
/// renderers; reading <see cref="Material"/> first gives this renderer its own copy (copy on
/// write), so changing it leaves the shared one alone.
/// </summary>
public abstract partial class Renderer : Component
{
    private Material? sharedMaterial;

    /// <summary>The material used when none is set: plain white.</summary>
    public static Material DefaultMaterial { get; } = new("Default");

    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            HasMaterialInstance = false;
        }
    }

    /// <summary>This renderer's own material: made from the shared one on first read. Setting it makes the given material this renderer's own.</summary>
    public Material Material
    {
        get
        {
            if (!HasMaterialInstance)
            {
                var source = sharedMaterial ?? DefaultMaterial;
                sharedMaterial = new Material(source) { Name = source.Name + " (Instance)" };
                HasMaterialInstance = true;
            }

            return sharedMaterial!;
        }
        set
        {
            sharedMaterial = value;
            HasMaterialInstance = value is not null;
        }
    }

    /// <summary>True once <see cref="Material"/> gave this renderer a material of its own.</summary>
    public bool HasMaterialInstance { get; private set; }

    /// <summary>The material drawn with: the shared one, the own copy, or the default.</summary>
    public Material DrawMaterial => sharedMaterial ?? DefaultMaterial;

    /// <summary>Draw order among sprites and other see-through renderers; higher draws later.</summary>
    public int SortingOrder { get; set; }

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.Renderers, this);

    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.Renderers, this);

    protected override void OnInstantiated(Component source)
    {
        // a copy must not write into the original's own material
        if (HasMaterialInstance && sharedMaterial is not null) sharedMaterial = new Material(sharedMaterial);
    }
}
