namespace Ironfield.Engine.RaylibBackend;

/// <summary>How the game window opens.</summary>
public sealed class RaylibWindowOptions
{
    public string Title { get; init; } = "Ironfield";

    public int Width { get; init; } = Screen.DefaultWidth;

    public int Height { get; init; } = Screen.DefaultHeight;

    public MultisampleMode Multisampling { get; init; } = MultisampleMode.Auto;

    /// <summary>Folder holding the game's TrueType fonts (content/fonts).</summary>
    public string? FontFolder { get; init; }
}
