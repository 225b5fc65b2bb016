namespace Ironfield.Engine.UI;

/// <summary>One line of a laid-out label: its items, its width without trailing spaces, and its height.</summary>
internal readonly record struct TextLine(int First, int Count, float Width, float Height);
