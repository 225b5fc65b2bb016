namespace Ironfield.Engine.UI;

/// <summary>Fades, locks or hides from the pointer a whole subtree of the interface; nested groups multiply.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = MathUtil.Clamp01(value);
    }

    /// <summary>When off, buttons and toggles below ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, graphics below cannot be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When set, groups above this one do not apply below it.</summary>
    public bool IgnoreParentGroups { get; set; }
}
