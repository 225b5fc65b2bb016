namespace Ironfield.Engine.Content;

/// <summary>A loaded asset or component the validator's rules look at, with where it came from.</summary>
internal readonly record struct ContentItem(string File, string? ObjectPath, string? Field, object Value);
