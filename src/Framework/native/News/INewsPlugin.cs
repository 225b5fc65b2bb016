/*
 * Commands that open promo news and events that report its readiness and closing. Automatic and
 * manual news have separate ready events and open commands.
 */
namespace Quorvex.Enterprise.Native;

/// <summary>Promo news shown by the host.</summary>
public interface INewsPlugin
{
    event Action<bool>? OnAutoNewsReady;

    event Action<string>? OnManualNewsButtonUpdate;

    event Action<bool>? OnNewsClosed;

    event Action<bool>? OnManualNewsReady;

    void InitNews();

    void OpenManualNews();

    void OpenAutoNews();
}
