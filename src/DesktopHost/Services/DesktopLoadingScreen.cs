namespace Ironfield.DesktopHost;

/// <summary>The start-up loading screen: the window draws it as an overlay while <see cref="IsVisible"/>.</summary>
public sealed class DesktopLoadingScreen
{
    private volatile bool visible = true;

    public bool IsVisible => visible;

    public float Progress { get; private set; }

    public string ProgressText { get; private set; } = string.Empty;

    /// <summary>Text and outline colours as the game sends them (packed integers).</summary>
    public int TextColor { get; private set; }

    public int OutlineColor { get; private set; }

    public void SetProgress(float progress) => Progress = progress;

    public void SetProgressText(string? text, int color, int outlineColor)
    {
        ProgressText = text ?? string.Empty;
        TextColor = color;
        OutlineColor = outlineColor;
    }

    public void Hide() => visible = false;
}
