using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;

namespace Quorvex.Enterprise.Ads;

/// <summary>Which label each rewarded-video button carries, by placement key, as the backend sets it.</summary>
public class AdLabelManager
{
    private readonly Dictionary<string, VideoButtonStyle> adLabelMap = new(StringComparer.Ordinal);
    private bool dbgForce;
    private VideoButtonStyle dbgStyle;

    public AdLabelManager(BackendConfigurationManager backendConfigurationManager)
    {
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        backendConfigurationManager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(UpdateGridConfig);
    }

    public VideoButtonStyle GetVideoButtonStyle(string key)
    {
        if (dbgForce) return dbgStyle;
        return key is not null && adLabelMap.TryGetValue(key, out var style) ? style : VideoButtonStyle.Default;
    }

    public static VideoButtonStyle GetDefaultButtonStyle() => VideoButtonStyle.Default;

    /// <summary>Forcing on, then each style in turn, then back to the backend's labels.</summary>
    public void DbgCycleVideoButtonStyles()
    {
        if (!dbgForce)
        {
            dbgForce = true;
            return;
        }

        dbgStyle++;
        if (dbgStyle >= VideoButtonStyle.Last)
        {
            dbgForce = false;
            dbgStyle = VideoButtonStyle.Default;
        }
    }

    /// <summary>A grid without the label list keeps the labels it had; a duplicate placement id fails at that entry.</summary>
    public void UpdateGridConfig(CommonBackendConfiguration config)
    {
        var list = config?.Ext?.AdLabelPlacementConfiguration;
        if (list is null) return;
        adLabelMap.Clear();
        foreach (var entry in list)
        {
            // a null entry or one without an id names no placement
            if (entry?.Id is null) continue;
            try
            {
                adLabelMap.Add(entry.Id, ToStyle(entry.Type));
            }
            catch (ArgumentException e)
            {
                throw new InvalidOperationException($"Ad label placement \"{entry.Id}\" is listed more than once.", e);
            }
        }
    }

    private static VideoButtonStyle ToStyle(string? labelType) => labelType switch
    {
        "caru" => VideoButtonStyle.Caru,
        "ad" or "on" => VideoButtonStyle.AdLabel,
        "caru_ad" => VideoButtonStyle.CaruAdLabel,
        _ => VideoButtonStyle.Default,
    };
}
