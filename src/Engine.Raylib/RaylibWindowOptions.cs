namespace Ironfield.Engine.RaylibBackend;

/// <summary>How the game window opens.</summary>
public sealed class RaylibWindowOptions
{
    public string Title { get; init; } = "Ironfield";

    public int Width { get; init; } = Screen.DefaultWidth;

    public int Height { get; init; } = Screen.DefaultHeight;

    public MultisampleMode Multisampling { get; init; } = MultisampleMode.Auto;

    /// <summary>The smallest window the player may drag it to; below it the interface's text grows too small to read.</summary>
    public int MinWidth { get; init; } = 960;

    public int MinHeight { get; init; } = 540;

    /// <summary>Folder holding the game's TrueType fonts (content/fonts).</summary>
    public string? FontFolder { get; init; }
}
