namespace Quorvex.Enterprise.Promo.News.Manual;

/// <summary>The news button the UI polls for.</summary>
public class ManualNewsInteraction
{
    public ManualNewsButtonHandler? CurrentButtonHandler { get; internal set; }

    /// <summary>The current button once its picture has been read, else none.</summary>
    public ManualNewsButtonHandler? GetButtonHandler() => CurrentButtonHandler is { IsDone: true } handler ? handler : null;
}
