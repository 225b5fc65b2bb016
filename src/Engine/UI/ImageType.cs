namespace Ironfield.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite (or colour) stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Only <see cref="Image.FillAmount"/> of the rectangle is shown, along <see cref="Image.FillMethod"/>.</summary>
    Filled = 1,
}
