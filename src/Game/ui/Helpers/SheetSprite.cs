using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;

namespace Ironfield.Game.UI.Helpers;

/// <summary>Gives the image on its object a sprite of the default sprite sheet by name, when it wakes.</summary>
[ContentType("sheet-sprite")]
public sealed class SheetSprite : Component
{
    public string Sprite { get; set; } = "";

    protected override void Awake()
    {
        UiSprites.EnsureRegistered();
        if (GetComponent<Image>() is not { } image || string.IsNullOrEmpty(Sprite)) return;
        image.Sprite = UiSystem.DefaultSprites.TryGet(Sprite, out var sprite)
            ? sprite
            : throw new InvalidOperationException($"Object '{Name}': the sprite sheet has no sprite '{Sprite}'.");
    }
}
