/*
 * Checks that a SheetSprite gives the Image beside it the sprite its name stands for, and that a
 * name it cannot resolve ends in a logged error. Both tests switch the object off, add the
 * component, set the name and switch it on again.
 */
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.UI.Helpers;

namespace Ironfield.Game.Tests.UI;

public sealed class StarSpriteTests : GameTestBase
{
    [Fact]
    public void A_star_image_takes_the_drawn_star_which_labels_also_show_inline()
    {
        var star = new EngineObject("Star");
        var image = star.AddComponent<Image>();
        // The name is resolved on activation, so the object stays off until Sprite is set;
        // otherwise the component would start without a name.
        star.SetActive(false);
        star.AddComponent<SheetSprite>().Sprite = UiSprites.StarName;
        star.SetActive(true);

        Assert.Same(UiSprites.Star, image.Sprite);
        Assert.True(UiSystem.DefaultSprites.TryGet("star", out var inline) && inline == UiSprites.Star);
        // a star, not a square: filled at its heart, clear in its corners and between its points
        var t = UiSprites.Star.Texture!;
        Assert.True(t.GetPixel(t.Width / 2, t.Height / 2).A > 0.99f);
        Assert.Equal(0f, t.GetPixel(1, 1).A);
        Assert.Equal(0f, t.GetPixel(t.Width - 2, t.Height - 2).A);
        Assert.Equal(0f, t.GetPixel(t.Width / 2, t.Height - 2).A);
    }

    [Fact]
    public void An_unknown_sprite_name_is_an_error_naming_the_object()
    {
        var obj = new EngineObject("Badge");
        obj.AddComponent<Image>();
        obj.SetActive(false);
        obj.AddComponent<SheetSprite>().Sprite = "nothing";
        var errors = new List<string>();
        // The failure arrives through the log and is not thrown to the caller, so the handler must
        // be attached before the object is switched on.
        EngineLog.MessageReceived += (condition, _, type) => { if (type == LogType.Exception) errors.Add(condition); };
        obj.SetActive(true);
        Assert.Contains(errors, e => e.Contains("Badge", StringComparison.Ordinal) && e.Contains("nothing", StringComparison.Ordinal));
    }
}
