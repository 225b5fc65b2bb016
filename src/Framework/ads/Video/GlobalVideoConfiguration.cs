namespace Quorvex.Enterprise.Ads;

/// <summary>The silence after install during which no rewarded video is offered.</summary>
public class GlobalVideoConfiguration
{
    /// <summary>Seconds of foreground time since first start.</summary>
    public int InitialSilence { get; set; }

    /// <summary>Number of sessions.</summary>
    public int InitialSessionSilence { get; set; }
}
