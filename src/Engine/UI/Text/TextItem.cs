namespace Ironfield.Engine.UI;

/// <summary>A placed piece of a laid-out label: a text run in one style, or an inline sprite. Units are canvas units.</summary>
internal readonly record struct TextItem(RichTextRunKind Kind, string Text, Sprite? Sprite, float X, float Width, float Height, Color? Color, float Size, bool Bold);
