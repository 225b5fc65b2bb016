using Ironfield.Json;
using Quorvex.Enterprise.GameWall.Data;

namespace Quorvex.Enterprise.GameWall;

/// <summary>
/// Counts one impression per offer id for each opening of the wall, reports the cross-promotion ones
/// in one POST, and sends click tracking. Main thread only.
/// </summary>
public class GameWallEventManager
{
    public List<GameWallEventData> BatchedImpressionEvents = [];
    public List<GameWallEventData> AllSentEvents = [];
    public string? ImpressionEventsUrl;

    /// <summary>Where the tracking requests go; the engine's web request unless a test sets another.</summary>
    public static IGameWallHttp Http
    {
        get => FrameworkContext.Current.Plugins.GameWallHttp ??= new GameWallHttp(TimeSpan.FromSeconds(30));
        set => FrameworkContext.Current.Plugins.GameWallHttp = value;
    }

    public void UpdateImpressionEventsUrl(string? backendUrl) => ImpressionEventsUrl = backendUrl;

    public void AddEvent(GameWallEventData? eventData)
    {
        if (eventData is null) return;
        var id = eventData.Offer?.Id;
        if (Contains(AllSentEvents, id) || Contains(BatchedImpressionEvents, id)) return;
        BatchedImpressionEvents.Add(eventData);
    }

    /// <summary>A new opening of the wall begins.</summary>
    public void Clear()
    {
        BatchedImpressionEvents.Clear();
        AllSentEvents.Clear();
    }

    /// <summary>
    /// The report holds what is batched at the call; those events move to the sent list when the POST
    /// ends, whatever its outcome. Events batched while it runs wait for the next send.
    /// </summary>
    public Task SendImpressionEvents()
    {
        if (BatchedImpressionEvents.Count == 0 || string.IsNullOrEmpty(ImpressionEventsUrl)) return Task.CompletedTask;
        try
        {
            var report = new List<GameWallImpressionData>();
            foreach (var e in BatchedImpressionEvents)
            {
                if (e.Offer is not GameWallCrossPromoOffer cp) continue;
                report.Add(new GameWallImpressionData
                {
                    Id = cp.OfferId.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    RowIdx = e.RowIdx,
                    ColIdx = e.ColIdy,
                    Signature = cp.Signature,
                });
            }

            var taken = BatchedImpressionEvents.ToArray();
            var send = report.Count > 0 ? Http.PostJsonAsync(ImpressionEventsUrl, JsonSerializer.Serialize(report)) : Task.CompletedTask;
            return FinishSend(send, taken);
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    /// <summary>Uses no tracker state: one GET of the click URL with the tile's row and column appended.</summary>
    public static Task SendClickTrackingEvent(GameWallEventData? eventData)
    {
        if (eventData?.Offer is not GameWallCrossPromoOffer cp || string.IsNullOrEmpty(cp.ClickUrl)) return Task.CompletedTask;
        try
        {
            return Http.GetAsync(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}&lx={1}&ly={2}", cp.ClickUrl, eventData.RowIdx, eventData.ColIdy));
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    private async Task FinishSend(Task send, GameWallEventData[] taken)
    {
        await send.ConfigureAwait(true);

        // only what this report carried: later impressions were not in it, and after a close
        // (Clear) the taken ones belong to an opening that is over and must not block the new one
        foreach (var e in taken)
        {
            if (BatchedImpressionEvents.Remove(e)) AllSentEvents.Add(e);
        }
    }

    private static bool Contains(List<GameWallEventData> events, string? id)
    {
        foreach (var e in events)
        {
            if (string.Equals(e.Offer?.Id, id, StringComparison.Ordinal)) return true;
        }

        return false;
    }
}
