namespace Ironfield.Engine.UI;

public enum RichTextRunKind
{
    Text = 0,

    /// <summary>An inline sprite; the run's text is the sprite's name.</summary>
    Sprite = 1,

    LineBreak = 2,
}
