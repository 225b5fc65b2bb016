namespace Ironfield.Engine.UI;

/// <summary>One stretch of rich text in one style. Null colour or size means the label's own.</summary>
public readonly record struct RichTextRun(RichTextRunKind Kind, string Text, Color? Color = null, float? Size = null, bool Bold = false);
