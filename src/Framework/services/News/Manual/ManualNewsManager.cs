using Ironfield.Json;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Promo.News.Manual;

/// <summary>Backs the news button: the host names the button picture, which is read off the main thread.</summary>
public class ManualNewsManager : NewsManager
{
    public ManualNewsManager(INewsPlugin newsPlugin)
        : base(newsPlugin)
    {
        ManualNewsInteraction = new ManualNewsInteraction();
        newsPlugin.InitNews();
        newsPlugin.OnNewsClosed += OnNewsClosed;
        newsPlugin.OnManualNewsReady += ready => IsNewsReady = ready;
        newsPlugin.OnManualNewsButtonUpdate += OnButtonUpdate;
    }

    public ManualNewsInteraction ManualNewsInteraction { get; }

    public override void OpenNews() => NewsPlugin.OpenManualNews();

    private void OnNewsClosed(bool manualNews)
    {
        if (manualNews) OnNewsClosedAction?.Invoke();
    }

    private void OnButtonUpdate(string buttonData)
    {
        ManualNewsData? data;
        try
        {
            data = JsonSerializer.Deserialize<ManualNewsData>(buttonData ?? string.Empty);
        }
        catch (Exception e) when (e is JsonParseException or InvalidOperationException or FormatException)
        {
            // an update that does not parse leaves the button as it is
            return;
        }

        var path = data?.image;
        if (string.IsNullOrWhiteSpace(path))
        {
            ManualNewsInteraction.CurrentButtonHandler = null;
            return;
        }

        if (ManualNewsInteraction.CurrentButtonHandler is { } current && string.Equals(current.ButtonImgUrl, path, StringComparison.Ordinal)) return;
        var handler = new ManualNewsButtonHandler(path);
        ManualNewsInteraction.CurrentButtonHandler = handler;
        handler.StartLoading();
    }
}
