using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Promo.News;

/// <summary>What both news managers share: the plugin, the ready flag and the closed callback.</summary>
public abstract class NewsManager
{
    protected NewsManager(INewsPlugin newsPlugin)
    {
        ArgumentNullException.ThrowIfNull(newsPlugin);
        NewsPlugin = newsPlugin;
    }

    public INewsPlugin NewsPlugin { get; }

    public bool IsNewsReady { get; protected set; }

    /// <summary>Set by the user of the manager; runs when this manager's kind of news closes.</summary>
    public Action? OnNewsClosedAction { get; set; }

    public abstract void OpenNews();
}
