using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Promo.News.Auto;

/// <summary>Opens the news the host prepares by itself.</summary>
public class AutoNewsManager : NewsManager
{
    public AutoNewsManager(INewsPlugin newsPlugin)
        : base(newsPlugin)
    {
        newsPlugin.OnAutoNewsReady += ready => IsNewsReady = ready;
        newsPlugin.OnNewsClosed += OnNewsClosed;
    }

    public override void OpenNews()
    {
        NewsPlugin.OpenAutoNews();
        IsNewsReady = false;
    }

    private void OnNewsClosed(bool manualNews)
    {
        if (!manualNews) OnNewsClosedAction?.Invoke();
    }
}
