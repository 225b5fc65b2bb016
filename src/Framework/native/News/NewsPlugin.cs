/*
 * Passes news commands to the host's promo news manager and turns the host's messages into events.
 * The host calls the receivers by name on the "PromoNewsPlugin" object, and the text flags become
 * bools on the way. Readiness is not stored, so a subscriber that attaches late misses earlier
 * notices.
 */
using Ironfield.Engine;
using Ironfield.Engine.Messaging;

namespace Quorvex.Enterprise.Native;

/// <summary>Sits on its own object "PromoNewsPlugin", where the host addresses the news messages.</summary>
public class NewsPlugin : Component, INewsPlugin
{
    public static readonly string AndroidGetter = "getPromoNewsManager";

    public event Action<bool>? OnAutoNewsReady;

    public event Action<string>? OnManualNewsButtonUpdate;

    public event Action<bool>? OnNewsClosed;

    public event Action<bool>? OnManualNewsReady;

    public void InitNews() => AndroidPluginManager.Instance.CallAnActivityRef(AndroidGetter, "initNews");

    public void OpenManualNews() => AndroidPluginManager.Instance.CallAnActivityRef(AndroidGetter, "openManualNews");

    public void OpenAutoNews() => AndroidPluginManager.Instance.CallAnActivityRef(AndroidGetter, "openAutoNews");

    /// <summary>
    /// Concerns automatic news only, despite the general name; manual news comes in through
    /// SetManualNewsReady.
    /// </summary>
    public void SetNewsReady(string ready) => OnAutoNewsReady?.Invoke(MessagePayload.IsTrue(ready));

    public void UpdateManualNewsButton(string buttonData) => OnManualNewsButtonUpdate?.Invoke(buttonData);

    /// <summary>
    /// The bool tells which kind of news was closed, true for manual, not whether closing
    /// succeeded.
    /// </summary>
    public void SetNewsClosed(string manualNews) => OnNewsClosed?.Invoke(MessagePayload.IsTrue(manualNews));

    public void SetManualNewsReady(string ready) => OnManualNewsReady?.Invoke(MessagePayload.IsTrue(ready));
}
